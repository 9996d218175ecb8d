using System.Collections;
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Longest single hold of the build button.</summary>
    public float islandHoldSeconds = 90f;

    /// <summary>Times the bot held the build button.</summary>
    public int buildHolds;

    /// <summary>
    /// The island: hold the build button while bricks last (again after each finished building), collect the
    /// stacked gold, then leave by the exit button (Escape when there is none).
    /// </summary>
    private IEnumerator? MetaStep()
    {
        if (_phaseSeconds < 1f) return null;
        if (FindButton("BuildButton") is { } build) return HoldBuild((RectTransform)build.transform);
        if (FindButton("CollectGemsButton") is { } collect) return Tap(ScreenPointOf((RectTransform)collect.transform));
        if (_phaseSeconds < 2.5f) return null;
        var exit = TapButton("MetaExitButton") ?? TapButtonMatching("Close", "Back", "Return");
        if (exit != null) return exit;
        return _phaseSeconds > 6f ? PressKey(KeyCode.Escape) : null;
    }

    private IEnumerator HoldBuild(RectTransform button)
    {
        ReleaseHold();
        holds++;
        buildHolds++;
        Input.SetPointerPosition(ScreenPointOf(button));
        Input.SetPointerDown(true);
        _holding = true;
        yield return null;
        float t = 0f;
        // Held until the bricks run out, the building is finished (which stops the building) or the view changes.
        while (t < islandHoldSeconds && GM is { currentGamePhase: GamePhase.Meta } && MetaAreaManager.I is { isNowBuilding: true } && UI_Meta.I?.buildButton is { interactable: true })
        {
            t += Time.unscaledDeltaTime;
            _phaseSeconds = 0f;
            yield return null;
        }
        ReleaseHold();
        yield return null;
    }
}
