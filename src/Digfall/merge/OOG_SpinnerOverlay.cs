using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>
/// The out-of-gems spinner: a wheel of gold prizes turned once for a rewarded video. The first two spins ever
/// stop within 40° of the same place (on the best prize); later ones anywhere. The count is saved.
/// </summary>
public sealed class OOG_SpinnerOverlay : OutOfGemsOverlay<OOG_SpinnerOverlay>
{
    public const string Placement = "Out_Of_Gems_Spinner";
    public const float SpinSeconds = 4f;
    public const float BaseTurn = 1000f;
    /// <summary>Spins ever made up to which the wheel stops in the narrow range.</summary>
    public const int NarrowSpins = 1;
    public const int NarrowRange = 40;
    public const int WideRange = 500;
    public const float CloseDelay = 1f;
    /// <summary>The slot that always holds the best prize (6 × the price).</summary>
    public const int BestSlot = 5;

    public UIButton? spinButton;
    public Transform? wheel;
    public Ui_SurpriseChestReward[] rewards = Array.Empty<Ui_SurpriseChestReward>();
    public bool didSpin;
    /// <summary>Spins ever made (saved under "OOGSpinAmount").</summary>
    public int spinAmount;

    private Tween? _rotation;

    protected override UIButton? RewardedButton => spinButton;

    protected override bool MayDecline => isOpen && !didSpin;

    // Shown exactly while a video can be watched, and never again once the wheel turns.
    protected override bool HidesButtonWithoutVideo => !didSpin;

    protected override void Start()
    {
        base.Start();
        spinAmount = GetSpinAmountFromSave();
    }

    /// <summary>Whether the panel is on screen (also while the wheel turns, when <see cref="isOpen"/> is already off).</summary>
    public bool isShown => holder != null && holder.gameObject.activeSelf && holder.localScale.X > 0.01f;

    public int GetSpinAmountFromSave() => Math.Max(0, GameStore.GetInt(SaveKeys.OOGSpinAmount, 0));

    public void SetSpinAmountOnSave() => GameStore.SetInt(SaveKeys.OOGSpinAmount, spinAmount);

    public void ShowOOGSpinner()
    {
        didSpin = false;
        OpenPanel();
        _rotation?.Kill();
        if (wheel != null) PrizeWheel.SetTurn(wheel, rewards, 0f);
        var price = Merge_Manager.I!.GetBuyDiggerButtonCost();
        for (var i = 0; i < rewards.Length; i++)
        {
            var n = i == BestSlot ? 6 : GameRandom.Range(1, 7);
            rewards[i].ConfigThis(SurpriseChestRewardType.Gem, 0, 0, price * new BigNumber(n));
        }
        isOpen = true;
        PlayStats.Count("out-of-gems offers shown");
    }

    /// <summary>The spin button: the wheel turns once the video was watched.</summary>
    public void AcceptRewardedVideo()
    {
        if (!isOpen || didSpin) return;
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(Placement);
    }

    /// <summary>The wheel's final turn for the next spin: 1000° plus a little for the first two spins ever, plus up to 499° later.</summary>
    public static float TargetTurn(int spinsBefore) =>
        BaseTurn + GameRandom.Range(0, spinsBefore <= NarrowSpins ? NarrowRange : WideRange);

    public void SpinWheel()
    {
        didSpin = true;
        HideNoThanks();
        _rotation?.Kill();
        spinButton?.gameObject.SetActive(false);
        var target = TargetTurn(spinAmount);
        if (wheel != null)
        {
            PrizeWheel.SetTurn(wheel, rewards, 0f);
            _rotation = PrizeWheel.Spin(wheel, rewards, 0f, target, SpinSeconds).OnComplete(OnRotateFinish);
        }
        spinAmount = SaveLimits.AddCapped(spinAmount, 1);
        SetSpinAmountOnSave();
        isOpen = false;
        PlayStats.Count("wheel spins");
    }

    public void OnRotateFinish()
    {
        _rotation = null;
        var win = PrizeWheel.HighestSlot(rewards);
        for (var i = 0; i < rewards.Length; i++)
            if (i != win) rewards[i].HideIt();
        if (win >= 0) rewards[win].ClaimThis();
        SoundController.I!.PlayUISound(UISoundTypes.Win);
        Invoke(CloseOverlay, CloseDelay);
    }

    public override void CloseOverlay()
    {
        CancelInvoke(CloseOverlay);
        base.CloseOverlay();
    }

    protected override string RewardPlacement => Placement;

    public override void OnRewarded()
    {
        if (didSpin || !isShown) return;
        PlayStats.Count("out-of-gems offers taken");
        SpinWheel();
    }
}
