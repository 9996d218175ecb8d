using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The in-level screen: the steering hint, the hard-level marker, the boss health bar and hint hand, the endless record pop-up.</summary>
public sealed class Ui_Game : UiBase<Ui_Game>
{
    public GameObject? handInputAnimation;
    /// <summary>The picture level's own hint: drag the floating digger any way.</summary>
    public GameObject? pictureHandHint;
    public GameObject? hardLevelIndicator;
    public Camera? mainCamera;
    public UISlider? bossHealthSlider;
    public UIText? bossHealthSliderText;
    public RectTransform? bossAttackHand;
    public GameObject? endlessBonusNewRecordPopUp;

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    private void OnOnGamePhaseChange(GamePhase phase) => endlessBonusNewRecordPopUp?.SetActive(false);

    public override void ShowUi()
    {
        transform.localScale = Vector3.One;
        // Keys and the pad steer the diggers while the level shows.
        UIFocus.steering = true;
        var level = CurrentLevel.I;
        bool isBossLevel = level is { isBonus: true, isNewBonus: false, isEndlessBonus: false };
        bool isPicture = level is { isNewBonus: true };
        handInputAnimation?.SetActive(!isBossLevel && !isPicture && !Input.isHoldingToPlay);
        pictureHandHint?.SetActive(isPicture && !Input.isHoldingToPlay);
        var progress = SaveLoad.I!.playerProgress;
        if (GameManager.I is { isHardLevel: true } && progress is { tryAmountForLastLevel: 0 })
            hardLevelIndicator?.SetActive(true);
    }

    public override void HideUi()
    {
        UIFocus.steering = false;
        handInputAnimation?.SetActive(false);
        pictureHandHint?.SetActive(false);
        transform.localScale = Vector3.Zero;
        ShowBossHealthSlider(false);
        ConfigBossAttackHand(false);
    }

    protected override void Update()
    {
        if (!GameManager.InPhase(GamePhase.Game)) return;
        if (!Input.isHoldingToPlay) return;
        if (handInputAnimation is { activeSelf: true }) handInputAnimation.SetActive(false);
        if (pictureHandHint is { activeSelf: true }) pictureHandHint.SetActive(false);
    }

    /// <summary>The endless level beat its record.</summary>
    public void ShowNewRecordPopUp()
    {
        if (endlessBonusNewRecordPopUp == null) return;
        endlessBonusNewRecordPopUp.SetActive(true);
        var t = endlessBonusNewRecordPopUp.transform;
        t.localScale = Vector3.One;
        t.TweenPunchScale(new Vector3(0.25f), 0.5f, 6, 0.5f);
    }

    public void ConfigBossAttackHand(bool show) => bossAttackHand?.gameObject.SetActive(show);

    /// <summary>Puts the hint hand over a world point (the boss).</summary>
    public void SetBossAttackHandPosition(Vector3 position)
    {
        var cam = mainCamera ?? Camera.main;
        if (bossAttackHand == null || cam == null) return;
        var screen = cam.WorldToScreenPoint(position);
        var canvas = Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        bossAttackHand.position = new Vector3(canvas, bossAttackHand.position.Z);
    }

    public void ShowBossHealthSlider(bool show) => bossHealthSlider?.gameObject.SetActive(show);

    /// <summary>Bar = current ÷ max; the label is the whole percentage left, rounded up so a living boss never reads 0 ("45 %").</summary>
    public static string BossHealthText(float share) =>
        BossHealthTexts[(int)MathF.Max(0f, MathF.Ceiling(Math.Clamp(share, 0f, 1f) * 100f - 1e-3f))];

    // Made once: the label changes on every tap of a boss fight.
    private static readonly string[] BossHealthTexts =
        Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + " %").ToArray();

    public void UpdateBossHealthSlider(BigNumber currentHealth, BigNumber maxHealth)
    {
        // A boss without health has nothing to show (and must not divide by zero).
        if (maxHealth.IsZero) return;
        float value = (float)BigNumber.Ratio(currentHealth, maxHealth);
        if (bossHealthSlider != null) bossHealthSlider.value = value;
        if (bossHealthSliderText != null) bossHealthSliderText.text = BossHealthText(value);
    }
}
