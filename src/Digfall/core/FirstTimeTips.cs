using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Short tips for things a player meets for the first time. Anything in the game asks
/// <see cref="Show"/> with a tip's text key when its thing first appears; each tip is shown once per player
/// (the shown ones are kept in the save), one at a time, and goes by itself or at the next press anywhere. It never
/// takes a touch: the press that skips it also plays. A tip belongs to the phase it was asked in: when that phase is
/// over it goes, and a waiting one is dropped unseen (it shows the next time its thing appears), so it never sits
/// over another screen.
/// </summary>
public sealed class FirstTimeTips : Component
{
    /// <summary>Store key of the tips already shown: their text keys, comma-separated. Owned here.</summary>
    public const string SeenKey = "SeenTips";
    public const float ShowSeconds = 6f;
    /// <summary>A press this soon after a tip appears is the one that was already going on: it does not skip it.</summary>
    public const float SkipAfterSeconds = 0.4f;

    public GameObject? card;
    public UIText? text;
    /// <summary>Where the card sits: under the counters, or over them, for a tip about the win card that fills the rest.</summary>
    public Vector2 highAnchor = new(0.5f, 1f), highOffset, winCardAnchor = new(0.5f, 1f), winCardOffset;

    private static FirstTimeTips? _view;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly Queue<string> _waiting = new();
    private readonly HashSet<string> _onWinCard = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GamePhase> _askedIn = new(StringComparer.Ordinal);
    private GamePhase? _showingPhase;
    private float _shownFor;

    /// <summary>The tip on screen now, or null.</summary>
    public string? showing { get; private set; }

    /// <summary>
    /// Shows the tip with text key <paramref name="tip"/> unless this player saw it already. Cheap when seen: safe
    /// to call from anything that runs often. Without a tip view (a bare test world) nothing happens.
    /// </summary>
    /// <param name="onWinCard">Over the counters at the top: the tip explains something on the win card, which fills the rest.</param>
    public static void Show(string tip, bool onWinCard = false)
    {
        var view = _view;
        if (view == null || view._seen.Contains(tip) || view.showing == tip || view._waiting.Contains(tip)) return;
        view._waiting.Enqueue(tip);
        if (onWinCard) view._onWinCard.Add(tip);
        if (GameManager.I != null) view._askedIn[tip] = GameManager.CurrentPhase;
        if (view.showing == null) view.Next();
    }

    /// <summary>True when this player has been shown <paramref name="tip"/>.</summary>
    public static bool WasShown(string tip) => _view != null && _view._seen.Contains(tip);

    protected override void Awake() => _view = this;

    protected override void Start()
    {
        this.ListenToPhase(OnPhaseChange);
        foreach (var tip in GameStore.GetString(SeenKey).Split(',', StringSplitOptions.RemoveEmptyEntries)) _seen.Add(tip);
        if (showing == null) card?.SetActive(false);
    }

    private void OnPhaseChange(GamePhase phase)
    {
        if (showing != null && _showingPhase is { } asked && asked != phase) Close();
    }

    protected override void OnDestroy()
    {
        if (_view == this) _view = null;
    }

    protected override void Update()
    {
        if (showing == null) return;
        // Real time: a tip shown while the game waits paused still goes.
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor >= ShowSeconds || (_shownFor >= SkipAfterSeconds && Input.GetMouseButtonDown(0))) Close();
    }

    /// <summary>The tip goes: a press, or its time is up. The next waiting tip follows.</summary>
    public void Close()
    {
        showing = null;
        card?.SetActive(false);
        Next();
    }

    private void Next()
    {
        while (_waiting.Count > 0)
        {
            var tip = _waiting.Dequeue();
            var onWinCard = _onWinCard.Remove(tip);
            GamePhase? asked = _askedIn.Remove(tip, out var p) ? p : null;
            if (_seen.Contains(tip)) continue;
            // Its moment passed while it waited: not shown, so not seen either.
            if (asked is { } a && GameManager.I != null && GameManager.CurrentPhase != a) continue;
            // Counted as seen when shown: a tip skipped at once has still been shown.
            _seen.Add(tip);
            GameStore.SetString(SeenKey, string.Join(",", _seen));
            showing = tip;
            _showingPhase = asked;
            _shownFor = 0f;
            text?.SetText(tip);
            if (card == null) return;
            var size = card.rectTransform.sizeDelta;
            card.rectTransform.Place(onWinCard ? winCardAnchor : highAnchor, size, onWinCard ? winCardOffset : highOffset);
            card.SetActive(true);
            card.transform.localScale = Vector3.One * 0.85f;
            card.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
            return;
        }
    }
}
