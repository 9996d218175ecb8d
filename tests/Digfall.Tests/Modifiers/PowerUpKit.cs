using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Modifiers;

/// <summary>The real game scene playing a chosen level number, with the power-up managers at hand.</summary>
internal static class PowerUpKit
{
    public static PowerUpManager PowerUps => PowerUpManager.I ?? throw new Xunit.Sdk.XunitException("No PowerUpManager.");
    public static PowerUpDiggerManager Specials => PowerUpDiggerManager.I ?? throw new Xunit.Sdk.XunitException("No PowerUpDiggerManager.");

    /// <summary>A fresh game whose saved level is <paramref name="level"/>, on the board (phase Merge).</summary>
    public static GameSceneDriver OnBoard(int level, MemoryKeyValueStore? store = null, TestPublisherSdk? sdk = null)
    {
        var d = new GameSceneDriver(store, sdk: sdk);
        d.Progress.curentLevel = level;
        d.Save.SaveToJson();
        d.GM.ChangeGameState(GamePhase.Merge);
        return d;
    }

    /// <summary>A fresh game dropped into level <paramref name="level"/> (phase Game).</summary>
    public static GameSceneDriver InLevel(int level, MemoryKeyValueStore? store = null, TestPublisherSdk? sdk = null)
    {
        var d = OnBoard(level, store, sdk);
        Drop(d);
        return d;
    }

    public static void Drop(GameSceneDriver d)
    {
        _ = d.GM.StartLevel(true);
        d.RunUntilPhase(GamePhase.Game);
        // The board's diggers outlive the test: a weak group on a late level would end it early.
        foreach (var digger in DiggerMachineManager.I!.activeDiggerMachines)
            digger.currentHealth = digger.maxHealth = new BigNumber(1_000_000_000);
        d.Frame();
    }

    public static PowerUpSkillIcon Icon(PowerUpType type) => PowerUps.powerUpIcons[(int)type];

    /// <summary>Whether a player sees the button: the row open and the button shown.</summary>
    public static bool Shown(PowerUpType type) => PowerUps.IsRowOpen && Icon(type).gameObject.activeInHierarchy;

    public static void TapSkill(GameSceneDriver d, PowerUpType type) =>
        d.Tap(GameDriver.ScreenCenterOf((RectTransform)Icon(type).transform));

    /// <summary>Collects the plain log lines written until disposed.</summary>
    public sealed class LogLines : IDisposable
    {
        public readonly List<string> lines = new();

        public LogLines() => Log.LineWritten += OnLine;

        private void OnLine(string text, bool isError) => lines.Add(text);

        public void Dispose() => Log.LineWritten -= OnLine;
    }

    public static GroundSprite Ground => LevelManager.I!.currentLevel!.levelSprite!;

    /// <summary>Intact cells in the disc of <paramref name="cells"/> cells around a world point.</summary>
    public static int IntactAround(Vector3 world, int cells)
    {
        var g = Ground;
        var (gx, gy) = g.WorldToGrid(world);
        var n = 0;
        for (var x = (int)gx - cells; x <= (int)gx + cells; x++)
            for (var y = (int)gy - cells; y <= (int)gy + cells; y++)
            {
                if (x < 0 || y < 0 || x >= g.groundGridWidth || y >= g.groundGridHeight) continue;
                if ((x - gx) * (x - gx) + (y - gy) * (y - gy) >= cells * cells) continue;
                if (!g.cells[x, y].isDestroyed) n++;
            }
        return n;
    }

    /// <summary>Makes every cell of the level's ground whole again, so a test starts on solid ground.</summary>
    public static void SolidGround()
    {
        var g = Ground;
        for (var x = 0; x < g.groundGridWidth; x++)
            for (var y = 0; y < g.groundGridHeight; y++)
            {
                var c = g.cells[x, y];
                c.isDestroyed = false;
                c.health = 100;
                c.isDamager = false;
                if (c.color.a == 0f) c.color = Color.white;
            }
    }
}
