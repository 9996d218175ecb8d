using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>
/// The end of an endless run under saved shafts: the ground copies its 250,000 dug flags into the record, which
/// is serialized (about 1.5 MB) and committed to the SQLite store, all on the one frame the phase changes.
/// </summary>
[MemoryDiagnoser]
public class EndlessRunEndBench
{
    private BenchSaveWorld _saves = null!;
    private GroundSprite _ground = null!;

    [GlobalSetup]
    public void Setup()
    {
        _saves = new BenchSaveWorld("endlessbench");
        var managers = new GameObject("Managers");
        managers.AddComponent<GlobalGameManager>().currentV_1_0_6_AB = V_1_0_6_AB.SavingBonusLevels;
        managers.AddComponent<SaveLoad>().playerProgress.curentLevel = 5;
        managers.AddComponent<GameManager>();
        var picture = new CpuTexture(100, 2500);
        picture.Fill(new Color32(150, 100, 60, 255));
        var level = new GameObject("Level").AddComponent(new LevelData { isEndlessBonus = true });
        _ground = new GameObject("Ground", level.transform).AddComponent(new GroundSprite
        {
            levelData = level, referenceTexture = picture, textureToChange = new CpuTexture(100, 2500), bakeRim = false,
        });
        // A deep run: the top 40 % of the shaft dug out.
        for (var y = 1500; y < 2500; y++)
            for (var x = 0; x < 100; x++)
                _ground.cells[x, y].isDestroyed = true;
        _ground.SaveEndlessState();
    }

    [GlobalCleanup]
    public void Cleanup() => _saves.Dispose();

    [Benchmark]
    public void SaveDugShaftAtRunEnd()
    {
        // A different cell each time, so every commit really rewrites the record.
        var c = _ground.cells[0, 0];
        c.isDestroyed = !c.isDestroyed;
        SaveLoad.I!.endlessSaveProgression.isDestroyed[0] = false;
        _ground.SaveEndlessState();
    }
}
