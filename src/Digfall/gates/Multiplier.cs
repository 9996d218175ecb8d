/*
 * Turns a digger's touch into a larger or smaller group. Start labels and colours the gate, or
 * switches it off beyond the endless reach. OnTriggerEnter2D filters touches and hands the first
 * valid one to Pass, which either kills diggers on the spot or starts a coroutine that spawns
 * them. isMultiplied marks the gate as used, and a combined gate also sets it on its partner, so
 * the pair pays out once.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Gates;

/// <summary>
/// A gate inside the level: "+N" adds N diggers, "N X" adds N per digger on the field, "-N" removes N. A pair
/// of gates shares one use: passing one closes the other.
/// </summary>
public sealed class Multiplier : Component
{
    public const int ClearRange = 10;
    public const float ClearDrop = 2f;
    /// <summary>An additive gate pops after every this many diggers.</summary>
    public const int PopEvery = 3;
    public static readonly Color GainColor = new(0f, 1f, 0f, 1f);
    public static readonly Color LossColor = new(1f, 0f, 0f, 1f);

    public MultiplierType multiplierType;
    public bool isCombined;
    public Multiplier? otherMultiplier;
    public int multiplyAmount;
    public bool isMultiplied;
    public GameObject? multiplierMesh;
    public TextMesh? amountText;
    public MeshRenderer? multiplierBackground;
    public bool isBossLevelMultiplier;

    protected override void Start()
    {
        if (GateSpawning.IsBeyondEndlessReach(transform.position.Y))
        {
            gameObject.SetActive(false);
            return;
        }
        if (amountText != null) amountText.text = GateSpawning.Label(multiplierType, multiplyAmount);
        if (multiplierBackground != null)
        {
            // Only the sign picks the colour; the background keeps its own alpha.
            var c = multiplyAmount < 0 ? LossColor : GainColor;
            multiplierBackground.color = new Color(c.r, c.g, c.b, multiplierBackground.color.a);
        }
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (GateSpawning.Phase != GamePhase.Game || isMultiplied) return;
        var digger = DiggerController.Behind(other);
        // A digger refused here leaves the gate unused, so a collected one can still trigger it
        // later.
        if (digger == null || digger.isPowerUpDigger || !digger.isCollected) return;
        Pass(digger);
    }

    private void Pass(DiggerController digger)
    {
        PlayStats.Count("gates passed");
        // A negative amount removes diggers whatever multiplierType says, and clears no ground; -4
        // is passed on as 4.
        if (multiplyAmount < 0)
        {
            isMultiplied = true;
            RemoveDiggers(-multiplyAmount);
        }
        else
        {
            GateSpawning.ClearGround(transform.position + new Vector3(0f, -ClearDrop, 0f), ClearRange);
            isMultiplied = true;
            // Read before the coroutine adds anyone, so the product rests on the group as it was:
            // 5 diggers at a Multiply gate of 3 want 15 more, and SpawnCount then settles how many
            // really come.
            int c = GateSpawning.ActiveDiggers;
            PlusOneEffectManager.I!.SpawnPlusOne(transform.position, multiplyAmount);
            int wanted = multiplierType == MultiplierType.Multiply ? c * multiplyAmount : multiplyAmount;
            int count = GateSpawning.SpawnCount(wanted, c);
            Action<int>? pop = multiplierType == MultiplierType.Additive ? PopAfter : null;
            StartCoroutine(GateSpawning.OnePerStep(digger.value, transform, Vector3.Zero, count, isBossLevelMultiplier, afterEach: pop));
        }
        if (isCombined && otherMultiplier != null)
        {
            otherMultiplier.isMultiplied = true;
            otherMultiplier.multiplierMesh?.SetActive(false);
        }
        multiplierMesh?.SetActive(false);
    }

    private static void PopAfter(int index)
    {
        // With PopEvery at 3, indexes 2, 5 and 8 make the sound.
        if ((index + 1) % PopEvery == 0) SoundController.I!.PlayGameSound(GameSoundTypes.MultiplierPop);
    }

    /// <summary>The first <paramref name="n"/> diggers of the group die; the manager ends the level if none are left.</summary>
    private static void RemoveDiggers(int n)
    {
        var machines = DiggerMachineManager.I!;
        var list = machines.activeDiggerMachines;
        // The list can shrink during the loop, so its count is read again each turn and a loss
        // larger than the group stops once it is empty.
        for (int i = 0; i < n && list.Count > 0; i++)
        {
            var d = list[0];
            if (d.isDead) list.RemoveAt(0);
            else d.Die();
        }
        machines.CheckAllDiggersDisabled();
    }
}
