using System.Collections;
using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Once the group is in the boss area: tap on the boss, a press every other frame, until it falls.</summary>
    private IEnumerator? BossStep()
    {
        var area = LevelManager.I?.currentLevel?.bossAreaManager;
        if (area == null || !area.isDiggerEnteredBossArea) return null;
        return TapBoss(area);
    }

    private IEnumerator TapBoss(LevelEnd.BossAreaManager area)
    {
        ReleaseHold();
        var cam = Camera.main;
        var at = new Vector2(Screen.width * 0.5f, Screen.height * 0.55f);
        if (cam != null && area.bossAreaMedian != null)
        {
            var s = cam.WorldToScreenPoint(area.bossAreaMedian.position);
            at = new Vector2(Math.Clamp(s.X, 0f, Screen.width), Math.Clamp(s.Y, 0f, Screen.height));
        }
        for (int i = 0; i < 20 && GM is { currentGamePhase: GamePhase.Game } && area.boss is { isBossDead: false }; i++)
        {
            taps++;
            Input.SetPointerPosition(at + new Vector2(GameRandom.Range(-30f, 30f), GameRandom.Range(-30f, 30f)));
            Input.SetPointerDown(true);
            yield return null;
            Input.SetPointerDown(false);
            yield return null;
        }
    }
}
