/*
 * Sells new pieces for the merge board and keeps the buy button in step with the player's gold,
 * the free cells and the video supply. A press goes through BuyDigger, which either takes gold and
 * hands over a piece or only starts a video; a video purchase arrives through BuyDiggerWithRV, and
 * both end in GivePurchase. The saved purchase count drives the price, the counter and the
 * purchase level. CheckDiggerPurchaseAvailability sets isRvButton, which decides what the next
 * press does, so it has to run again after gold or free cells change.
 */
using System.Collections;
using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

public sealed partial class Merge_Manager
{
    /// <summary>Purchases per price step; every such purchase also upgrades the purchase level.</summary>
    public const int PurchasesPerStep = 24;
    public const string RvPlacement = "Out_Of_Gems_Button";
    public const string GoldSprite = "<sprite=1>";

    private static readonly BigNumber BasePrice = new(100);
    private static readonly BigNumber PriceStep = BigNumber.FromParts(125, -2);

    private Coroutine? _rvCheck;

    /// <summary>100 × 1.25^k with k the completed steps of 24 purchases.</summary>
    public BigNumber GetBuyDiggerButtonCost() => PriceFor(Progress.totalDiggerBought);

    /// <summary>
    /// The integer division comes before the power, so the price moves only at full steps: 0 to 23
    /// purchases give 100, 24 give 125, 48 give 156.25.
    /// </summary>
    public static BigNumber PriceFor(int totalBought) =>
        PriceStep.Pow(Math.Clamp(totalBought, 0, SaveLimits.MaxDiggersBought) / PurchasesPerStep) * BasePrice;

    /// <summary>The buy button: with gold, or the video in the free-by-video mode.</summary>
    public void BuyDigger()
    {
        if (isRvButton)
        {
            if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(RvPlacement);
            return;
        }
        // Space is tested first, so a full board stops the purchase before any gold is spent.
        if (IsThereASpace() && CurrencyManager.SpendGold(GetBuyDiggerButtonCost()))
        {
            GivePurchase();
            // The price is read again because the purchase just counted may have completed a step:
            // the 24th costs 100, but the gold left is compared with 125.
            if (CurrencyManager.gold < GetBuyDiggerButtonCost()) oogController?.OnOutOfGems();
        }
        CheckDiggerPurchaseAvailability();
    }

    /// <summary>One purchase paid by the "Out_Of_Gems_Button" video; the button keeps its mode until the next refresh.</summary>
    public void BuyDiggerWithRV()
    {
        if (!IsThereASpace()) return;
        GivePurchase();
    }

    /// <summary>
    /// Callers must have checked for a free cell, since SpawnNewDigger throws on a null one.
    /// </summary>
    private void GivePurchase()
    {
        var p = Progress;
        SpawnNewDigger(p.buyDiggerButtonValue, GetRandomEmptyCell()!, false, false);
        Haptics.PlayEmphasis(0.6f, 0f);
        p.totalDiggerBought = SaveLimits.AddCapped(p.totalDiggerBought, 1, SaveLimits.MaxDiggersBought);
        // Going from 23 to 24 bought gives remainder 0 and upgrades. This runs before
        // SaveBoardData so the raised pieces are saved too.
        if (p.totalDiggerBought % PurchasesPerStep == 0) UpgradePurchaseLevel();
        ConfigDiggerButtonProgress();
        SaveBoardData();
        SoundController.I!.PlayMergeSound(MergeMusicTypes.ReleaseDigger);
    }

    private void UpgradePurchaseLevel()
    {
        // The chest takes its level from lastUnlockedDiggerIndex, not from the purchase level, and
        // is stored if no cell is free.
        SpawnRewardDigger();
        var p = Progress;
        p.buyDiggerButtonValue += 1;
        ShowUpgradeFx();
        foreach (var cell in allCells)
        {
            var piece = cell.diggerOnThisCell;
            // Pieces below the new level are lifted to it, those at or above it stay. The false
            // argument also turns a closed chest that is lifted into an ordinary piece.
            if (!cell.isEmpty && piece != null && piece.diggerValue < p.buyDiggerButtonValue)
                piece.ConfigThis(p.buyDiggerButtonValue, cell, false);
        }
    }

    private void ShowUpgradeFx()
    {
        if (buttonUpgradeFx == null) return;
        buttonUpgradeFx.SetActive(true);
        buttonUpgradeFx.transform.localScale = Vector3.One;
        buttonUpgradeFx.transform.TweenPunchScale(new Vector3(0.35f), 0.5f);
        // Drops a hide still pending from an earlier upgrade, which would cut this effect short.
        CancelInvoke(HideUpgradeFx);
        Invoke(HideUpgradeFx, 1.2f);
    }

    private void HideUpgradeFx() => buttonUpgradeFx?.SetActive(false);

    /// <summary>Refreshes the buy button: enabled with enough gold and a free cell, else the video mode or disabled.</summary>
    public void CheckDiggerPurchaseAvailability()
    {
        // Starts from the gold look, so only the video branch has to change it.
        rvFreeHolder?.SetActive(false);
        buyButtonButtonCostText?.gameObject.SetActive(true);
        isRvButton = false;
        var price = GetBuyDiggerButtonCost();
        var space = IsThereASpace();
        if (CurrencyManager.gold >= price && space)
        {
            SetBuyButton(true);
        }
        else if (space && GlobalGameManager.I is { currentV_1_0_2_AB: V_1_0_2_AB.OOGButtonReplacemet }
                 && Progress.curentLevel >= 5 && PublisherSdk.IsReady && PublisherSdk.IsRewardedVideoAvailable())
        {
            // One watcher at a time, however often the button is refreshed.
            if (_rvCheck != null) StopCoroutine(_rvCheck);
            _rvCheck = StartCoroutine(RvButtonAvailability());
            SetBuyButton(true);
            rvFreeHolder?.SetActive(true);
            buyButtonButtonCostText?.gameObject.SetActive(false);
            isRvButton = true;
        }
        else
        {
            SetBuyButton(false);
        }
        if (buyButtonButtonCostText != null) buyButtonButtonCostText.text = GoldSprite + NumberFormatter.FormatNumber(price);
    }

    private void SetBuyButton(bool on)
    {
        if (purchaseButton != null) purchaseButton.interactable = on;
        glowObj?.SetActive(on);
    }

    /// <summary>
    /// Checks every half second whether a video is available, and ends once the button leaves video
    /// mode or the phase is no longer Merge.
    /// </summary>
    private IEnumerator RvButtonAvailability()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.5f);
            if (!isRvButton || !GameManager.InPhase(GamePhase.Merge)) break;
            if (purchaseButton != null) purchaseButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
        }
        _rvCheck = null;
    }

    /// <summary>The purchase counter ("7/24") and the button's icon of the purchase level.</summary>
    public void ConfigDiggerButtonProgress()
    {
        var p = Progress;
        // Levels count from 1 and skins from 0, hence the minus one.
        if (diggerButtonDiggerImage != null && InGameEconomyTable.I is { } table && table.GetSkinCount() > 0)
            diggerButtonDiggerImage.sprite = table.GetSkin(p.buyDiggerButtonValue - 1).itemIcon;
        if (diggerProgressionText != null)
            diggerProgressionText.text = (p.totalDiggerBought % PurchasesPerStep).ToString(CultureInfo.InvariantCulture) + "/" + PurchasesPerStep;
    }

    /// <summary>The stored-chest badge: shown with the count while chests wait for a free cell.</summary>
    public void ConfigChestCollectedUI()
    {
        var n = Progress.chestCollected;
        if (n > 0)
        {
            chestCollectedHolder?.SetActive(true);
            if (chestCollectedAmountText != null) chestCollectedAmountText.text = n.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            chestCollectedHolder?.SetActive(false);
        }
    }
}
