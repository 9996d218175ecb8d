using Digfall.Digging;
using Digfall.Gates;
using Digfall.Platform;

namespace Digfall.Tests.Support;

/// <summary>How a player reading the level steers: down, leaning toward the next gate below the group.</summary>
public static class GateLean
{
    /// <summary>The steering direction now: x toward the next adding gate below the group (−1…1), y a steady −0.6.</summary>
    public static Vector2 Now(World world)
    {
        var mid = DiggerMachineManager.I!.midPos;
        var next = world.FindObjectsOfType<Multiplier>()
            .Where(g => !g.isMultiplied && g.multiplyAmount > 0 && g.transform.position.Y < mid.Y + 2f)
            .OrderByDescending(g => g.transform.position.Y).FirstOrDefault();
        float dx = next == null ? 0f : Math.Clamp((next.transform.position.X - mid.X) / 6f, -1f, 1f);
        return new Vector2(dx, -0.6f);
    }
}
