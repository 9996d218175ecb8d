/*
 * Turns gate records of a level into working game objects, and builds the bomb and rocket units on
 * demand. Register ties each record type to its builder; a builder checks the record first, then
 * adds the frame, labels, trigger and finally the gate component holding references to them. Bad
 * records end in an InvalidLevelObjectException before any piece is added. Multipliers also share
 * a list per level copy, through which the two halves of a pair are linked.
 */
using System.Runtime.CompilerServices;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>
/// Builds the gates of a level copy from its placed markers (prize gates, multipliers, big gates), and the
/// steerable bomb and rocket the prize gates hand out.
/// </summary>
public static class GateTemplates
{
    public static readonly Vector2 PrizeGateSize = new(9f, 5.5f);
    public static readonly Vector2 MultiplierSize = new(8f, 5f);
    public static readonly Vector2 BigGateSize = new(11f, 7f);
    public const float LabelSize = 2.6f;

    // The multipliers of each level copy in record order, so a pair can find its other half.
    private static readonly ConditionalWeakTable<LevelData, List<(Multiplier gate, int other)>> Pairs = new();

    /// <summary>Registers the gate kinds with the level copies; called when the scene is built.</summary>
    public static void Register()
    {
        // Must run before a level containing these kinds is built, since the builders are found
        // through this registration.
        LevelObjectBuilders.Register<PrizeGateRecord>("PrizeGate", BuildPrizeGate);
        LevelObjectBuilders.Register<MultiplierRecord>("Multiplier", BuildMultiplier);
        LevelObjectBuilders.Register<RewardedMultiplierRecord>("RewardedMultiplier", BuildBigGate);
        ToolTemplates.Register();
    }

    /// <summary>
    /// Accepts names only, in exact case: "Multiply" passes, while "multiply", null and unknown
    /// words throw. Enum.TryParse would also take numbers, so the int check turns away "1" even
    /// where 1 is a defined value.
    /// </summary>
    internal static T ParseKind<T>(string value, string what) where T : struct, Enum =>
        Enum.TryParse<T>(value, false, out var kind) && Enum.IsDefined(kind) && !int.TryParse(value, out _)
            ? kind
            : throw new InvalidLevelObjectException($"unknown {what} \"{value}\"");

    public static void BuildPrizeGate(GameObject go, PrizeGateRecord record, LevelData level)
    {
        var type = ParseKind<LevelStartPrizeGateType>(record.gateType, "gate type");
        // The amount matters only to the Multiply kind, so the other kinds may carry any value.
        if (type == LevelStartPrizeGateType.Multiply && record.multiplyAmount <= 0)
            throw new InvalidLevelObjectException($"a prize gate must add at least one digger, not {record.multiplyAmount}");
        GateModels.GateFrame(go.transform, PrizeGateSize, GateModels.Frame, GateModels.PrizePanel);
        var label = GateModels.Label(go.transform, "AmountText", "", LabelSize, new Vector3(0f, 0f, -1f));
        // Both models are built whatever the gate type; the component receives them along with the
        // empty label.
        var bomb = GateModels.Bomb(go.transform, 2.4f);
        bomb.transform.localPosition = new Vector3(0f, -0.2f, -0.8f);
        var rocket = GateModels.Rocket(go.transform, 3.2f);
        rocket.transform.localPosition = new Vector3(0f, 0f, -0.8f);
        // The rocket model points along z, so this turn about x stands it nose up.
        rocket.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        Trigger(go, PrizeGateSize);
        // GateBomb and GateRocket are passed as methods, not called: a unit is built only when the
        // gate invokes one, and each call makes a new object.
        go.AddComponent(new LevelStartPrizeGate
        {
            gateType = type,
            multiplyAmount = record.multiplyAmount,
            isBossLevelMultiplier = record.isBossLevelMultiplier,
            amountText = label,
            bombImage = bomb,
            rocketImage = rocket,
            gateBomb = GateBomb,
            gateRocket = GateRocket,
        });
    }

    public static void BuildMultiplier(GameObject go, MultiplierRecord record, LevelData level)
    {
        var type = ParseKind<MultiplierType>(record.multiplierType, "multiplier type");
        if (record.multiplyAmount == 0) throw new InvalidLevelObjectException("a multiplier of 0 does nothing");
        // Negative amounts stay allowed for the other kind, where they make a gate that removes
        // diggers.
        if (type == MultiplierType.Multiply && record.multiplyAmount < 0)
            throw new InvalidLevelObjectException($"a multiply gate cannot be negative ({record.multiplyAmount})");
        var (mesh, panel) = GateModels.GateFrame(go.transform, MultiplierSize, GateModels.Frame, new Color(0f, 1f, 0f, 0.4f));
        // The label hangs under the frame's root, so switching that root off hides it too, while
        // the trigger stays on the outer object.
        var label = GateModels.Label(mesh.transform, "AmountText", "", LabelSize, new Vector3(0f, 0f, -1f));
        Trigger(go, MultiplierSize);
        var gate = go.AddComponent(new Multiplier
        {
            multiplierType = type,
            multiplyAmount = record.multiplyAmount,
            isCombined = record.isCombined,
            isBossLevelMultiplier = record.isBossLevelMultiplier,
            multiplierMesh = mesh,
            multiplierBackground = panel,
            amountText = label,
        });
        // The list is keyed weakly by the level copy, so it does not keep a discarded copy alive,
        // and copies of one level never link to each other's gates.
        var list = Pairs.GetOrCreateValue(level);
        // The gate's place in the list is the number that otherMultiplier in the records refers
        // to, so builders must run in record order.
        int index = list.Count;
        list.Add((gate, record.isCombined ? record.otherMultiplier : -1));
        // Links are set from whichever side is built second. If gate 0 names 1, nothing is found
        // while 0 is built; when gate 1 arrives with index 1, this loop gives it to gate 0. The -1
        // of uncombined gates matches no index, and a gate naming itself is skipped.
        foreach (var (earlier, other) in list)
            if (other == index && earlier != gate) earlier.otherMultiplier = gate;
        // The other direction: gate 1 naming 0 finds it already in the list. A number at or above
        // index is left for the loop above, when that later gate is built.
        if (record.isCombined && record.otherMultiplier >= 0 && record.otherMultiplier < index)
            gate.otherMultiplier = list[record.otherMultiplier].gate;
    }

    public static void BuildBigGate(GameObject go, RewardedMultiplierRecord record, LevelData level)
    {
        var type = ParseKind<MultiplierType>(record.multiplierType, "multiplier type");
        // Stricter than a plain multiplier: both kinds need a positive amount.
        if (record.multiplyAmount <= 0) throw new InvalidLevelObjectException($"a big gate must add diggers, not {record.multiplyAmount}");
        var (mesh, _) = GateModels.GateFrame(go.transform, BigGateSize, GateModels.BigGateFrame, GateModels.BigGatePanel);
        var label = GateModels.Label(mesh.transform, "AmountText", "", LabelSize * 1.3f, new Vector3(0f, 0.6f, -1f));
        // The free label and the video badge share the spot at y -2, under the amount raised to
        // 0.6. Both are left active here and handed to RewardedMultiplier.
        var free = GateModels.Label(mesh.transform, "FreeText", ModifierTexts.Free, 1.5f, new Vector3(0f, -2f, -1f), Color.FromHex("#FFE36B"));
        var video = new GameObject("RVIcon", mesh.transform);
        video.transform.localPosition = new Vector3(0f, -2f, -0.9f);
        var badge = GateModels.Box(video.transform, "Badge", Vector3.Zero, new Vector3(3.2f, 1.4f, 0.3f), Color.FromHex("#F2494C"));
        badge.unlit = true;
        GateModels.Label(video.transform, "BadgeText", ModifierTexts.Ad, 1.1f, new Vector3(0f, 0f, -0.3f));
        Trigger(go, BigGateSize);
        go.AddComponent(new RewardedMultiplier
        {
            multiplierType = type,
            multiplyAmount = record.multiplyAmount,
            multiplierMesh = mesh,
            amountText = label,
            freeText = free.gameObject,
            rVIcon = video,
        });
    }

    /// <summary>
    /// Covers the gate's nominal size around its centre, reaching the middle of each post. As a
    /// trigger it reports diggers without blocking them.
    /// </summary>
    private static void Trigger(GameObject go, Vector2 size)
    {
        var col = go.AddComponent<BoxCollider2D>();
        col.size = size;
        col.isTrigger = true;
    }

    /// <summary>The steerable bomb of a prize gate: a body pulled along with the group, its countdown over it.</summary>
    public static GameObject GateBomb()
    {
        var go = Unit("GateBomb", 1.8f, out var label);
        var model = GateModels.Bomb(go.transform, 4f);
        var blast = GateModels.Explosion(go.transform, 2.5f);
        // controlableUnit is not set here; the component's Awake finds it, which works because
        // Unit has already added one.
        go.AddComponent(new GateBomb { bombMesh = model, explosionEffect = blast, countDownTextHandler = label });
        return go;
    }

    /// <summary>The steerable rocket of a prize gate.</summary>
    public static GameObject GateRocket()
    {
        var go = Unit("GateRocket", 1.3f, out var label);
        var model = GateModels.Rocket(go.transform, 4.5f);
        var flame = GateModels.Flame(go.transform);
        // Placed in the unit's own units, not the model's: the fins, centred at -0.5 in a model
        // scaled by 4.5, lie around z -2.25, so the flame starts at the tail. As a sibling of the
        // model it also keeps its size and survives the model being hidden.
        flame.transform.localPosition = new Vector3(0f, 0f, -2.6f);
        var blast = GateModels.Explosion(go.transform, 1.5f);
        go.AddComponent(new GateRocket
        {
            rocketMesh = model,
            rocketEffect = flame,
            explosionEffect = blast,
            countDownTextHandler = label,
            circleCollider2D = go.GetComponent<CircleCollider2D>(),
        });
        return go;
    }

    /// <summary>
    /// Common base of both units: a body without gravity or rotation, a solid circle, the steering
    /// component and a countdown label returned through the out parameter. The caller adds its own
    /// component last, so that its lookups find these parts.
    /// </summary>
    private static GameObject Unit(string name, float radius, out UnitCountDownTextHandler countdown)
    {
        var go = new GameObject(name);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        // With gravity off, drag is what slows the unit once nothing pulls it.
        rb.drag = 1.5f;
        rb.freezeRotation = true;
        rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
        go.AddComponent<CircleCollider2D>().radius = radius;
        go.AddComponent(new ControlableUnit { rb = rb });
        // The text is a placeholder until the unit's Start writes the full countdown.
        var text = GateModels.Label(go.transform, "CountDown", "0.0", 2f, Vector3.Zero, Color.FromHex("#FFE36B"));
        countdown = text.gameObject.AddComponent(new UnitCountDownTextHandler { text = text });
        return go;
    }
}
