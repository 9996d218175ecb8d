using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Digging;

/// <summary>
/// The real game scene with its current level swapped for a small fixture: a solid block of ground
/// <see cref="Width"/> × <see cref="Height"/> cells whose top is at world y <see cref="GroundTop"/>.
/// </summary>
public sealed class DiggingDriver : IDisposable
{
    public const int Width = 40, Height = 30;
    public static readonly Color32 Brown = new(150, 100, 60, 255);

    public GameSceneDriver D { get; }
    public LevelData Level { get; private set; } = null!;
    public GroundSprite Ground => Level.levelSprite!;
    public DiggerMachineManager Diggers => DiggerMachineManager.I!;
    public CircleColliderPlacer Placer => CircleColliderPlacer.I!;
    public GameManager GM => D.GM;
    public float L => GM.levelEndSpaceLength;
    public float GroundTop => L + Height * 0.5f;

    public DiggingDriver(bool bonus = false, bool newBonus = false, bool endless = false)
    {
        D = new GameSceneDriver();
        UseLevel(bonus, newBonus, endless);
    }

    /// <summary>Replaces the scene's level with the fixture ground.</summary>
    public void UseLevel(bool bonus = false, bool newBonus = false, bool endless = false)
    {
        var old = LevelManager.I!.currentLevel;
        if (old != null) GameObject.Destroy(old.gameObject);
        var go = new GameObject("FixtureLevel");
        go.SetActive(false);
        Level = go.AddComponent(new LevelData { isBonus = bonus, isNewBonus = newBonus, isEndlessBonus = endless });
        var picture = new CpuTexture(Width, Height);
        picture.Fill(Brown);
        var ground = new GameObject("Ground", go.transform).AddComponent(new GroundSprite
        {
            levelData = Level,
            referenceTexture = picture,
            gemTexture = new CpuTexture(Width, Height),
            textureToChange = new CpuTexture(Width, Height),
        });
        if (endless) ground.gameObject.AddComponent<Digfall.Bonus.EndlessBonusManager>();
        ground.endlessBonusManager = ground.GetComponent<Digfall.Bonus.EndlessBonusManager>();
        Level.levelSprite = ground;
        go.SetActive(true);
        LevelManager.I.currentLevel = Level;
        D.Frame();
    }

    /// <summary>Enters a phase directly (no SDK round trip).</summary>
    public void Phase(GamePhase phase)
    {
        GM.ChangeGameState(phase);
        D.Frame();
    }

    /// <summary>A digger of <paramref name="level"/> with its bottom just above the fixture ground at x.</summary>
    public DiggerController Spawn(int level = 1, float x = Width * 0.25f, float? y = null) =>
        Diggers.SpawnDigger(level, new Vector3(x, y ?? GroundTop + 1.6f, 0f));

    /// <summary>The end stage's manager, created on first use.</summary>
    public LevelEndManagerPlates Plates()
    {
        if (LevelEndManagerPlates.I != null) return LevelEndManagerPlates.I;
        var p = new GameObject("LevelEndManagerPlates").AddComponent<LevelEndManagerPlates>();
        p.currentLevelEndPlateLevel = new GameObject("Band").AddComponent<LevelEndPlatesLevel>();
        D.Frame();
        return p;
    }

    public int ActiveColliders() => DiggingTemplatesPool() - Placer.pool.Count;

    public static int DiggingTemplatesPool() => Digfall.Digging.DiggingTemplates.LittleColliderPoolSize;

    public void Dispose() => D.Dispose();
}
