using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>Decides whether a purchase that left the player short of gold is answered with an offer of gold.</summary>
public sealed class Merge_OutOfGemsController : Component
{
    /// <summary>Below this level the board offers nothing.</summary>
    public const int FirstOfferLevel = 5;
    /// <summary>The pop-up offers this many times the price after the purchase.</summary>
    public const int PopUpPriceFactor = 5;

    public OOG_PopUpOverlay? oogPopUp;
    public OOG_SpinnerOverlay? oogSpinner;

    /// <summary>How many times the board ran out of gold after a purchase.</summary>
    public int timesOutOfGems { get; private set; }

    /// <summary>Called after a gold purchase that leaves less gold than the next price.</summary>
    public void OnOutOfGems()
    {
        timesOutOfGems++;
        if (SaveLoad.I!.playerProgress.curentLevel < FirstOfferLevel) return;
        switch (GlobalGameManager.I!.currentV_1_0_2_AB)
        {
            case V_1_0_2_AB.OOGSpinner:
                if (GameRandom.Range(0, 3) == 0 && oogSpinner != null && !oogSpinner.isShown) oogSpinner.ShowOOGSpinner();
                break;
            case V_1_0_2_AB.OOGPopUp:
                if (GameRandom.Range(0, 3) == 0 && oogPopUp != null && !oogPopUp.isOpen)
                    oogPopUp.ShowRewardedOverlay(Merge_Manager.I!.GetBuyDiggerButtonCost() * new BigNumber(PopUpPriceFactor));
                break;
        }
    }
}
