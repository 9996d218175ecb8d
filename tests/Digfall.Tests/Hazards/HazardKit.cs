using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;

namespace Digfall.Tests.Hazards;

/// <summary>The real scene in a level, with hazards built from records in open air beside the level.</summary>
internal static class HazardKit
{
    /// <summary>Open air left of the level's walls: nothing else is there.</summary>
    public const float X = -60f, Y = 300f;

    public static GameSceneDriver Start(float multiplier = 1f)
    {
        var d = StartGame();
        d.GM.currentMultiplier = new BigNumber(multiplier);
        return d;
    }

    public static LevelData Level => LevelManager.I!.currentLevel!;

    public static GameObject At(float x, float y, string kind)
    {
        var go = new GameObject(kind);
        go.transform.position = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>A still digger (no gravity) with a big health, at a world point.</summary>
    public static DiggerController Still(float x, float y, int health = 1_000_000)
    {
        var digger = Digger(x, y, new BigNumber(health), falling: false);
        digger.rb = digger.GetComponent<Rigidbody2D>();
        return digger;
    }

    /// <summary>Holding the finger makes every collected digger move.</summary>
    public static void Hold(GameSceneDriver d) => d.PointerDown(new Vector2(270f, 200f));

    public static BigNumber Lost(DiggerController digger, int health = 1_000_000) => new BigNumber(health) - digger.currentHealth;
}
