using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The anchor of the level-end area under the ground. The plates trigger is the only way into the end stage;
/// the old normal trigger stays hidden. On every board entry the area follows the loaded level's record.
/// </summary>
public sealed class LevelEndManager : Singleton<LevelEndManager>
{
    /// <summary>Middle of the level-end area; the camera aims there while crushing.</summary>
    public Transform? levelEndMidPositionTransform;
    public GameObject? normalLevelEndTrigger;
    public GameObject? platesLevelEndTrigger;
    /// <summary>Parent of the plate band; placed at the record's plates position.</summary>
    public Transform? platesAnchor;
    /// <summary>World units a picture level's end area sits lower than a normal level's.</summary>
    public const float PictureLevelEndDrop = 150f;
    public Transform? rewardAnchor;
    public Transform? collectorAnchor;

    protected override void Awake()
    {
        base.Awake();
        // Joins the phase event at once, so it reacts before the screens that listen from Start.
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    protected override void Start()
    {
        normalLevelEndTrigger?.SetActive(false);
        platesLevelEndTrigger?.SetActive(true);
        FollowLevel();
    }

    internal void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase is not (GamePhase.Merge or GamePhase.MainMenu)) return;
        transform.localScale = Vector3.One;
        if (phase == GamePhase.Merge) FollowLevel();
    }

    /// <summary>
    /// Lifts the area with the level and puts its parts where the level's record says. A level without a
    /// level-end record (an endless shaft) gets no end trigger, so nothing down there can start the end stage.
    /// </summary>
    public void FollowLevel()
    {
        var level = CurrentLevel.I;
        var end = level?.record?.levelEnd;
        // A picture level ends on its clock, never at the plates: its end area waits out of sight and reach below it.
        var drop = level is { isNewBonus: true } ? PictureLevelEndDrop : 0f;
        transform.position = new Vector3(0f, GameManager.I!.levelEndSpaceLength - drop, 0f);
        // A boss fight replaces the plates; a boss level without its boss area still ends at them.
        bool bossFight = BossAreaManager.HasBossFight(level);
        if (level is { isBonus: true, isNewBonus: false, isEndlessBonus: false } && !bossFight && end != null)
            Log.Line($"level {level.record?.name ?? level.name}: a boss level without a boss area ends at the plates");
        platesLevelEndTrigger?.SetActive((level == null || end != null) && !bossFight);
        if (end == null) return;
        if (levelEndMidPositionTransform != null) levelEndMidPositionTransform.localPosition = end.levelEndMidPosition.ToVector3();
        Place(normalLevelEndTrigger, end.normalLevelEndTrigger);
        Place(platesLevelEndTrigger, end.platesLevelEndTrigger);
        if (platesAnchor != null) platesAnchor.localPosition = end.platesPos.ToVector3();
        if (rewardAnchor != null) rewardAnchor.localPosition = end.rewardAreaPos.ToVector3();
        if (collectorAnchor != null) collectorAnchor.localPosition = end.collectorPos.ToVector3();
    }

    private static void Place(GameObject? trigger, TriggerAreaRecord area)
    {
        if (trigger == null) return;
        trigger.transform.localPosition = area.center.ToVector3();
        if (trigger.GetComponent<BoxCollider2D>() is { } box && area.size.x > 0f && area.size.y > 0f)
            box.size = area.size.ToVector2();
    }
}
