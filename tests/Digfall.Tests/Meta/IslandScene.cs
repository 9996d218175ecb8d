using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Meta;

/// <summary>The real scene started on a save with a chosen island state.</summary>
internal static class IslandScene
{
    public static GameSceneDriver Start(int completed, int level, int bricks = 0, int blocks = 0, GameSceneDriver? onto = null)
    {
        var d = onto ?? new GameSceneDriver();
        d.Progress.completedHouseCount = completed;
        d.Progress.curentLevel = level;
        d.Progress.brick = bricks;
        d.Progress.currentHouseCompletedBlockCount = blocks;
        d.Save.SaveToJson();
        d.Restart();
        return d;
    }

    public static MetaAreaManager Area => MetaAreaManager.I ?? throw new Xunit.Sdk.XunitException("No MetaAreaManager.");

    public static Building Building(int index) => Area.newMetaBuildings[index - 1];

    /// <summary>Opens the island and waits for its buttons.</summary>
    public static void Open(GameSceneDriver d)
    {
        Area.OpenMetaArea();
        d.RunUntil(() => UI_Meta.I!.buildButton!.gameObject.activeInHierarchy, 5f, "the island buttons");
    }

    /// <summary>Holds the build button for a while, as a player does, and lets go.</summary>
    public static void HoldBuild(GameSceneDriver d, float seconds)
    {
        var at = GameDriver.ScreenCenterOf((RectTransform)UI_Meta.I!.buildButton!.transform);
        d.Hold(at, seconds);
        d.Frames(2);
    }
}
