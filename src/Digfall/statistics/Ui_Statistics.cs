using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Statistics;

/// <summary>
/// The statistics screen over the menu: totals and plots read afresh from the analytics log at every opening,
/// in a window that scrolls by drag, wheel, W/S, Page Up/Down or the pad (stick, shoulders); the back
/// button or the close button closes it. Esc or the close button closes it.
/// </summary>
public sealed class Ui_Statistics : Singleton<Ui_Statistics>
{
    /// <summary>Canvas units a held arrow key scrolls per second.</summary>
    public const float KeyScrollSpeed = 1400f;
    /// <summary>Share of the window a page key scrolls.</summary>
    public const float PageShare = 0.8f;

    public GameObject? screen;
    public RectTransform? viewport;
    public RectTransform? content;
    public ScrollSurface? scroll;
    public UIButton? closeButton;
    public StatisticsLook look = new();
    public bool isOpen;

    /// <summary>What the open screen shows (the last opening's).</summary>
    public StatisticsData? shown { get; private set; }
    public StatisticsView? view { get; private set; }

    protected override void Start()
    {
        closeButton?.onClick.AddListener(Close);
        if (!isOpen) screen?.SetActive(false);
    }

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        if (Ui_Settings.I is { isSettingsOpen: true } settings) settings.OnClickSettingsButton();
        Refresh();
        screen?.SetActive(true);
        // The back key and the board leave the screen alone while it is open.
        UiManager.I!.isOverlayScreenActive = true;
        PlayStats.Count("statistics opened");
        SoundController.I!.PlayUISound(UISoundTypes.Open);
    }

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        screen?.SetActive(false);
        UiManager.I!.isOverlayScreenActive = false;
        SoundController.I!.PlayUISound(UISoundTypes.Close);
    }

    /// <summary>Reads the log and the league record afresh and lays the screen out again, scrolled to the top.</summary>
    public void Refresh()
    {
        shown = StatisticsData.Read(GameStore.Current, SaveLoad.I!.LBProgress);
        Rebuild(shown);
    }

    private void Rebuild(StatisticsData data)
    {
        if (content == null) return;
        for (int i = content.childCount - 1; i >= 0; i--) GameObject.Destroy(content.GetChild(i).gameObject);
        view = new StatisticsView(content, look);
        view.Build(data);
        if (scroll?.dummy == null || viewport == null) return;
        scroll.dummy.localPosition = Vector3.Zero;
        scroll.minY = 0f;
        scroll.maxY = MathF.Max(0f, view.Height - viewport.sizeDelta.Y);
        scroll.wheelStep = 160f;
        ApplyScroll();
    }

    /// <summary>Scrolls so the card <paramref name="card"/> ("Gold", "League", …) starts at the top of the window, as far as it goes.</summary>
    public void ScrollToCard(string card)
    {
        if (scroll?.dummy == null || view == null || !view.cardTops.TryGetValue(card, out float top)) return;
        scroll.dummy.localPosition = new Vector3(0f, Math.Clamp(top - StatisticsView.Margin, scroll.minY, scroll.maxY), 0f);
        ApplyScroll();
    }

    protected override void Update()
    {
        if (!isOpen) return;
        if (Input.backPressed)
        {
            Close();
            return;
        }
        if (scroll?.dummy == null || viewport == null) return;
        // W and S or the pad's stick glide, Page Up and Down or the shoulders jump most of a window; the arrows
        // and the D-pad stay with the button focus.
        float dir = (Input.GetKey(KeyCode.S) ? 1f : 0f) - (Input.GetKey(KeyCode.W) ? 1f : 0f);
        if (MathF.Abs(Input.padStick.Y) > Input.StickDeadZone) dir -= Input.padStick.Y;
        float page = (Input.GetKeyDown(KeyCode.PageDown) || Input.GetPadButtonDown(PadButton.RightShoulder) ? 1f : 0f)
            - (Input.GetKeyDown(KeyCode.PageUp) || Input.GetPadButtonDown(PadButton.LeftShoulder) ? 1f : 0f);
        float move = dir * KeyScrollSpeed * Time.unscaledDeltaTime + page * PageShare * viewport.sizeDelta.Y;
        if (move == 0f) return;
        var p = scroll.dummy.localPosition;
        p.Y = Math.Clamp(p.Y + move, scroll.minY, scroll.maxY);
        scroll.dummy.localPosition = p;
    }

    // After every Update, so a drag or wheel turn of this frame already shows.
    protected override void LateUpdate()
    {
        if (isOpen) ApplyScroll();
    }

    private void ApplyScroll()
    {
        if (content == null || scroll?.dummy == null) return;
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(p.X, scroll.dummy.localPosition.Y);
    }
}
