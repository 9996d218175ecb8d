using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// One skill button: its charge badge, the "+1" when a charge arrives, the pulse while its power-up runs and the
/// free-by-video marker on an empty button (from level 19, when a video is there), checked again every 4 s.
/// The swell steps itself each frame, so a charge picked up in the middle of digging makes no garbage.
/// </summary>
public sealed class PowerUpSkillIcon : Component
{
    /// <summary>Levels from which an empty button offers a charge for a video.</summary>
    public const int FreeFromLevel = 19;
    public const float AvailableCheckSeconds = 4f;
    public const float BaseScale = 1f;
    /// <summary>The pulse and the plus animation grow the button by 0.17 / 0.148828.</summary>
    public const float PulseScale = 0.17f / 0.148828f;
    public const float PulseSeconds = 0.5f, PlusSeconds = 0.3f;

    public PowerUpType type;
    public GameObject? amountHolder;
    public UIText? amountText;
    public UIButton? skillButton;
    public GameObject? plusOneObject;
    public UIText? plusOneText;
    public int amount;
    public GameObject? getFree;
    public bool isActive;
    public float timeSinceLastAvailableCheck;

    // The swell: from the base scale to the pulse scale and back, eased each way; endless while the power-up runs.
    private float _swellSeconds, _swellClock;
    private int _swellHalves;

    protected override void Update()
    {
        StepSwell(Time.deltaTime);
        if (!GameManager.InPhase(GamePhase.Game)) return;
        timeSinceLastAvailableCheck += Time.deltaTime;
        if (timeSinceLastAvailableCheck < AvailableCheckSeconds) return;
        timeSinceLastAvailableCheck = 0f;
        FreeCheck();
    }

    /// <summary>Shows <paramref name="count"/> charges: the badge only when there is one, then the free check.</summary>
    public void Refresh(int count)
    {
        amount = count;
        if (amountText != null) amountText.text = count.ToString(CultureInfo.InvariantCulture);
        amountHolder?.SetActive(count != 0);
        FreeCheck();
    }

    /// <summary>With charges or outside a level the button simply works; an empty one in a level may offer a video.</summary>
    public void FreeCheck()
    {
        var inGame = GameManager.InPhase(GamePhase.Game);
        if (amount > 0 || !inGame)
        {
            SetButton(true);
            getFree?.SetActive(false);
            return;
        }
        var level = SaveLoad.I!.playerProgress.curentLevel;
        var offer = PublisherSdk.IsReady && PublisherSdk.IsRewardedVideoAvailable() && !isActive && level >= FreeFromLevel;
        getFree?.SetActive(offer);
        SetButton(offer);
    }

    public void StartPulse()
    {
        isActive = true;
        Swell(PulseSeconds, halves: -1);
    }

    public void StopPulse()
    {
        isActive = false;
        Swell(0f, halves: 0);
        FreeCheck();
    }

    // A pickup shows "+1": the few usual texts are made with the buttons, not on the first pickup.
    private static string[]? _plusTexts;

    protected override void Awake() =>
        _plusTexts ??= Enumerable.Range(0, 10).Select(n => "+" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static string PlusText(int gained) =>
        _plusTexts != null && gained >= 0 && gained < _plusTexts.Length ? _plusTexts[gained] : "+" + gained.ToString(CultureInfo.InvariantCulture);

    /// <summary>The button swells once and "+amount" shows over it.</summary>
    public void PlayPlusAnimation(int gained)
    {
        if (!isActive) Swell(PlusSeconds, halves: 2);
        if (plusOneText != null) plusOneText.text = PlusText(gained);
        if (plusOneObject != null)
        {
            // Shown again from the start even when the last "+1" is still up.
            plusOneObject.SetActive(false);
            plusOneObject.SetActive(true);
        }
    }

    private void SetButton(bool on)
    {
        if (skillButton != null) skillButton.interactable = on;
    }

    /// <summary>Starts a swell of <paramref name="halves"/> ways (-1: endless, 0: none) from the base scale.</summary>
    private void Swell(float seconds, int halves)
    {
        _swellSeconds = seconds;
        _swellHalves = halves;
        _swellClock = 0f;
        transform.localScale = new Vector3(BaseScale);
    }

    private void StepSwell(float dt)
    {
        if (_swellHalves == 0 || _swellSeconds <= 0f) return;
        _swellClock += dt;
        // An endless pulse only needs its place in the out-and-back round, which keeps the clock precise.
        if (_swellHalves < 0) _swellClock %= 2f * _swellSeconds;
        var half = (int)MathF.Floor(_swellClock / _swellSeconds);
        if (_swellHalves > 0 && half >= _swellHalves)
        {
            _swellHalves = 0;
            transform.localScale = new Vector3(BaseScale);
            return;
        }
        var local = _swellClock / _swellSeconds - half;
        var u = (half & 1) == 1 ? 1f - local : local;
        transform.localScale = new Vector3(Mathf.LerpUnclamped(BaseScale, PulseScale, Easing.Evaluate(Tweens.DefaultEase, u)));
    }
}
