using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Screens;

/// <summary>The player's way to each screen: play a level to its end, open the menu.</summary>
internal static class ScreenSteps
{
    public static void PlayLevel(GameSceneDriver d, int level)
    {
        d.Progress.curentLevel = level;
        LevelManager.I!.LoadLevel();
        d.GM.ChangeGameState(GamePhase.Merge);
        var started = d.GM.StartLevel(true);
        d.RunUntil(() => started.IsCompleted, 5f, "the level start");
    }

    /// <summary>Plays <paramref name="level"/> to a win or loss with the given haul; runs until the end screen is open.</summary>
    public static Ui_EndGame EndLevel(GameSceneDriver d, int level, bool won, int gold = 0, int bricks = 0, int stars = 0,
        Action<LevelData>? setUpLevel = null)
    {
        PlayLevel(d, level);
        setUpLevel?.Invoke(LevelManager.I!.currentLevel!);
        d.GM.GoldCollectedThisLevel = gold;
        d.GM.brickCollectedThisLevel = bricks;
        d.GM.starCollectedThisLevel = stars;
        // Far from the island, so continuing leads to the menu.
        d.GM.brickNeedAmountForMeta = 1000;
        _ = d.GM.EndLevel(won, 0f, false);
        d.RunUntilPhase(GamePhase.End);
        d.RunSeconds(Ui_EndGame.OpeningWait + 0.1f);
        return Ui_EndGame.I!;
    }

    public static bool Shown(GameObject? go) => go != null && go.activeInHierarchy && go.transform.lossyScale.X > 0f;

    public static bool Shown(Component? c) => c != null && Shown(c.gameObject);
}
