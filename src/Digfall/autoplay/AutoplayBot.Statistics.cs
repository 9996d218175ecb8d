/*
 * Visits the statistics screen on some menu visits, using pointer input alone. MenuStep gets the
 * opening tap from StatisticsMenuStep; while the screen is open, Decide runs StatisticsStep ahead
 * of the phase steps. The look timer and scroll flag carry progress between those calls, and each
 * opening resets them.
 */
using System.Collections;
using Digfall.Platform;
using Digfall.Statistics;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Every how many menu visits the bot opens the statistics screen (the first visit included).</summary>
    public int statisticsEveryMenus = 3;
    public float statisticsLookSeconds = 1.5f;

    public int statisticsOpened;

    private int _statisticsMenu = -1;
    private float _statisticsLook;
    private bool _scrolledStatistics;

    /// <summary>On the open screen: look, scroll down through the plots once, look again, close.</summary>
    private IEnumerator? StatisticsStep()
    {
        if (Ui_Statistics.I is not { isOpen: true } stats) return null;
        // Keeps time spent here from counting towards stuckSeconds.
        _phaseSeconds = 0f;
        _statisticsLook += Time.unscaledDeltaTime;
        if (_statisticsLook < statisticsLookSeconds) return Wait();
        if (!_scrolledStatistics && stats.viewport != null)
        {
            _scrolledStatistics = true;
            _statisticsLook = 0f;
            var r = stats.viewport.GetCanvasRect();
            // The finger slides up from 20% to 80% of the viewport height, which brings lower
            // plots into view.
            var from = Canvas.CanvasToScreen(new Vector2(r.center.X, r.yMin + r.height * 0.2f));
            var to = Canvas.CanvasToScreen(new Vector2(r.center.X, r.yMin + r.height * 0.8f));
            return Drag(from, to, 10);
        }
        return TapButton("StatisticsCloseButton");
    }

    private IEnumerator? StatisticsMenuStep()
    {
        // With the default 3, menu counts 1, 4, 7 pass, once each.
        if (_statisticsMenu == _menusSeen || _menusSeen % statisticsEveryMenus != 1) return null;
        // Marked before the button is looked for, so a missing button is not retried during this
        // visit.
        _statisticsMenu = _menusSeen;
        var open = TapButton("StatisticsButton");
        if (open == null) return null;
        statisticsOpened++;
        _statisticsLook = 0f;
        _scrolledStatistics = false;
        return open;
    }
}
