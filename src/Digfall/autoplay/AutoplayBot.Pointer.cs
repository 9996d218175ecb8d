using System.Collections;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Names (or parts of names) of buttons that belong to the phase screens, never to a pop-up.</summary>
    private static readonly string[] ScreenButtons =
    {
        "BuyDiggerButton", "DropButton", "CollectGemsButton", "ReturnMainMenuButton", "SettingsButton", "GalleryButton", "GoMetaButton",
        "PlayButton", "TapToPlayButton", "HapticButton", "SoundButton", "PrivacyButton", "TapToContinueButton",
        "MultiplyButton", "ReviveButton", "SkipLevelButton", "RestartButton", "PowerUp", "RewardedVideo", "Privacy",
    };

    /// <summary>A rewarded video is playing: its overlay shows a button of its own, which the bot never presses.</summary>
    /// <summary>A video, an offer or another pop-up covers the game: not a moment for a picture of play.</summary>
    internal bool IsScreenCovered() =>
        VideoPlaying() || OpenOffer() != null || UiManager.I is { isOverlayScreenActive: true } || FindPopupButton() != null;

    private bool VideoPlaying() => PressableButtons().Any(b => b.gameObject.name.Contains("RewardedVideo", StringComparison.Ordinal));

    /// <summary>What the bot presses on a pop-up, best first: rewards and offers before refusals.</summary>
    private static readonly string[] PopupPreference =
    {
        "Claim", "Accept", "Rv", "RV", "Spin", "Collect", "Open", "Get", "Continue", "Ok", "OK", "Next",
        "Close", "NoThanks", "Decline", "Skip",
    };

    /// <summary>A screen point inside a UI element, near its centre (a finger is never exactly on it).</summary>
    public static Vector2 ScreenPointOf(RectTransform rt)
    {
        var r = rt.GetCanvasRect();
        var jitter = new Vector2(GameRandom.Range(-0.2f, 0.2f) * r.width, GameRandom.Range(-0.2f, 0.2f) * r.height);
        return Canvas.CanvasToScreen(r.center + jitter);
    }

    /// <summary>Screen point of a world point through the main camera.</summary>
    public static Vector2 ScreenPointOf(Vector3 world)
    {
        var cam = Camera.main;
        if (cam == null) return new Vector2(Screen.width / 2f, Screen.height / 2f);
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Screen.width && p.Y <= Screen.height;

    private readonly List<UIButton> _pressable = new();
    private int _pressableFrame = -1;

    /// <summary>Buttons a player could press now: shown, interactable, with a visible size, on screen.</summary>
    private List<UIButton> PressableButtons()
    {
        // The bot asks several times a frame; the answer cannot change inside one.
        if (_pressableFrame == Time.frameCount) return _pressable;
        _pressableFrame = Time.frameCount;
        var list = _pressable;
        list.Clear();
        foreach (var b in gameObject.World.Buttons)
        {
            if (!b.IsAlive) continue;
            if (!b.interactable || !b.isActiveAndEnabled || b.transform is not RectTransform rt) continue;
            if (!Visible(rt)) continue;
            if (!OnScreen(ScreenPointOf(rt))) continue;
            list.Add(b);
        }
        return list;
    }

    /// <summary>A hidden screen is scaled to zero; a button under it is not there for a player.</summary>
    private static bool Visible(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var s = x.localScale;
            if (MathF.Abs(s.X) < 0.01f || MathF.Abs(s.Y) < 0.01f) return false;
            if (x.gameObject.GetComponent<CanvasGroup>() is { } g && g.alpha < 0.05f) return false;
        }
        return true;
    }

    private UIButton? FindButton(string name)
    {
        foreach (var b in PressableButtons()) if (b.gameObject.name == name) return b;
        return null;
    }

    private UIButton? FindPopupButton()
    {
        UIButton? best = null;
        int bestRank = int.MaxValue;
        foreach (var b in PressableButtons())
        {
            var name = b.gameObject.name;
            if (ScreenButtons.Any(s => name.Contains(s, StringComparison.Ordinal))) continue;
            int rank = Array.FindIndex(PopupPreference, k => name.Contains(k, StringComparison.Ordinal));
            if (rank < 0) continue;
            if (rank < bestRank) { best = b; bestRank = rank; }
        }
        return best;
    }

    private IEnumerator? PressPopup()
    {
        var b = FindPopupButton();
        if (b == null) return null;
        if (b.gameObject.name.Contains("Rv", StringComparison.OrdinalIgnoreCase)) rewardedTaken++;
        return Tap(ScreenPointOf((RectTransform)b.transform));
    }

    private IEnumerator? TapButton(string name)
    {
        var b = FindButton(name);
        return b == null ? null : Tap(ScreenPointOf((RectTransform)b.transform));
    }

    private IEnumerator? TapButtonMatching(params string[] parts)
    {
        foreach (var b in PressableButtons())
            if (parts.Any(p => b.gameObject.name.Contains(p, StringComparison.OrdinalIgnoreCase)))
                return Tap(ScreenPointOf((RectTransform)b.transform));
        return null;
    }

    /// <summary>Stuck: the first pop-up button, else any pressable button but the settings and gallery.</summary>
    private IEnumerator? PressAnything()
    {
        _phaseSeconds = 0f;
        stuckPresses++;
        Log.Line($"autoplay: stuck in {_phase}, pressing the obvious button; shown: " +
            string.Join(", ", gameObject.World.FindObjectsOfType<UIButton>().Select(b => $"{b.gameObject.name}{(b.interactable ? "" : "(off)")}{(Visible(b.transform) ? "" : "(hidden)")}")));
        var popup = PressPopup();
        if (popup != null) return popup;
        foreach (var b in PressableButtons())
        {
            var n = b.gameObject.name;
            if (n.Contains("Settings") || n.Contains("Gallery") || n.Contains("Privacy") || n.Contains("Return")) continue;
            return Tap(ScreenPointOf((RectTransform)b.transform));
        }
        return Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
    }

    /// <summary>Press on one frame, release on the next, as a quick finger does.</summary>
    private IEnumerator Tap(Vector2 screen)
    {
        ReleaseHold();
        taps++;
        Input.SetPointerPosition(screen);
        Input.SetPointerDown(true);
        yield return null;
        Input.SetPointerDown(false);
        yield return null;
        yield return null;
    }

    /// <summary>Press at one point, slide to another over a few frames, release there.</summary>
    private IEnumerator Drag(Vector2 from, Vector2 to, int frames)
    {
        ReleaseHold();
        drags++;
        Input.SetPointerPosition(from);
        Input.SetPointerDown(true);
        yield return null;
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointerPosition(Vector2.Lerp(from, to, i / (float)frames));
            yield return null;
        }
        yield return null;
        Input.SetPointerDown(false);
        yield return null;
        yield return null;
    }

    private IEnumerator PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        yield return null;
        Input.SetKey(key, false);
        yield return null;
        _phaseSeconds = 0f;
    }

    private void ReleaseHold()
    {
        if (!_holding) return;
        _holding = false;
        Input.SetPointerDown(false);
    }
}
