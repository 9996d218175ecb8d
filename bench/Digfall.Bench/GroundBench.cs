/*
 * Sets up a 100 by 500 ground with its managers and a single digger, without the full game scene,
 * then measures two separate costs on it. Digging calls DamagePixel directly, so no physics or
 * movement is included. The two shimmer benchmarks advance the same clock and differ in how they
 * reach the gem cells: one calls the effect's own Step, the other walks the grid and recolours the
 * pixels itself. The scan is the baseline, so the reported ratios are relative to it.
 */
using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bench;

/// <summary>
/// Cost of damaging ground cells (a whole ordinary level eaten by diggers, three hits a cell, 150000 calls)
/// and of one gem shimmer step, against a scan of all 50000 cells doing the same work.
/// </summary>
[MemoryDiagnoser]
public class GroundBench
{
    private World _world = null!;
    private GroundSprite _ground = null!;
    private GroundSpriteGemEffect _shimmer = null!;
    private DiggerController _digger = null!;
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        // Set before SaveLoad is added, so that progress is kept in memory and not on disk.
        GameStore.Current = new MemoryKeyValueStore();
        _world = new World();
        var managers = new GameObject("Managers");
        managers.AddComponent<GlobalGameManager>();
        managers.AddComponent<SaveLoad>().playerProgress.curentLevel = 2;
        var game = managers.AddComponent<GameManager>();
        game.levelEndSpaceLength = 200f;
        game.currentMultiplier = new BigNumber(100);
        managers.AddComponent<PowerUpManager>();
        var diggers = managers.AddComponent<DiggerMachineManager>();
        managers.AddComponent<SoundController>();
        managers.AddComponent<GoldClaimAnimationController>();
        var debris = new GameObject("Debris").AddComponent<ParticleSystem>();
        debris.maxParticles = 512;
        managers.AddComponent(new CubeParticleHandler { cubeParticle = debris });

        // An ordinary 100 × 500 level with a vein of gems every few rows.
        var picture = new CpuTexture(100, 500);
        // Green falls on one cell in 23, shifted from row to row: row 0 has it at x = 0, 23, 46,
        // 69 and 92, row 1 at x = 16, 39, 62 and 85.
        for (var y = 0; y < 500; y++)
            for (var x = 0; x < 100; x++)
                picture.SetPixel(x, y, (x * 7 + y * 3) % 23 == 0 ? new Color32(0, 255, 0, 255) : new Color32(150, 100, 60, 255));
        var gems = new CpuTexture(100, 500);
        gems.Fill(new Color32(30, 220, 120, 255));
        _ground = new GameObject("Ground").AddComponent(new GroundSprite
        {
            referenceTexture = picture,
            gemTexture = gems,
            textureToChange = new CpuTexture(100, 500),
        });
        _shimmer = _ground.gameObject.AddComponent(new GroundSpriteGemEffect
        {
            GS = _ground,
            color = Gradient.Of(Color.FromHex("#0E9F4E"), Color.FromHex("#2EE87A"), Color.FromHex("#C9FFE0")),
        });
        _digger = new GameObject("Digger").AddComponent<DiggerController>();
        // Enough health to pay for the whole level.
        _digger.maxHealth = _digger.currentHealth = new BigNumber(1_000_000_000);
        // The digger is entered in the active list by hand, as it was not made through
        // SpawnDigger.
        diggers.activeDiggerMachines.Add(_digger);
        new HeadlessHost(_world).RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>
    /// An iteration set-up makes BenchmarkDotNet run one invocation per iteration, so each run
    /// starts on undug ground. The shimmer benchmarks are not targeted and keep the ground from
    /// Setup.
    /// </summary>
    [IterationSetup(Target = nameof(DigWholeLevel))]
    public void FreshGround() => _ground.Load();

    [Benchmark]
    public void DigWholeLevel()
    {
        var g = _ground;
        for (var y = 0; y < 500; y++)
            for (var x = 0; x < 100; x++)
                for (var hit = 0; hit < 3; hit++)
                    g.DamagePixel(new Vector2Int(x, y), _digger, false, false, default, false);
    }

    [Benchmark]
    public void ShimmerStepFromGemList()
    {
        _t += 0.02f;
        _shimmer.Step(_t);
    }

    /// <summary>The same recolouring found by walking every cell of the grid.</summary>
    [Benchmark(Baseline = true)]
    public void ShimmerStepScanningAllCells()
    {
        _t += 0.02f;
        var g = _ground;
        var pixels = g.textureToChange.pixels;
        // Each call adds 0.04 to the drift; with 20 cells to one noise unit, the pattern slides
        // 0.8 of a cell along both axes.
        var drift = 2f * _t;
        for (var x = 0; x < 100; x++)
        {
            for (var y = 0; y < 500; y++)
            {
                var cell = g.cells[x, y];
                if (!cell.isUpgrader) continue;
                // Pixels are stored row by row, so cell (3, 2) is pixel 203. A dug gem is written
                // as the zero colour, so it does not shimmer over the hole.
                pixels[y * 100 + x] = cell.isDestroyed
                    ? default
                    : _shimmer.color.Evaluate(Noise.Perlin(x / 20f + drift, y / 20f + drift)).ToColor32();
            }
        }
    }
}
