using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// Now and then, on coming back to the board, a surprise chest sits on a free cell for 9 seconds; tapping it
/// opens the prize wheel.
/// </summary>
public sealed class Merge_SurpriseChestManager : Component
{
    public const float ChestSeconds = 9f;
    /// <summary>Visits with this remainder of the board's entry count mod 4 may bring a chest.</summary>
    public const int VisitRemainder = 2;
    public const int MinBestLevel = 3;
    public const int MinLevel = 6;

    public GameObject? surpriseChest;
    public Ui_SurpriseChestOverlay? overlay;
    public Merge_Cell? currentCell;
    public bool isThereAChest;
    public TextMesh? timerText;
    public float timeSinceChestSpawned;
    /// <summary>Layers of the chest's tap area.</summary>
    public int offerLayer;

    protected override void Start()
    {
        surpriseChest?.SetActive(false);
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Merge)
        {
            // A frame later, once the board has counted this visit.
            CancelInvoke(TrySpawnOnVisit);
            Invoke(TrySpawnOnVisit, 0f);
        }
        else if (phase == GamePhase.Game)
        {
            CancelInvoke(TrySpawnOnVisit);
            RemoveChest();
        }
    }

    /// <summary>Whether this visit brings a chest: a good board, level 6 on, every fourth visit, and a video to pay the wheel.</summary>
    public static bool IsChestVisit(int bestLevel, int level, int mergeEnterCount, bool videoAvailable) =>
        bestLevel >= MinBestLevel && level >= MinLevel && mergeEnterCount % 4 == VisitRemainder && videoAvailable;

    private void TrySpawnOnVisit()
    {
        var board = Merge_Manager.I!;
        if (!GameManager.InPhase(GamePhase.Merge)) return;
        if (IsChestVisit(board.GetHighestLevelDiggerLevel(), SaveLoad.I!.playerProgress.curentLevel, board.mergeEnterCount,
                PublisherSdk.IsRewardedVideoAvailable()))
            SpawnSurpriseChest();
    }

    public void SpawnSurpriseChest()
    {
        var board = Merge_Manager.I!;
        if (isThereAChest || !board.IsThereASpace()) return;
        SoundController.I!.PlayMergeSound(MergeMusicTypes.ChestDrop);
        currentCell = board.GetRandomEmptyCell()!;
        currentCell.isLocked = true;
        timeSinceChestSpawned = 0f;
        if (surpriseChest != null)
        {
            surpriseChest.transform.localPosition = currentCell.placeLocalPos;
            surpriseChest.SetActive(true);
            surpriseChest.transform.localScale = new Vector3(0.3f);
            surpriseChest.transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
        if (timerText != null) timerText.text = BoardOfferTap.TimeLeft(ChestSeconds, 0f);
        isThereAChest = true;
    }

    protected override void Update()
    {
        if (!isThereAChest) return;
        if (surpriseChest != null && BoardOfferTap.Tapped(surpriseChest, offerLayer))
        {
            OnClickSurpriseChest();
            return;
        }
        timeSinceChestSpawned += Time.deltaTime;
        if (timerText != null) timerText.text = BoardOfferTap.TimeLeft(ChestSeconds, timeSinceChestSpawned);
        if (timeSinceChestSpawned > ChestSeconds) RemoveChest();
    }

    public void OnClickSurpriseChest()
    {
        if (!GameManager.InPhase(GamePhase.Merge) || !isThereAChest) return;
        RemoveChest();
        OpenWheel();
    }

    public void OpenWheel()
    {
        RemoveChest();
        overlay?.OpenSurpriseChestOverlay();
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }

    public void RemoveChest()
    {
        if (!isThereAChest) return;
        isThereAChest = false;
        if (currentCell != null) currentCell.isLocked = false;
        surpriseChest?.SetActive(false);
    }
}
