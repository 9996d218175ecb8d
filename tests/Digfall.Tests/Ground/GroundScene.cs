using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.GroundSprites;

/// <summary>
/// A headless world with just the managers the ground talks to, and grounds built from small pictures
/// drawn as text: '.' empty, 'R' damager red, 'G' gem green, anything else brown ground. The first line is the top row.
/// </summary>
public sealed class GroundScene : GameDriver
{
    public static readonly Color32 Brown = new(150, 100, 60, 255);
    public static readonly Color32 GemPixel = new(20, 200, 120, 255);
    public static readonly Color DamagerShown = Color.FromBytes(90, 10, 10);

    public GameManager Game { get; }
    public SaveLoad Save { get; }
    public GlobalGameManager Global { get; }
    public PowerUpManager PowerUps { get; }
    public DiggerMachineManager Diggers { get; }
    public SoundController Sound { get; }
    public CubeParticleHandler Debris { get; }

    public GroundScene()
    {
        GameStore.Current = new MemoryKeyValueStore();
        var managers = new GameObject("Managers");
        Global = managers.AddComponent<GlobalGameManager>();
        Save = managers.AddComponent<SaveLoad>();
        // Past the first level, so the game manager's start does not ask for a level of its own.
        Save.playerProgress.curentLevel = 2;
        Game = managers.AddComponent<GameManager>();
        PowerUps = managers.AddComponent<PowerUpManager>();
        Diggers = managers.AddComponent<DiggerMachineManager>();
        Sound = managers.AddComponent<SoundController>();
        managers.AddComponent<CircleColliderPlacer>();
        managers.AddComponent<JoystickManager>();
        managers.AddComponent<LevelManager>();
        managers.AddComponent<GoldClaimAnimationController>();
        var debris = new GameObject("Debris").AddComponent<ParticleSystem>();
        debris.maxParticles = 4096;
        Debris = managers.AddComponent(new CubeParticleHandler { cubeParticle = debris });
        Game.levelEndSpaceLength = 200f;
    }

    public static CpuTexture Picture(params string[] rows)
    {
        var h = rows.Length;
        var w = rows[0].Length;
        var t = new CpuTexture(w, h);
        for (var row = 0; row < h; row++)
        {
            var y = h - 1 - row;
            for (var x = 0; x < w; x++)
            {
                t.SetPixel(x, y, rows[row][x] switch
                {
                    '.' => new Color32(0, 0, 0, 0),
                    'R' => new Color32(255, 0, 0, 255),
                    'G' => new Color32(0, 255, 0, 255),
                    _ => Brown,
                });
            }
        }
        return t;
    }

    /// <summary>A solid picture of one ground colour.</summary>
    public static CpuTexture Solid(int width, int height, char kind = '#') =>
        Picture(Enumerable.Repeat(new string(kind, width), height).ToArray());

    public GroundSprite Ground(CpuTexture picture, LevelData? level = null, bool bakeRim = false)
    {
        var gems = new CpuTexture(picture.width, picture.height);
        gems.Fill(GemPixel);
        var go = new GameObject("Ground");
        return go.AddComponent(new GroundSprite
        {
            levelData = level,
            referenceTexture = picture,
            gemTexture = gems,
            textureToChange = new CpuTexture(picture.width, picture.height),
            damagerColor = DamagerShown,
            bakeRim = bakeRim,
        });
    }

    public LevelData Level(bool endless = false, bool newBonus = false, bool boss = false) =>
        new GameObject("Level").AddComponent(new LevelData { isEndlessBonus = endless, isNewBonus = newBonus, isBonus = boss });

    public RecordingDigger Digger()
    {
        var d = new GameObject("Digger").AddComponent<RecordingDigger>();
        Diggers.activeDiggerMachines.Add(d);
        return d;
    }

    /// <summary>The endless record as written to the store, or null when it was never written after start.</summary>
    public EndlessSave? StoredEndless() =>
        GameStore.HasKey("EndlessSave") ? JsonRecord.Deserialize<EndlessSave>(GameStore.GetString("EndlessSave")) : null;

    /// <summary>Gold payments show as the gem haptic (0.4, 0.2) on desktop.</summary>
    /// <summary>Debris is speckled: each cube is a little darker or lighter than the cell it came from.</summary>
    public static void AssertDebrisShadeOf(Color cell, Color actual)
    {
        var dark = Color.Lerp(cell, Color.black, CubeParticleHandler.DebrisShade);
        var light = Color.Lerp(cell, Color.white, CubeParticleHandler.DebrisShade);
        Assert.InRange(actual.r, dark.r - 1e-4f, light.r + 1e-4f);
        Assert.InRange(actual.g, dark.g - 1e-4f, light.g + 1e-4f);
        Assert.InRange(actual.b, dark.b - 1e-4f, light.b + 1e-4f);
        Assert.Equal(cell.a, actual.a, 4);
    }

    public static int GemPays() => Haptics.Recent.Count(p => p.kind == "emphasis" && p.amplitude == 0.4f && p.frequency == 0.2f);
}
