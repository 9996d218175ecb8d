using Digfall.Core;
using Digfall.Merge;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// Credits gold and shows it: particle bursts in the level, gem icons flying to the gold counter on screens,
/// and the counter with its signed change label and glow.
/// </summary>
public sealed class GoldClaimAnimationController : Singleton<GoldClaimAnimationController>
{
    public const float UiCreditDelay = 1f;
    public const float GlowEase = 0.1f;

    public ParticleSystem? goldParticle;
    public Camera? cam;
    public int screenMask;
    public UIText? goldText;
    public UIText? plusGold;
    public List<UIAnimatedDiamond> UIGems = new();
    /// <summary>The pool of big "+N" labels that fly with the icons from a find in the level.</summary>
    public List<FlyingGemLabel> gemLabels = new();
    public UIImage? gemGlow;
    public Color glowTargetColor = new(1f, 1f, 1f, 0f);
    public string gemHaptic = "gem";

    protected override void Awake()
    {
        base.Awake();
        // The counter keeps count while its screen is hidden.
        ListenWhileAlive(CurrencyManager.OnGoldChanged, StartGoldAnim);
    }

    protected override void Start() => SetGoldAndGemValues();

    /// <summary>Gem icons that fly from a find in the level to the counter, at most, for one find.</summary>
    public const int MaxFlyingFromLevel = 6;

    /// <summary>
    /// A burst where the gold was found in the level and a gem or a few flying from there to the counter
    /// (as many as are free: a digging crowd finds gems faster than they fly); the gold is credited at once.
    /// </summary>
    public void GetGold(Vector3 worldPos, BigNumber goldAmount, int particleAmount)
    {
        var view = cam ?? Camera.main;
        if (goldParticle != null)
        {
            goldParticle.transform.position = ScreenPlane.PointOf(worldPos, view, screenMask);
            goldParticle.Emit(Math.Max(0, particleAmount));
        }
        if (view != null && particleAmount > 0) FlyFromLevel(view.WorldToScreenPoint(worldPos), Math.Min(particleAmount, MaxFlyingFromLevel), goldAmount);
        CurrencyManager.GainGold(goldAmount);
    }

    private void FlyFromLevel(Vector3 screen, int count, BigNumber gold)
    {
        if (screen.Z <= 0f) return;
        var start = Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        FlyLabel(start, gold);
        foreach (var gem in UIGems)
        {
            if (count <= 0) return;
            if (gem.isFlying) continue;
            gem.SpawnThis(start);
            count--;
        }
    }

    /// <summary>Gems found this close together (canvas units) while a label still rises add to it.</summary>
    public const float LabelJoinRadius = 160f;
    /// <summary>The most gems one label carries.</summary>
    public const int LabelMaxBatch = 20;

    private readonly GemPlusTexts _labelTexts = new(LabelMaxBatch);
    private FlyingGemLabel? _lastLabel;

    // A crowd digs gems faster than labels fly: a find near the newest label, or any find while every label is
    // in the air, joins the newest one as a batch; a label only starts for a find of its own.
    private void FlyLabel(Vector2 start, BigNumber gold)
    {
        var last = _lastLabel;
        var canJoin = last is { isRising: true } && last.count < LabelMaxBatch && last.amount == gold;
        if (canJoin && Vector2.Distance(last!.start, start) <= LabelJoinRadius)
        {
            last.Join(_labelTexts.Get(gold, last.count + 1));
            return;
        }
        foreach (var label in gemLabels)
        {
            if (label.isFlying) continue;
            // A full batch still rising on this spot leaves first, so two labels never sit on top of each other.
            if (last is { isRising: true } && Vector2.Distance(last.start, start) <= LabelJoinRadius) last.Depart();
            label.Launch(start, gold, _labelTexts.Get(gold, 1));
            _lastLabel = label;
            return;
        }
        if (canJoin) last!.Join(_labelTexts.Get(gold, last.count + 1));
    }

    /// <summary>
    /// Gem icons fly from a screen point (or the screen centre) to the counter; the gold is credited once,
    /// <see cref="UiCreditDelay"/> later, whatever the number of icons.
    /// </summary>
    public void GetGoldUI(Vector2 canvasPos, BigNumber gold, int particleAmount, bool isFromCenter)
    {
        var screen = isFromCenter ? new Vector2(Screen.width / 2f, Screen.height / 2f) : canvasPos;
        var start = Canvas.ScreenToCanvas(screen);
        int count = Math.Min(particleAmount, UIGems.Count);
        for (int i = 0; i < count; i++) UIGems[i].SpawnThis(start);
        StartCoroutine(CreditLater(gold));
        SoundController.I!.PlayGameSound(GameSoundTypes.CollectibleDiamond);
        Haptics.PlayClip(gemHaptic);
    }

    private IEnumerator CreditLater(BigNumber gold)
    {
        yield return new WaitForSeconds(UiCreditDelay);
        CurrencyManager.GainGold(gold);
        Merge_Manager.I!.CheckDiggerPurchaseAvailability();
    }

    /// <summary>Shows a gold change: the signed label again, and the new total.</summary>
    public void StartGoldAnim(BigNumber changeAmount)
    {
        if (plusGold != null)
        {
            plusGold.gameObject.SetActive(false);
            plusGold.text = PlusText(changeAmount);
            plusGold.gameObject.SetActive(true);
            PlusLabelFlash.Play(plusGold);
        }
        SetGoldAndGemValues();
    }

    /// <summary>
    /// Makes and keeps the texts of an amount about to be paid by gems (the change label and every batch of the
    /// flying label), so showing them makes none.
    /// </summary>
    public void PrepareChangeText(BigNumber change)
    {
        for (var n = 1; n <= LabelMaxBatch; n++) _labelTexts.Get(change, n);
        // The counter's own texts for the gold about to be found.
        NumberFormatter.Prepare(CurrencyManager.gold);
    }

    /// <summary>The signed change label: the same kept text as a flying label carrying one gem of it.</summary>
    private string PlusText(BigNumber change) => _labelTexts.Get(change, 1);

    public void SetGoldAndGemValues()
    {
        if (goldText != null) goldText.text = NumberFormatter.FormatNumber(CurrencyManager.gold);
    }

    /// <summary>An arriving gem makes the glow white and a little brighter; it eases back every physics step.</summary>
    public void FlashGlow()
    {
        if (gemGlow == null) return;
        gemGlow.color = new Color(1f, 1f, 1f, gemGlow.color.a + 0.1f);
    }

    protected override void FixedUpdate()
    {
        if (gemGlow != null) gemGlow.color = Color.Lerp(gemGlow.color, glowTargetColor, GlowEase);
    }
}
