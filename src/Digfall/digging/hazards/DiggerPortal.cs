using System.Collections;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// A one-use portal: the first digger in its entrance sends the whole group to the exit, in at most five
/// waves, each two physics steps after the last.
/// </summary>
public sealed class DiggerPortal : Component
{
    public const int MaxWaves = 5, StepsBeforeWave = 2;

    public bool isPortalUsed;
    public Transform? portalInTransform, portalOutTransform;

    /// <summary>Raised when a wave of diggers comes out (the exit's flash listens).</summary>
    public readonly GameEvent OnWaveArrived = new();

    public void CheckDiggerInteractedPortal(Collider2D other)
    {
        if (!other.CompareTag(DiggerController.DiggerTag) || isPortalUsed) return;
        OnDiggerInteractedPortal();
    }

    public void OnDiggerInteractedPortal()
    {
        isPortalUsed = true;
        PlayStats.Count("portals used");
        StartCoroutine(TeleportSequence());
    }

    public IEnumerator TeleportSequence()
    {
        var machines = DiggerMachineManager.I;
        if (machines == null || portalOutTransform == null) yield break;
        machines.isDiggersTeleporting = true;
        var diggers = machines.activeDiggerMachines.ToArray();
        int batch = Math.Max(1, (diggers.Length + MaxWaves - 1) / MaxWaves);
        for (int i = 0; i < diggers.Length; i++)
        {
            if (i % batch == 0)
            {
                if (i > 0) OnWaveArrived.Raise();
                for (int s = 0; s < StepsBeforeWave; s++) yield return new WaitForFixedUpdate();
            }
            var d = diggers[i];
            if (d.isDead) continue;
            // A small spiral around the exit, so no two bodies of a wave arrive inside each other.
            var exit = portalOutTransform.position + Spread(i % batch);
            d.transform.position = new Vector3(exit.X, exit.Y, d.transform.position.Z);
            if (d.rb != null)
            {
                d.rb.position = new Vector2(exit.X, exit.Y);
                d.rb.velocity = Vector2.Zero;
            }
        }
        if (diggers.Length > 0) OnWaveArrived.Raise();
        machines.isDiggersTeleporting = false;
    }

    private static Vector3 Spread(int k)
    {
        if (k == 0) return Vector3.Zero;
        float angle = k * 2.39996f;
        float r = 0.9f * MathF.Sqrt(k);
        return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
    }
}
