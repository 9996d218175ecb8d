using Digfall.Digging;
using Digfall.Meta;
using Digfall.Gates;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>How far below the group's middle the bot looks for gates, in world units.</summary>
    public float gateLookAhead = 45f;

    private Multiplier[] _multipliers = Array.Empty<Multiplier>();
    private RewardedMultiplier[] _bigGates = Array.Empty<RewardedMultiplier>();
    private int _gatesOfLoad = -1;

    /// <summary>
    /// Steers toward the gate below worth the most diggers (a + or X gate, the better gate of a pair, the big gate
    /// when it can be paid), and away from a gate that removes diggers (from every gate when playing to lose);
    /// null when no gate matters now.
    /// </summary>
    private Vector2? GateSteer(DiggerMachineManager machines)
    {
        RefreshGates();
        var mid = machines.midPos;
        int crowd = machines.activeDiggerMachines.Count;
        float best = 0f, targetX = 0f;
        float avoid = 0f;
        foreach (var g in _multipliers)
        {
            if (!IsAhead(g, mid, out var dy) || g.isMultiplied) continue;
            var p = g.transform.position;
            // Playing to lose: every gate that would add diggers is one to miss.
            if (g.multiplyAmount < 0 || Sabotage)
            {
                // A gate that takes diggers: keep the group clear of it while it is close.
                if (dy < 25f && MathF.Abs(p.X - mid.X) < 9f) avoid += p.X > mid.X ? -1f : 1f;
                continue;
            }
            float worth = g.multiplierType == MultiplierType.Multiply ? Math.Min(crowd, GateSpawning.CrowdLimit) * (g.multiplyAmount - 1) : g.multiplyAmount;
            if (g.isCombined && g.otherMultiplier is { isMultiplied: false } other && Worth(other, crowd) > worth) continue;
            Consider(worth, p, dy, ref best, ref targetX);
        }
        foreach (var g in _bigGates)
        {
            if (Sabotage || !IsAhead(g, mid, out var dy) || g.isInteracted) continue;
            bool payable = BigGateTokenController.I!.IsThereAToken() == true || PublisherSdk.IsRewardedVideoAvailable();
            if (payable) Consider(g.multiplyAmount, g.transform.position, dy, ref best, ref targetX);
        }
        if (avoid != 0f) return new Vector2(Math.Sign(avoid), -0.4f);
        if (best <= 0f) return null;
        float dx = Math.Clamp((targetX - mid.X) / 6f, -1f, 1f);
        return new Vector2(dx, -0.6f);
    }

    private static float Worth(Multiplier g, int crowd) =>
        g.multiplierType == MultiplierType.Multiply ? Math.Min(crowd, GateSpawning.CrowdLimit) * (g.multiplyAmount - 1) : g.multiplyAmount;

    private static void Consider(float worth, Vector3 p, float dy, ref float best, ref float targetX)
    {
        // Nearer gates count more: a far gate can wait while the group digs on.
        float score = worth / (1f + dy / 15f);
        if (score <= best) return;
        best = score;
        targetX = p.X;
    }

    private bool IsAhead(Component gate, Vector3 mid, out float dy)
    {
        dy = mid.Y - gate.transform.position.Y;
        return gate.isActiveAndEnabled && dy > -2f && dy < gateLookAhead;
    }

    private void RefreshGates()
    {
        var machines = DiggerMachineManager.I;
        int load = machines?.levelLoads ?? -1;
        if (load == _gatesOfLoad) return;
        _gatesOfLoad = load;
        _multipliers = gameObject.World.FindObjectsOfType<Multiplier>().ToArray();
        _bigGates = gameObject.World.FindObjectsOfType<RewardedMultiplier>().ToArray();
    }
}
