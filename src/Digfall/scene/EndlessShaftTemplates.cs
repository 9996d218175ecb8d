/*
 * Builds what an endless shaft needs once a level containing its record is loaded. Register ties
 * the record type to BuildShaft, which finds the level's EndlessBonusManager, creates each group
 * of objects through a helper and hands the results to that manager or to a component of their
 * own. The manager must already exist on the level's sprite. Objects are created in a starting
 * state, with empty texts, parked stars and stacked distance markers, and the components receive
 * references through which they can fill and move them.
 */
using Digfall.Bonus;
using Digfall.Core;
using Digfall.Levels;
using Digfall.Merge;
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>
/// Builds the endless shaft's own objects from its placed record: the gem rewards, the distance markers, the
/// league star path with its pool, the live and record markers and the completion trigger at the bottom.
/// </summary>
public static class EndlessShaftTemplates
{
    /// <summary>
    /// All the stars are created up front. The pool size is independent of the path's length, which
    /// is passed separately as starDataCount.
    /// </summary>
    public const int StarPool = 74;
    /// <summary>
    /// The camera looks from negative z, so a smaller z is nearer to it. The other layers are
    /// offsets from this one: lines, bars and plates add to it to lie behind the texts, and the
    /// record label and star subtract from it to lie in front.
    /// </summary>
    public const float WallZ = -1.5f;
    /// <summary>Where the unused stars of the pool wait, far out of any view.</summary>
    public static readonly Vector3 StarParking = new(-500f, -500f, 0f);

    public static readonly Color RewardGold = Color.FromHex("#FFD447");
    public static readonly Color MarkerWhite = new(1f, 1f, 1f, 0.85f);
    public static readonly Color RecordOrange = Color.FromHex("#FF7A2E");

    /// <summary>Registers the shaft's builders; called once per scene build, before any level is loaded.</summary>
    public static void Register() => LevelObjectBuilders.Register<EndlessShaftRecord>("EndlessShaft", BuildShaft);

    /// <summary>
    /// Rewards hang under the marker and move with it; the distance markers, star path and pointers
    /// hang under the level's root, because their positions do not depend on where the marker
    /// stands.
    /// </summary>
    private static void BuildShaft(GameObject marker, EndlessShaftRecord shaft, LevelData level)
    {
        // A missing sprite and a missing manager both end here, before any object is created, so a
        // failed build leaves nothing half made.
        var manager = level.levelSprite?.endlessBonusManager
            ?? throw new InvalidLevelObjectException("the level has no endless manager");
        var root = level.transform;
        manager.rewards = BuildRewards(marker.transform, shaft.rewardCount);
        // Gets the array just stored in the manager, so both components work on the same reward
        // objects.
        marker.AddComponent(new EndlessBonusRewardManager { gemRewards = manager.rewards });
        BuildDistanceMarkers(root, shaft);
        manager.EndlessStarWayManager = BuildStarPath(root, shaft);
        // Merge_Manager.I is read when the event fires, not while the shaft is built, so the
        // instance has to exist by the time of a revive.
        manager.Listen(manager.OnReviveDiggersRequested, at => Merge_Manager.I!.SpawnDiggersForEndlessContinue(at));
        BuildLiveMarker(root, manager);
        BuildRecordMarker(root, manager);
        // Matched by exact name among the marker's children. If the child is absent or carries no
        // TriggerAreaRecord, the shaft is built without a completion trigger and no error is
        // raised.
        var trigger = marker.transform.children.FirstOrDefault(c => c.gameObject.name == "EndlessCompleteTrigger");
        if (trigger?.gameObject.GetComponent<LevelObjectMarker>()?.record is TriggerAreaRecord area)
            BuildCompleteTrigger(trigger.gameObject, area, manager);
    }

    /// <summary>
    /// Stacks the rewards downwards from the parent: number 0 sits at its origin and number 2 lies
    /// two RewardSpacing below. A negative count is treated as zero and gives an empty array.
    /// </summary>
    private static EndlessBonusReward[] BuildRewards(Transform parent, int count)
    {
        var rewards = new EndlessBonusReward[Math.Max(0, count)];
        for (var i = 0; i < rewards.Length; i++)
        {
            var go = new GameObject("EndlessBonusReward " + i, parent);
            go.transform.localPosition = new Vector3(0f, -EndlessBonusReward.RewardSpacing * i, 0f);
            var plate = new GameObject("RewardPlate", go.transform);
            plate.transform.localPosition = new Vector3(0f, 0f, WallZ + 0.3f);
            plate.transform.localScale = new Vector3(2.4f, 2.4f, 1f);
            var plateLook = plate.AddComponent<SpriteRenderer>();
            plateLook.sprite = BonusArt.Plate();
            plateLook.color = new Color(0.1f, 0.08f, 0.2f, 0.7f);
            // Without fog the plate keeps its colour however deep the reward lies.
            plateLook.receiveFog = false;
            var text = new GameObject("GoldText", go.transform);
            text.transform.localPosition = new Vector3(0f, 0f, WallZ);
            var label = text.AddComponent<TextMesh>();
            label.characterSize = 1.8f;
            label.color = RewardGold;
            label.sortingOrder = 2;
            var tick = new GameObject("Tick", go.transform);
            tick.transform.localPosition = new Vector3(-5.4f, 0f, WallZ);
            var tickLabel = tick.AddComponent<TextMesh>();
            tickLabel.SetText("bonus.claimed");
            tickLabel.characterSize = 1.5f;
            // Anchored on its right side at x = -5.4, so a longer translation grows away from the
            // gold amount instead of into it.
            tickLabel.anchor = TextAnchor.MiddleRight;
            tickLabel.color = Color.FromHex("#5CFF8A");
            tickLabel.sortingOrder = 2;
            // Starts hidden; the reward component holds the object as tickObject and can switch it
            // on.
            tick.SetActive(false);
            rewards[i] = go.AddComponent(new EndlessBonusReward { goldText = label, tickObject = tick });
        }
        return rewards;
    }

    /// <summary>
    /// Creates the markers all at the holder's origin with blank texts. Their depths are not set
    /// here; the array goes to EndlessBonusDistancePlacer, which is added last, when the array is
    /// full.
    /// </summary>
    private static void BuildDistanceMarkers(Transform root, EndlessShaftRecord shaft)
    {
        var holder = new GameObject("EndlessBonusDistancePlacer", root);
        holder.transform.localPosition = shaft.distanceMarkersOrigin.ToVector3();
        var markers = new EndlessBonusMeterShower[Math.Max(0, shaft.distanceMarkerCount)];
        for (var i = 0; i < markers.Length; i++)
        {
            var go = new GameObject("DistanceMarker " + i, holder.transform);
            // A faint line across the shaft with the depth at its left end.
            var line = new GameObject("Line", go.transform);
            // Subtracting the holder's x keeps the 50-wide line centred on x = 25 of the level.
            // With an origin x of 3, the local x is 22, and 3 + 22 = 25.
            line.transform.localPosition = new Vector3(25f - shaft.distanceMarkersOrigin.x, 0f, WallZ + 0.5f);
            line.transform.localScale = new Vector3(50f, 0.12f, 0.05f);
            var look = line.AddComponent<MeshRenderer>();
            look.color = new Color(1f, 1f, 1f, 0.35f);
            look.unlit = true;
            look.receiveFog = false;
            var text = new GameObject("DistanceText", go.transform);
            text.transform.localPosition = new Vector3(0f, 1.3f, WallZ);
            var label = text.AddComponent<TextMesh>();
            label.characterSize = 1.5f;
            label.color = MarkerWhite;
            label.anchor = TextAnchor.MiddleLeft;
            label.sortingOrder = 1;
            markers[i] = go.AddComponent(new EndlessBonusMeterShower { distanceText = label });
        }
        holder.AddComponent(new EndlessBonusDistancePlacer { distanceObjects = markers });
    }

    private static EndlessStarWayManager BuildStarPath(Transform root, EndlessShaftRecord shaft)
    {
        var go = new GameObject("EndlessStarWayManager", root);
        go.transform.localPosition = shaft.starPathOrigin.ToVector3();
        var pool = new EndlessBonusStarReward[StarPool];
        for (var i = 0; i < pool.Length; i++)
        {
            var star = new GameObject("Star " + i, go.transform);
            // Set in world space, so the parking spot is the same wherever starPathOrigin puts the
            // parent.
            star.transform.position = StarParking;
            star.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
            var look = star.AddComponent<SpriteRenderer>();
            look.sprite = BonusArt.Star();
            look.receiveFog = false;
            look.sortingOrder = 1;
            pool[i] = star.AddComponent(new EndlessBonusStarReward { starSprite = look });
        }
        return go.AddComponent(new EndlessStarWayManager { dummyStarRewards = pool, starDataCount = shaft.starDataCount });
    }

    /// <summary>
    /// Starts in the middle of the shaft's width, at a height of half ShaftRows. The manager gets
    /// the transform and the text, so it can move the whole marker and write the depth.
    /// </summary>
    private static void BuildLiveMarker(Transform root, EndlessBonusManager manager)
    {
        var go = new GameObject("EndlessLivePointer", root);
        go.transform.position = new Vector3(EndlessBonusManager.ShaftMiddleX, EndlessBonusManager.ShaftRows / 2f, 0f);
        Bar(go.transform, MarkerWhite);
        manager.pointer = go.transform;
        // The bar reaches 25 to either side, so the text starts 5 units in from its left end.
        manager.lowestPointText = Text(go.transform, "LowestPointText", new Vector3(-20f, 1.6f, WallZ - 0.2f), Color.white, 1.8f, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Splits the marker into a fixed part, the bar and star, and RecordTextHolder with the plate,
    /// number and title, so the label can shift sideways without the line moving.
    /// </summary>
    private static void BuildRecordMarker(Transform root, EndlessBonusManager manager)
    {
        var go = new GameObject("EndlessRecordPointer", root);
        go.transform.position = new Vector3(EndlessBonusManager.ShaftMiddleX, EndlessBonusManager.ShaftRows / 2f, 0f);
        Bar(go.transform, RecordOrange);
        var holder = new GameObject("RecordTextHolder", go.transform);
        holder.transform.localPosition = new Vector3(0f, 2.2f, WallZ - 0.2f);
        var bg = new GameObject("RecordBg", holder.transform);
        bg.transform.localScale = new Vector3(3.4f, 3.4f, 1f);
        // Relative to the holder at WallZ - 0.2, this puts the plate back at -1.5, behind the
        // number at -1.7; the star at -1.8 is in front of both.
        bg.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        var bgLook = bg.AddComponent<SpriteRenderer>();
        bgLook.sprite = BonusArt.Plate();
        bgLook.color = RecordOrange;
        bgLook.receiveFog = false;
        // The star stays on the marker when the label slides aside.
        var badge = new GameObject("RecordPointerImage", go.transform);
        badge.transform.localPosition = new Vector3(0f, 2.2f, WallZ - 0.3f);
        badge.transform.localScale = new Vector3(2.4f, 2.4f, 1f);
        var badgeLook = badge.AddComponent<SpriteRenderer>();
        badgeLook.sprite = BonusArt.Star();
        // Only the alpha is zeroed, so the star begins invisible and raising the alpha brings out
        // the gold.
        badgeLook.color = RewardGold with { a = 0f };
        badgeLook.receiveFog = false;
        badgeLook.sortingOrder = 2;
        manager.recordText = Text(holder.transform, "RecordText", Vector3.Zero, Color.white, 2f, TextAnchor.MiddleCenter);
        // The title is set once here, so no reference to it is kept, unlike the number above.
        Text(holder.transform, "RecordTitle", new Vector3(0f, 2.4f, 0f), RewardGold, 1.4f, TextAnchor.MiddleCenter).SetText("bonus.record");
        manager.recordPointer = go.transform;
        manager.recordTextHolder = holder;
        manager.recordBg = bgLook;
        manager.RecordPointerImage = badgeLook;
    }

    /// <summary>
    /// Centred on its parent and 50 wide, so the parent has to stand at the shaft's middle for the
    /// bar to span it. Unlit and without fog, it shows the same colour at any depth.
    /// </summary>
    private static void Bar(Transform parent, Color color)
    {
        var bar = new GameObject("Bar", parent);
        bar.transform.localPosition = new Vector3(0f, 0f, WallZ + 0.4f);
        bar.transform.localScale = new Vector3(50f, 0.3f, 0.1f);
        var look = bar.AddComponent<MeshRenderer>();
        look.color = color;
        look.unlit = true;
        look.receiveFog = false;
    }

    private static TextMesh Text(Transform parent, string name, Vector3 local, Color color, float size, TextAnchor anchor)
    {
        var t = TextMesh.Create(parent, name, local, "", size, color);
        t.anchor = anchor;
        // Higher than the orders given to the stars, distance texts and record star (1 and 2), so
        // these texts draw over them.
        t.sortingOrder = 3;
        return t;
    }

    /// <summary>
    /// Takes the collider's size from the record as it is. The area's event is connected through
    /// the manager's Listen, so a digger entering reaches OnCompletedEndlessLevel.
    /// </summary>
    private static void BuildCompleteTrigger(GameObject go, TriggerAreaRecord area, EndlessBonusManager manager)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(area.size.x, area.size.y);
        box.isTrigger = true;
        var trigger = go.AddComponent<EndlessLevelCompleteInteractionArea>();
        manager.Listen(trigger.OnDiggerEnteredLevelCompleteArea, manager.OnCompletedEndlessLevel);
    }
}
