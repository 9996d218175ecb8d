using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// One skill button: its charge badge, the "+1" when a charge arrives, the pulse while its power-up runs and the
/// free-by-video marker on an empty button (from level 19, when a video is there), checked again every 4 s.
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
    public Tween? scaleTw;
    public int amount;
    public GameObject? getFree;
    public bool isActive;
    public float timeSinceLastAvailableCheck;

    protected override void Update()
    {
        if (GameManager.I?.currentGamePhase != GamePhase.Game) return;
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
        var inGame = GameManager.I?.currentGamePhase == GamePhase.Game;
        if (amount > 0 || !inGame)
        {
            SetButton(true);
            getFree?.SetActive(false);
            return;
        }
        var level = SaveLoad.I?.playerProgress.curentLevel ?? 0;
        var offer = PublisherSdk.IsReady && PublisherSdk.IsRewardedVideoAvailable() && !isActive && level >= FreeFromLevel;
        getFree?.SetActive(offer);
        SetButton(offer);
    }

    public void StartPulse()
    {
        isActive = true;
        KillScale();
        transform.localScale = new Vector3(BaseScale);
        scaleTw = transform.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopPulse()
    {
        isActive = false;
        KillScale();
        transform.localScale = new Vector3(BaseScale);
        FreeCheck();
    }

    /// <summary>The button swells once and "+amount" shows over it.</summary>
    public void PlayPlusAnimation(int gained)
    {
        if (!isActive)
        {
            KillScale();
            transform.localScale = new Vector3(BaseScale);
            scaleTw = transform.TweenScale(PulseScale, PlusSeconds).SetLoops(2, LoopType.Yoyo);
        }
        if (plusOneText != null) plusOneText.text = "+" + gained.ToString(CultureInfo.InvariantCulture);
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

    private void KillScale()
    {
        scaleTw?.Kill();
        scaleTw = null;
    }
}
