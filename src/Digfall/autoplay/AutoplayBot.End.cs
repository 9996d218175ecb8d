using System.Collections;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Seconds the bot looks at the end screen before it presses anything.</summary>
    public float endScreenPause = 1.8f;
    /// <summary>Revives per level: one, so a hopeless level ends.</summary>
    public int revivesPerLevel = 1;

    private int _revivedLevel = -1, _multipliedLevel = -1;

    /// <summary>
    /// The end screen: after a win take the multiplier video once, then continue; after a loss revive once,
    /// skip by video after repeated losses, else restart.
    /// </summary>
    private IEnumerator? EndStep(GameManager gm)
    {
        if (_phaseSeconds < endScreenPause || _phaseSeconds < _nextEndPress) return null;
        var press = EndPress(gm);
        // One press, then a look at what it did before the next.
        if (press != null) _nextEndPress = _phaseSeconds + endScreenPause;
        return press;
    }

    private float _nextEndPress;

    private IEnumerator? EndPress(GameManager gm)
    {
        int level = SaveLoad.I!.playerProgress.curentLevel;
        if (gm.didPlayerWon)
        {
            if (_multipliedLevel != level && FindButton("MultiplyButton") is { } m)
            {
                _multipliedLevel = level;
                rewardedTaken++;
                return Tap(ScreenPointOf((RectTransform)m.transform));
            }
            return TapButton("TapToContinueButton");
        }
        if (_revivedLevel != level && FindButton("ReviveButton") is { } r)
        {
            _revivedLevel = level;
            revives++;
            rewardedTaken++;
            return Tap(ScreenPointOf((RectTransform)r.transform));
        }
        if (_levelTries >= 3 && FindButton("SkipLevelButton") is { } s)
        {
            skips++;
            rewardedTaken++;
            return Tap(ScreenPointOf((RectTransform)s.transform));
        }
        var restart = TapButton("RestartButton");
        if (restart != null) restarts++;
        return restart ?? TapButton("TapToContinueButton");
    }
}
