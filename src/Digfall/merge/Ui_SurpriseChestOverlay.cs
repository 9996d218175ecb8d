/*
 * Runs the wheel as a loop driven by callbacks. OpenSurpriseChestOverlay resets the state,
 * OnClickSpinAgain only asks for a video, and the reward listeners from Start call SpinWheel. The
 * tween's completion leads to OnRotateFinish, which pays the top slot and schedules UpdateWheel to
 * set out the next prizes. The shared spinAmount selects prizes, placement and the end of the
 * loop, while isOpen and _spinning keep the steps from overlapping. Closing cancels the pending
 * steps and hands the won pieces to the closing effect.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>
/// The surprise chest's prize wheel: up to three spins, each paid by a rewarded video; gold and digger slots
/// alternate and swap after each spin, and both grow with every spin.
/// </summary>
public sealed class Ui_SurpriseChestOverlay : Singleton<Ui_SurpriseChestOverlay>
{
    public const string FirstSpinPlacement = "On_Grid_Surprise_Chest_RV";
    public const string SpinAgainPlacement = "Spin_Again_RV";
    public const string SpinText = "wheel.spin";
    public const string SpinAgainText = "wheel.spin_again";
    public const int MaxSpins = 3;
    public const float DimAlpha = 0.75f;
    public const float SpinSeconds = 4f;
    public const float BaseTurn = 1000f;
    public const int TurnRange = 500;
    public const float RefreshDelay = 1.4f;
    public const float RefreshSeconds = 0.4f;
    public const float RvCheckSeconds = 1f;

    public UIImage? bgFade;
    public Transform? holder;
    public Transform? wheelRotateParent;
    public Ui_SurpriseChestReward[] rewards = Array.Empty<Ui_SurpriseChestReward>();
    public GameObject? spinButton;
    public UIText? spinButtonText;
    public UIButton? spinAgainButton;
    public GameObject? closeButton;
    /// <summary>Spins done since the wheel opened.</summary>
    public int spinAmount;
    public bool isOpen;
    public float timeSinceLastCheck;
    /// <summary>
    /// Holds only pieces placed on the board: ClaimThis returns null for gold, and also when a full
    /// board turns the prize into a stored chest.
    /// </summary>
    public readonly List<Merge_Digger> diggersWeGotFromSurpriseChest = new();

    private Tween? _wheelTween;
    /// <summary>
    /// Stays true beyond the tween, until UpdateWheel has set new prizes or the last spin has
    /// landed, so no spin can start on slots already paid.
    /// </summary>
    private bool _spinning;

    protected override void Start()
    {
        // A video that ends after the wheel was closed, or while it turns, pays no extra spin.
        Func<bool> mayPay = () => isOpen && !_spinning && spinAmount < MaxSpins;
        // Both placements run the same spin; which one is requested depends only on whether
        // spinAmount is still 0.
        this.ListenToReward(FirstSpinPlacement, SpinWheel, mayPay);
        this.ListenToReward(SpinAgainPlacement, SpinWheel, mayPay);
        Listen(() => PublisherSdk.RewardedVideoAvailable, RvAvailable);
        Listen(() => PublisherSdk.RewardedVideoUnavailable, RvUnavailable);
    }

    public void OpenSurpriseChestOverlay()
    {
        if (spinAgainButton != null) spinAgainButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
        closeButton?.SetActive(true);
        spinButton?.SetActive(true);
        // Must be zero before ConfigRewards below, which reads it to choose the kinds and sizes of
        // the prizes.
        spinAmount = 0;
        _spinning = false;
        _wheelTween?.Kill();
        if (wheelRotateParent != null) PrizeWheel.SetTurn(wheelRotateParent, rewards, 0f);
        ModalMotion.Open(bgFade, holder, DimAlpha);
        if (spinButtonText != null) spinButtonText.SetText(SpinText);
        ConfigRewards();
        isOpen = true;
        timeSinceLastCheck = 0f;
        UiManager.I!.isOverlayScreenActive = true;
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }

    protected override void Update()
    {
        // While open, availability is polled once per RvCheckSeconds in addition to the two
        // events, so the button also follows a change that raised no event.
        if (!isOpen) return;
        timeSinceLastCheck += Time.deltaTime;
        if (timeSinceLastCheck < RvCheckSeconds) return;
        timeSinceLastCheck = 0f;
        if (spinAgainButton != null) spinAgainButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
    }

    public void RvAvailable()
    {
        if (spinAgainButton != null) spinAgainButton.interactable = true;
    }

    public void RvUnavailable()
    {
        if (spinAgainButton != null) spinAgainButton.interactable = false;
    }

    /// <summary>Zero-based level of the piece slot <paramref name="index"/> offers on spin <paramref name="spin"/>.</summary>
    public static int DiggerSlotLevel(int index, int spin, int lastUnlockedDiggerIndex) =>
        Math.Max(0, index / 2 + lastUnlockedDiggerIndex + spin - 6);

    /// <summary>Gold slot <paramref name="index"/> on spin <paramref name="spin"/>: the price × (k + 5) × (spin + 1).</summary>
    public static BigNumber GoldSlotAmount(int index, int spin, BigNumber price) =>
        price * new BigNumber((index / 2 + 5) * (spin + 1));

    /// <summary>Slots alternate between gold and pieces; the two kinds swap places after every spin.</summary>
    public static bool IsDiggerSlot(int index, int spin) => (index + spin) % 2 == 1;

    /// <summary>
    /// Reads the current spinAmount, so it has to run after that changes. With unlocked index 8,
    /// spin 0 gives slots 1, 3, 5, 7 the zero-based levels 2, 3, 4, 5 and slots 0, 2, 4, 6 gold of
    /// 5, 6, 7, 8 times the price. On spin 1 the even slots hold levels 3 to 6 and the odd ones 10,
    /// 12, 14, 16 times the price. With unlocked index 3, the spin 0 levels would be -3 to 0 and
    /// are all raised to 0.
    /// </summary>
    public void ConfigRewards()
    {
        var board = Merge_Manager.I!;
        var price = board.GetBuyDiggerButtonCost();
        var unlocked = SaveLoad.I!.playerProgress.lastUnlockedDiggerIndex;
        for (var i = 0; i < rewards.Length; i++)
        {
            if (IsDiggerSlot(i, spinAmount))
                rewards[i].ConfigThis(SurpriseChestRewardType.Digger, spinAmount, DiggerSlotLevel(i, spinAmount, unlocked), BigNumber.Zero);
            else
                rewards[i].ConfigThis(SurpriseChestRewardType.Gem, spinAmount, 0, GoldSlotAmount(i, spinAmount, price));
        }
    }

    /// <summary>The spin button: the wheel turns once the video was watched.</summary>
    public void OnClickSpinAgain()
    {
        if (!isOpen || _spinning || spinAmount >= MaxSpins) return;
        // Asked again at the click, because the button's state may be up to a second old.
        if (!PublisherSdk.IsRewardedVideoAvailable()) return;
        PublisherSdk.ShowRewardedVideo(spinAmount == 0 ? FirstSpinPlacement : SpinAgainPlacement);
    }

    public void SpinWheel()
    {
        if (spinAgainButton != null) spinAgainButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
        // Counted before the wheel lands, yet the win is unaffected: the slots keep the values
        // ConfigRewards gave them for the previous count.
        spinAmount = SaveLimits.AddCapped(spinAmount, 1);
        _spinning = true;
        _wheelTween?.Kill();
        closeButton?.SetActive(false);
        spinButton?.SetActive(false);
        PlayStats.Count("wheel spins");
        if (wheelRotateParent == null)
        {
            // With no wheel to turn, the spin still finishes and pays at once.
            OnRotateFinish();
            return;
        }
        var z = PrizeWheel.AngleOf(wheelRotateParent);
        PrizeWheel.SetTurn(wheelRotateParent, rewards, z);
        // Adding to the current angle keeps the turn in one direction. From 0, a random part of 0
        // gives 1000°, which is two full turns and 280°, and leaves slot 5 on top.
        var target = z + BaseTurn + GameRandom.Range(0, TurnRange);
        _wheelTween = PrizeWheel.Spin(wheelRotateParent, rewards, z, target, SpinSeconds).OnComplete(OnRotateFinish);
    }

    public void OnRotateFinish()
    {
        _wheelTween = null;
        // The winner is read from where the slots really stand, not worked out from the target
        // angle, so the prize paid is the one seen at the top.
        var win = PrizeWheel.HighestSlot(rewards);
        for (var i = 0; i < rewards.Length; i++)
            if (i != win) rewards[i].HideIt();
        if (win >= 0 && rewards[win].ClaimThis() is { } piece) diggersWeGotFromSurpriseChest.Add(piece);
        SoundController.I!.PlayUISound(UISoundTypes.Win);
        // The count already includes this spin, so after the third no refresh follows: the spin
        // button stays hidden and only closing is left.
        if (spinAmount < MaxSpins) Invoke(UpdateWheel, RefreshDelay);
        else
        {
            _spinning = false;
            closeButton?.SetActive(true);
        }
    }

    public void UpdateWheel()
    {
        if (!isOpen) return;
        if (wheelRotateParent != null)
        {
            // One full turn about the upright axis while the prizes change, ending square to the player.
            var t = wheelRotateParent;
            // Clears the spin's turn first, since the yaw below overwrites the whole rotation and
            // ends at identity.
            PrizeWheel.SetTurn(t, rewards, 0f);
            var yaw = 0f;
            Tweens.To(() => yaw, v =>
            {
                yaw = v;
                t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, v * MathF.PI / 180f);
            }, 360f, RefreshSeconds).SetTarget(t).OnComplete(() => t.localRotation = Quaternion.Identity);
        }
        // Besides new prizes, this scales the slots back to 1 after the winner grew to 1.2 and the
        // others shrank to 0.9.
        ConfigRewards();
        if (spinButtonText != null) spinButtonText.SetText(SpinAgainText);
        _spinning = false;
        closeButton?.SetActive(true);
        spinButton?.SetActive(true);
        if (spinAgainButton != null) spinAgainButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
    }

    public void CloseSurpriseOverlay()
    {
        if (!isOpen) return;
        // Drops a refresh still waiting out RefreshDelay, which could otherwise fire into a wheel
        // reopened within that time.
        CancelInvoke(UpdateWheel);
        _wheelTween?.Kill();
        _wheelTween = null;
        _spinning = false;
        isOpen = false;
        UiManager.I!.isOverlayScreenActive = false;
        ModalMotion.Close(bgFade, holder, PlayEffectOnNewDiggers);
        SoundController.I!.PlayUISound(UISoundTypes.Close);
    }

    /// <summary>Every piece won during this opening sparkles and its cell shows the "new" marker.</summary>
    public void PlayEffectOnNewDiggers()
    {
        foreach (var piece in diggersWeGotFromSurpriseChest)
        {
            // A piece won earlier may be gone from the board by now.
            if (!piece.IsAlive) continue;
            piece.chestClaimParticle?.Emit(24);
            piece.currentCell?.StartNewNotification();
        }
        // Emptied so that the next opening does not replay the effect on these pieces.
        diggersWeGotFromSurpriseChest.Clear();
    }
}
