using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>The digging crowd of the step benches: placed in a block, made tough, steered by a swinging finger.</summary>
internal static class BenchCrowd
{
    public const float Spacing = 3.1f;
    public const int Columns = 15;

    /// <summary>Where digger <paramref name="i"/> of the block stands: rows of fifteen going up from <paramref name="start"/>.</summary>
    public static Vector3 Slot(Vector3 start, int i, float z = 0f) =>
        start + new Vector3((i % Columns - Columns / 2) * Spacing, i / Columns * Spacing, z);

    /// <summary>Every active digger back into the block, at rest.</summary>
    public static void Place(Vector3 start)
    {
        var list = DiggerMachineManager.I!.activeDiggerMachines;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].transform.position = Slot(start, i, 1f);
            list[i].rb!.velocity = Vector2.Zero;
        }
    }

    /// <summary>Nothing in the level may thin the crowd while it is measured.</summary>
    public static void MakeTough()
    {
        foreach (var d in DiggerMachineManager.I!.activeDiggerMachines)
            d.currentHealth = d.maxHealth = new BigNumber(1_000_000);
    }

    /// <summary>Finger held, the joystick swung 1.5 s right then 1.5 s left.</summary>
    public static void Swing(HeadlessHost host, int step)
    {
        var phase = step / 75 % 2 == 0 ? 1f : -1f;
        Input.SetPointerPosition(new Vector2(270f + phase * 90f, 480f));
        host.RunFrame(Time.fixedDeltaTime);
    }
}
