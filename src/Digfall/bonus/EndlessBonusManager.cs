using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bonus;

/// <summary>
/// The endless shaft: tracks the deepest destroyed row of the run, moves the live and record markers, pays the
/// rewards and stars it passes, offers one revive per run and completes the shaft at its bottom.
/// Depth in feet for row y is n × 2500 − y + 2500 with n the shafts completed before.
/// </summary>
public sealed partial class EndlessBonusManager : Component
{
    public const int ShaftRows = 2500;
    public const float ShaftMiddleX = 25f, MarkerLerp = 0.2f, MoveRecordTextDelay = 2f, CompleteWinDelay = 3f;
    /// <summary>How far the record label slides aside: far enough to uncover the star, near enough to stay in view.</summary>
    public const float RecordTextSlideX = 13f;

    public EndlessShaftRecord? record;

    public Transform? pointer;
    public TextMesh? lowestPointText;
    public Transform? recordPointer;
    public TextMesh? recordText;
    public int lowestPixel = ShaftRows;
    public int recordLow = ShaftRows;
    public bool didPassRecord;
    public bool didShowReviveOverlay;
    public bool isReviveOnProgress;
    public EndlessBonusReward[] rewards = Array.Empty<EndlessBonusReward>();
    public GameObject? recordTextHolder;
    public SpriteRenderer? RecordPointerImage, recordBg;
    public EndlessStarWayManager? EndlessStarWayManager;

    /// <summary>Raised once per run the first time the run goes below the record.</summary>
    public readonly GameEvent<int> OnNewRecord = new();

    /// <summary>The stored record row ("EndlessLevelRecord"); 2500 means none.</summary>
    /// <summary>The shaft of the live level, if the live level is an endless shaft.</summary>
    public static EndlessBonusManager? Current { get; private set; }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    public static int StoredRecord => GameStore.GetInt(SaveKeys.EndlessLevelRecord, SaveKeys.EndlessLevelRecordDefault);

    /// <summary>World height (above the level-end space) of the stored record: what the gates of the shaft compare with.</summary>
    public static float StoredRecordHalf => 0.5f * StoredRecord;

    /// <summary>Shafts completed before this one.</summary>
    public static int Completions => SaveLoad.I!.LBProgress.endlessLevelCompleteAmount;

    public static int DepthFeet(int row, int completions) => completions * ShaftRows - row + ShaftRows;

    public static string FeetText(int row, int completions) => Texts.Format("endless.feet", ("feet", DepthFeet(row, completions)));

    private static bool IsSaving => GlobalGameManager.I!.currentV_1_0_6_AB == V_1_0_6_AB.SavingBonusLevels;

    private static float L => GameManager.I!.levelEndSpaceLength;

    protected override void Start()
    {
        ConfigRecord();
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    /// <summary>Reads the record and puts its marker on the record row; hidden when there is none.</summary>
    public void ConfigRecord()
    {
        recordLow = StoredRecord;
        if (recordPointer != null)
        {
            recordPointer.position = MarkerPosition(recordLow);
            recordPointer.gameObject.SetActive(recordLow != ShaftRows);
        }
        if (recordText != null) recordText.text = FeetText(recordLow, Completions);
        if (pointer != null)
        {
            pointer.position = MarkerPosition(lowestPixel);
            if (IsSaving) pointer.gameObject.SetActive(false);
        }
        if (lowestPointText != null) lowestPointText.text = FeetText(lowestPixel, Completions);
    }

    private static Vector3 MarkerPosition(int row) => new(ShaftMiddleX, L + row / 2, 0f);

    public void OnCellDestroy(SpriteCell cell)
    {
        if (cell.pos.y >= lowestPixel) return;
        lowestPixel = cell.pos.y;
        PlayStats.Max("deepest foot", DepthFeet(lowestPixel, Completions));
        foreach (var r in rewards) r.OnTileDestroyed(lowestPixel);
        EndlessStarWayManager?.OnCellDestroy(lowestPixel);
    }

    protected override void FixedUpdate()
    {
        if (!didPassRecord)
        {
            if (pointer != null) pointer.position += (MarkerPosition(lowestPixel) - pointer.position) * MarkerLerp;
            if (lowestPointText != null) lowestPointText.text = FeetText(lowestPixel, Completions);
        }
        if (lowestPixel >= recordLow) return;
        if (!didPassRecord) PassRecord();
        if (recordPointer != null) recordPointer.position += (MarkerPosition(lowestPixel) - recordPointer.position) * MarkerLerp;
        if (recordText != null) recordText.text = FeetText(lowestPixel, Completions);
    }

    private void PassRecord()
    {
        // A first run has no record to beat: its first feet are not cheered as one.
        bool beatsOne = recordLow != ShaftRows;
        if (beatsOne) SoundController.I!.PlayGameSound(GameSoundTypes.NewRecord);
        recordPointer?.gameObject.SetActive(true);
        didPassRecord = true;
        pointer?.gameObject.SetActive(false);
        if (beatsOne) Ui_Game.I!.ShowNewRecordPopUp();
        Invoke(MoveRecordText, MoveRecordTextDelay);
        PlayStats.Count("endless records");
        OnNewRecord.Raise(lowestPixel);
    }

    /// <summary>Slides the record label aside and swaps its background for the record image.</summary>
    public void MoveRecordText()
    {
        if (recordTextHolder != null)
        {
            var t = recordTextHolder.transform;
            t.TweenLocalMove(new Vector3(0f, 0f, -2.1f), 0.2f)
                .OnComplete(() => t.TweenLocalMove(new Vector3(RecordTextSlideX, 0f, -2.1f), 0.2f));
        }
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
        RecordPointerImage?.TweenFade(1f, 0.4f);
        recordBg?.TweenFade(0f, 0.2f);
    }

    /// <summary>True when the picture levels are in the bonus rotation: their shapes unlock the gallery.</summary>
    public static bool ImageGalleryPaintedByPictures => GlobalGameManager.I!.currentV_0_1_2AB == V_0_1_2_AB.NewBonuses;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase is not (GamePhase.PicCrushing or GamePhase.End)) return;
        if (lowestPixel < recordLow) GameStore.SetInt(SaveKeys.EndlessLevelRecord, lowestPixel);
        // A completed shaft passes PicCrushing on its way to End: the try is written once, at End.
        if (phase == GamePhase.End && GameManager.I!.isEndlessLevel)
        {
            StatsLog.Write(StatsLog.EndlessDepth, SaveLoad.I!.playerProgress.curentLevel, DepthFeet(lowestPixel, Completions));
            // Where no picture levels are played, each finished dig paints the gallery's next picture (the gallery says so).
            if (!ImageGalleryPaintedByPictures) SaveLoad.I.playerProgress.currentPaintingIndex++;
        }
    }
}
