/*
 * Plays a real level with 25 diggers and writes their progress to the test output for reading by
 * eye. It asserts nothing, so it fails only when something throws.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Tests.Support;
using Xunit.Abstractions;

namespace Digfall.Tests.Digging;

[Collection("Scene")]
public class ScratchTuning
{
    private readonly ITestOutputHelper _out;
    public ScratchTuning(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Tune()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 6;
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frames(2);
        _ = d.GM.StartLevel(true);
        d.RunUntilPhase(GamePhase.Game);
        var level = LevelManager.I!.currentLevel!;
        var start = level.startDigger!.position;
        _out.WriteLine($"start {start} ground {level.levelSprite!.groundGridWidth}x{level.levelSprite.groundGridHeight} L {d.GM.levelEndSpaceLength}");
        var dm = DiggerMachineManager.I!;
        for (var i = 0; i < 25; i++) dm.SpawnDigger(1 + i % 3, start + new Vector3((i % 5 - 2) * 2.5f, (i / 5) * 2.5f, 0));
        // Logged after three seconds and again two seconds later: if the two lines agree, the
        // crowd has come to rest before the digging starts.
        d.RunSeconds(3);
        // pool holds the colliders not in use, so a smaller number means more of them are placed.
        _out.WriteLine($"rest: mid {dm.midPos} low {dm.lowestPos} colliders {CircleColliderPlacer.I!.pool.Count}");
        d.RunSeconds(2);
        _out.WriteLine($"rest2: mid {dm.midPos} low {dm.lowestPos}");
        d.PointerDown(new Vector2(270, 480));
        float t = 0;
        // Runs in slices of 5 s, at most 24 of them, and stops early when the crowd is dead, the
        // phase changes or the lowest digger passes the end space.
        while (t < 120 && dm.activeDiggerMachines.Count > 0 && d.GM.currentGamePhase == GamePhase.Game)
        {
            d.RunSeconds(5); t += 5;
            _out.WriteLine($"t {t}: mid {dm.midPos} low {dm.lowestPos} alive {dm.activeDiggerMachines.Count} pool {CircleColliderPlacer.I!.pool.Count} phase {d.GM.currentGamePhase}");
            if (dm.lowestPos < d.GM.levelEndSpaceLength) break;
        }
        d.PointerUp();
    }
}
