using Digfall.Core;
using Digfall.Digging;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Gates;

/// <summary>
/// The big gate: a large "+N" paid for with one big-gate token or a rewarded video. The first digger through
/// uses it up; with a token it multiplies at once, otherwise the offer overlay asks.
/// </summary>
public sealed class RewardedMultiplier : Component
{
    public const float ClearDrop = 2f;
    /// <summary>The gate pops before every this many diggers, starting with the first.</summary>
    public const int PopEvery = 3;

    public MultiplierType multiplierType;
    public int multiplyAmount;
    public bool isMultiplied;
    public GameObject? multiplierMesh;
    public TextMesh? amountText;
    public bool isInteracted;
    public int interactedDiggerLevel;
    public GameObject? freeText, rVIcon;

    protected override void Start()
    {
        if (amountText != null)
            amountText.text = multiplyAmount < 0 || multiplierType == MultiplierType.Additive ? GateSpawning.Label(MultiplierType.Additive, multiplyAmount) : "";
        if (GateSpawning.IsBeyondEndlessReach(transform.position.Y))
        {
            gameObject.SetActive(false);
            return;
        }
        Listen(() => BigGateTokenController.I?.OnTokenAmountChange, OnTokenAmountChange);
        ShowTokenState(BigGateTokenController.I!.IsThereAToken() == true);
    }

    private void OnTokenAmountChange(int amount) => ShowTokenState(amount > 0);

    private void ShowTokenState(bool hasToken)
    {
        freeText?.SetActive(hasToken);
        rVIcon?.SetActive(!hasToken);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (GateSpawning.Phase != GamePhase.Game || isInteracted) return;
        var digger = DiggerController.Behind(other);
        if (digger == null || digger.isPowerUpDigger) return;
        // Touched even by a digger that is not collected: that uses the gate up for nothing.
        isInteracted = true;
        if (isMultiplied || !digger.isCollected) return;
        interactedDiggerLevel = digger.value;
        multiplierMesh?.SetActive(false);
        PlayStats.Count("gates passed");
        var tokens = BigGateTokenController.I!;
        if (tokens.IsThereAToken())
        {
            tokens.SpendToken();
            StartMultiplication();
            FirstTimeTips.Show(Tips.BigGateTokens);
        }
        else
        {
            var overlay = RewardedMultiplierOverlay.I!;
            overlay.currentMultiplier = this;
            overlay.Show(interactedDiggerLevel, multiplyAmount);
        }
    }

    /// <summary>Clears room below the gate and spawns its diggers, one per physics step; runs once.</summary>
    public void StartMultiplication()
    {
        if (isMultiplied) return;
        isMultiplied = true;
        int range = (int)(3f * MathF.Sqrt(Math.Max(0, multiplyAmount)));
        GateSpawning.ClearGround(transform.position + new Vector3(0f, -ClearDrop, 0f), range);
        if (multiplierType != MultiplierType.Additive || multiplyAmount < 0) return;
        PlusOneEffectManager.I!.SpawnPlusOne(transform.position, multiplyAmount);
        int count = GateSpawning.SpawnCount(multiplyAmount, GateSpawning.ActiveDiggers);
        StartCoroutine(GateSpawning.OnePerStep(interactedDiggerLevel, transform, Vector3.Zero, count, true, beforeEach: PopBefore));
    }

    private static void PopBefore(int index)
    {
        if (index % PopEvery == 0) SoundController.I!.PlayGameSound(GameSoundTypes.MultiplierPop);
    }
}
