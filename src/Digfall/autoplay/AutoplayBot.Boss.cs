using System.Collections;
using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Like a player reading the hint, the bot looks at the hand this long before its first tap.</summary>
    public float bossHintSeconds = 1f;

    private float _bossHintSeen;

    /// <summary>Once the group is in the boss area: tap on the boss, a press every other frame, until it falls.</summary>
    private IEnumerator? BossStep()
    {
        var area = LevelManager.I!.currentLevel?.bossAreaManager;
        if (area == null || !area.isDiggerEnteredBossArea)
        {
            _bossHintSeen = 0f;
            return null;
        }
        ReleaseHold();
        return area.hits == 0 && _bossHintSeen < bossHintSeconds ? ReadHint() : TapBoss(area);
    }

    private IEnumerator ReadHint()
    {
        while (_bossHintSeen < bossHintSeconds)
        {
            _bossHintSeen += Time.unscaledDeltaTime;
            yield return null;
        }
    }

    private IEnumerator TapBoss(LevelEnd.BossAreaManager area)
    {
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
