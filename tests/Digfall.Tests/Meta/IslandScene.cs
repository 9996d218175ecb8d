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

    /// <summary>Drops the board into the level and waits until it is being played.</summary>
    public static void StartALevel(GameSceneDriver d)
    {
        d.GM.ChangeGameState(GamePhase.Merge);
        _ = d.GM.StartLevel(true);
        d.RunUntilPhase(GamePhase.Game);
    }

    /// <summary>Plays a level from the board, wins it and goes on from the end screen.</summary>
    public static void WinALevel(GameSceneDriver d)
    {
        StartALevel(d);
        _ = d.GM.EndLevel(true, 0f, false);
        d.RunUntilPhase(GamePhase.End);
        d.GM.OnClickNextLevel();
    }

    /// <summary>Opens the island as the menu's island button does (the ship docks at once) and waits for its buttons.</summary>
    public static void Open(GameSceneDriver d)
    {
        // A level end on every fifth level shows the league board (and its first-time info) over everything.
        if (Digfall.League.LeaderBoardManager.I is { isAnyWindowOpen: true } league)
        {
            league.infoPopUp?.ClosePopUp();
            league.CloseLeaderBoard();
            d.Frames(2);
        }
        Area.OpenMetaAreaFromMenu();
        d.RunUntil(() => UI_Meta.I!.buildButton!.gameObject.activeInHierarchy, 5f, "the island buttons");
        DeclineDoubling(d);
    }

    /// <summary>With finished buildings the doubling offer comes with the buttons: say no thanks as soon as one can.</summary>
    public static void DeclineDoubling(GameSceneDriver d)
    {
        d.Frames(2);
        if (!UI_Meta.I!.isMultiplyOfferOpen) return;
        d.RunUntil(() => UI_Meta.I!.noThanksButton!.gameObject.activeInHierarchy, 3f, "the no-thanks button");
        d.Click("MultiplyGemsNoThanksButton");
        d.Frames(2);
    }

    /// <summary>Holds the build button for a while, as a player does, and lets go.</summary>
    public static void HoldBuild(GameSceneDriver d, float seconds)
    {
        var at = GameDriver.ScreenCenterOf((RectTransform)UI_Meta.I!.buildButton!.transform);
        d.Hold(at, seconds);
        d.Frames(2);
    }
}
