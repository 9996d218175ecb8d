using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// On some visits to the board a cell holds a piece one level below the player's best for 9 seconds; tapping
/// it and watching a video puts that piece on the cell.
/// </summary>
public sealed class Merge_HighLevelDiggerRewardedHandler : Component
{
    public const string Placement = "OnGrid_High_Tier_Digger";
    public const float OfferSeconds = 9f;
    /// <summary>Visits with this remainder of the board's entry count mod 4 may bring the offer (the surprise chest uses 2).</summary>
    public const int VisitRemainder = 0;
    public const int MinBestLevel = 2;
    public const int MinLevel = 6;

    public Merge_Cell? currentCell;
    public GameObject? rewardVisual;
    public SpriteRenderer? diggerVisualRenderer;
    public TextMesh? diggerLevelText;
    public bool isInteractableSpawned;
    public int diggerLevel;
    public ParticleSystem? openEffect;
    public TextMesh? timerText;
    public float timeSinceChestSpawned;
    /// <summary>Layers of the offer's tap area.</summary>
    public int offerLayer;
    /// <summary>Puts the icon of a level (1-based) on the offer object.</summary>
    public Action<int>? showLevelLook;

    // The cell that waits for the piece of a video still playing.
    private Merge_Cell? _pendingCell;
    private int _pendingLevel;

    protected override void Start()
    {
        rewardVisual?.SetActive(false);
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
        this.ListenToReward(Placement, SpawnHighestLevelDigger, when: () => _pendingCell != null);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Merge)
        {
            CancelInvoke(TrySpawnRewardedOnCell);
            Invoke(TrySpawnRewardedOnCell, 0f);
        }
        else if (phase == GamePhase.Game)
        {
            CancelInvoke(TrySpawnRewardedOnCell);
            _pendingCell = null;
            DisableInteractable();
        }
    }

    public static bool IsOfferVisit(int bestLevel, int level, int mergeEnterCount, bool videoAvailable) =>
        bestLevel >= MinBestLevel && level >= MinLevel && mergeEnterCount % 4 == VisitRemainder && videoAvailable;

    public void TrySpawnRewardedOnCell()
    {
        var board = Merge_Manager.I!;
        if (!GameManager.InPhase(GamePhase.Merge)) return;
        if (IsOfferVisit(board.GetHighestLevelDiggerLevel(), SaveLoad.I!.playerProgress.curentLevel, board.mergeEnterCount,
                PublisherSdk.IsRewardedVideoAvailable()))
            SpawnHighestLevelRewardedInteractable();
    }

    public void SpawnHighestLevelRewardedInteractable()
    {
        var board = Merge_Manager.I!;
        if (isInteractableSpawned || !board.IsThereASpace()) return;
        if (currentCell != null) currentCell.isLocked = false;
        SoundController.I!.PlayMergeSound(MergeMusicTypes.ChestDrop);
        currentCell = board.GetRandomEmptyCell()!;
        currentCell.isLocked = true;
        diggerLevel = Math.Max(1, board.GetHighestLevelDiggerLevel() - 1);
        if (diggerLevelText != null) diggerLevelText.text = diggerLevel.ToString(CultureInfo.InvariantCulture);
        showLevelLook?.Invoke(diggerLevel);
        if (rewardVisual != null)
        {
            rewardVisual.transform.localPosition = currentCell.placeLocalPos;
            rewardVisual.SetActive(true);
            rewardVisual.transform.localScale = new Vector3(0.3f);
            rewardVisual.transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
        timeSinceChestSpawned = 0f;
        if (timerText != null) timerText.text = BoardOfferTap.TimeLeft(OfferSeconds, 0f);
        isInteractableSpawned = true;
    }

    protected override void Update()
    {
        if (!isInteractableSpawned) return;
        if (rewardVisual != null && BoardOfferTap.Tapped(rewardVisual, offerLayer))
        {
            OnClickRewardCell();
            if (!isInteractableSpawned) return;
        }
        timeSinceChestSpawned += Time.deltaTime;
        if (timerText != null) timerText.text = BoardOfferTap.TimeLeft(OfferSeconds, timeSinceChestSpawned);
        if (timeSinceChestSpawned > OfferSeconds) DisableInteractable();
    }

    /// <summary>The offer: a video for the piece; withdrawn at once either way. Nothing while a piece is dragged.</summary>
    public void OnClickRewardCell()
    {
        if (Merge_Manager.I!.isSomethingSelected || !isInteractableSpawned) return;
        if (PublisherSdk.IsRewardedVideoAvailable())
        {
            _pendingCell = currentCell;
            _pendingLevel = diggerLevel;
            PublisherSdk.ShowRewardedVideo(Placement);
        }
        DisableInteractable();
    }

    /// <summary>
    /// The video was watched: the piece lands on the cell that held the offer, or on another free cell if the
    /// player filled it meanwhile, or as a stored chest on a full board.
    /// </summary>
    public void SpawnHighestLevelDigger()
    {
        var board = Merge_Manager.I!;
        var cell = _pendingCell;
        _pendingCell = null;
        DisableInteractable();
        if (cell == null) return;
        if (!cell.isFree) cell = board.GetRandomEmptyCell();
        if (cell == null)
        {
            board.SpawnRewardDigger();
            return;
        }
        if (openEffect != null)
        {
            openEffect.transform.localPosition = cell.placeLocalPos + new Vector3(0f, 0f, -1f);
            openEffect.Emit(36);
        }
        board.SpawnNewDigger(_pendingLevel, cell, false, false);
        board.SaveBoardData();
        board.CheckDiggerPurchaseAvailability();
    }

    public void DisableInteractable()
    {
        rewardVisual?.SetActive(false);
        if (currentCell != null) currentCell.isLocked = false;
        isInteractableSpawned = false;
    }
}
