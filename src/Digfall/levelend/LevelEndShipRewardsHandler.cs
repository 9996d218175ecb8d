using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>On the board of an endless bonus level: the ship reward the next completion brings, and a tick once a skin was granted.</summary>
public sealed class LevelEndShipRewardsHandler : Component
{

    public GameObject[] shipRewards = Array.Empty<GameObject>();
    public GameObject? shipRewardsHolder;
    public GameObject? skinGrantedTickObject;

    protected override void Start()
    {
        // Replayed: a returning player starts in the menu without a phase change, so show the current one now.
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Merge)
        {
            // Only the board of the level shows it.
            shipRewardsHolder?.SetActive(false);
            return;
        }
        skinGrantedTickObject?.SetActive(false);
        bool endless = CurrentLevel.I?.isEndlessBonus ?? false;
        int completed = SaveLoad.I!.LBProgress.endlessLevelCompleteAmount;
        for (int i = 0; i < shipRewards.Length; i++) shipRewards[i].SetActive(i == completed);
        shipRewardsHolder?.SetActive(endless && completed < shipRewards.Length);
    }

    /// <summary>The ship's skin handler granted the skin of this completion.</summary>
    public void OnShipSkinGranted() => skinGrantedTickObject?.SetActive(true);
}
