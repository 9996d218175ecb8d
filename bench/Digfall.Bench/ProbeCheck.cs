/*
 * Runs two digging simulations one after the other for the same number of steps and prints
 * per-step averages for each, so their workloads can be compared. The game's half takes a snapshot
 * of the placed colliders, standing cells and crowd height before each step and works out the
 * difference afterwards. The probe's half reads its own counters and mean height. The game bench
 * is cleaned up before the probe is built, and both repeat their iteration set-up every 200 steps.
 */
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>
/// `--probe-check N`: N measured steps of the game's 300-digger digging and of the raw-Aether probe, each
/// followed by a count of what it did, so one can see the probe does the same work: little colliders switched
/// on and off, cells dug, contacts in Aether and how far the crowd got. Timing here means nothing.
/// </summary>
internal static class ProbeCheck
{
    public static void Run(int steps)
    {
        var game = new DiggingStepBench { Diggers = DiggingProbeBench.Diggers };
        game.Setup();
        var placer = CircleColliderPlacer.I!;
        var world = Physics2DSystem.Current!.Aether;
        var before = new HashSet<(LittleCircleCollider, int, int)>();
        double fall = 0;
        long on = 0, off = 0, dug = 0, contacts = 0, touching = 0, active = 0;
        for (var i = 0; i < steps; i++)
        {
            // Runs ahead of the snapshots, so whatever it moves or restores is not counted as work
            // done by the step.
            if (i % 200 == 0) game.KeepDigging();
            before.Clear();
            foreach (var c in placer.activeColliders) before.Add((c, c.x, c.y));
            var standing = Standing();
            var high = MeanY();
            game.FullStep();
            fall += high - MeanY();
            // A step that ends with more cells standing than it began with counts as zero, not as
            // negative digging.
            dug += Math.Max(0, standing - Standing());
            var now = 0;
            foreach (var c in placer.activeColliders)
            {
                now++;
                // The key includes the cell, so a collider moved from (3, 4) to (5, 4) counts as
                // one on and, left behind in the set, one off.
                if (!before.Remove((c, c.x, c.y))) on++;
            }
            off += before.Count;
            active += now;
            // Aether's contact list is a ring whose head holds no contact, so the walk starts
            // after the head and stops on returning to it.
            for (var c = world.ContactList.Next; c != null && c != world.ContactList; c = c.Next)
            {
                contacts++;
                if (c.IsTouching) touching++;
            }
        }
        Console.WriteLine($"game:  per step {on / (double)steps:F2} on, {off / (double)steps:F2} off, {active / (double)steps:F1} placed, {dug / (double)steps:F2} cells dug, "
            + $"{contacts / (double)steps:F0} contacts ({touching / (double)steps:F0} touching), the crowd sinks {fall / steps * 1000:F1} units per 1000 steps; lowest y {DiggerMachineManager.I!.lowestPos:F1}");
        game.Cleanup();

        var bench = new DiggingProbeBench();
        bench.SetupProbe();
        // The field is looked up by name: renaming it still compiles but fails here at run time.
        var probe = (RawDiggingProbe)typeof(DiggingProbeBench).GetField("_probe", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(bench)!;
        long pContacts = 0, pTouching = 0, pActive = 0;
        double pFall = 0;
        for (var i = 0; i < steps; i++)
        {
            if (i % 200 == 0) bench.KeepProbe();
            var high = probe.MeanY;
            bench.MeasureProbe();
            pFall += high - probe.MeanY;
            pContacts += probe.Contacts(out var t);
            pTouching += t;
            pActive += probe.Placing;
        }
        Console.WriteLine($"probe: {pActive / (double)steps:F1} placed, {pContacts / (double)steps:F0} contacts ({pTouching / (double)steps:F0} touching), the crowd sinks {pFall / steps * 1000:F1} units per 1000 steps");
        bench.Cleanup();
    }

    private static float MeanY()
    {
        // Needs at least one active digger; an empty list gives NaN, which would spread into the
        // summed fall.
        var list = DiggerMachineManager.I!.activeDiggerMachines;
        var sum = 0f;
        foreach (var d in list) sum += d.transform.position.Y;
        return sum / list.Count;
    }

    private static int Standing()
    {
        var g = LevelManager.I!.currentLevel!.levelSprite!;
        var n = 0;
        for (var y = 0; y < g.groundGridHeight; y++)
            for (var x = 0; x < g.groundGridWidth; x++)
                if (!g.cells[x, y].isDestroyed) n++;
        return n;
    }
}
