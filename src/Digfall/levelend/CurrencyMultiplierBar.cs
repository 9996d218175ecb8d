using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The flat multiplier bar of the end screen: an arrow sweeps back and forth over seven fields, and the
/// field under it is the multiplier the multiply button takes.
/// </summary>
public sealed class CurrencyMultiplierBar : Component
{
    public const int FieldCount = 7;
    public const float InactiveFontSize = 8f;
    public const float ActiveFontSize = 10f;

    public RectTransform? indicatorArrow;
    public Vector3 startLocalPosition = new(-80f, 0f, 0f);
    public Vector3 endLocalPosition = new(80f, 0f, 0f);
    public int currentDirectionSign = 1;
    public bool isActive;
    /// <summary>Canvas units per physics step.</summary>
    public float moveSpeed = 8f;
    public UIText[] textsByOrder = Array.Empty<UIText>();
    public List<BigNumber> multiplyAmountsByOrderNormalLevel = new();
    public List<BigNumber> multiplyAmountsByOrderBonusLevel = new();
    public List<BigNumber> currentMultiplyAmountsByOrder = new();
    public BigNumber currentMultiplyAmount;
    public Color textsActiveColor = Color.white;
    public Color textsInactiveColor = new(1f, 1f, 1f, 0.6f);
    public GameObject? barVisualHolder;

    /// <summary>Raised with the current multiplier after every movement step.</summary>
    public readonly GameEvent<BigNumber> OnMultiplyAmountChanged = new();

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        currentDirectionSign = 1;
        isActive = true;
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.End) return;
        currentMultiplyAmount = BigNumber.Zero;
        ConfigMultiplyBar();
    }

    /// <summary>Takes the bonus amounts on an endless bonus level, the normal ones otherwise.</summary>
    public void ConfigMultiplyBar()
    {
        if (MultiplierAmounts.Load(currentMultiplyAmountsByOrder, multiplyAmountsByOrderNormalLevel, multiplyAmountsByOrderBonusLevel))
            ConfigTexts();
    }

    public void ConfigTexts() => MultiplierAmounts.WriteTexts(textsByOrder, currentMultiplyAmountsByOrder);

    public void StartBar()
    {
        isActive = true;
        if (indicatorArrow != null) indicatorArrow.localPosition = new Vector3(0f, indicatorArrow.localPosition.Y, 0f);
        currentDirectionSign = 1;
    }

    public void StopBar() => isActive = false;

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.End) || !isActive || indicatorArrow == null) return;
        var p = indicatorArrow.localPosition;
        p.X += moveSpeed * currentDirectionSign;
        indicatorArrow.localPosition = p;
        if (p.X >= endLocalPosition.X || p.X <= startLocalPosition.X) currentDirectionSign = -currentDirectionSign;
        CalculateMultiplier();
    }

    /// <summary>The field of an arrow position: the middle field spans −20 to 20, the others 20 each.</summary>
    public static int FieldAt(float x) => x switch
    {
        < -60f => 0,
        < -40f => 1,
        < -20f => 2,
        < 20f => 3,
        < 40f => 4,
        < 60f => 5,
        _ => 6,
    };

    public void CalculateMultiplier()
    {
        foreach (var text in textsByOrder)
        {
            text.color = textsInactiveColor;
            text.fontSize = InactiveFontSize;
        }
        ConfigMultiplyAmount(FieldAt(indicatorArrow?.localPosition.X ?? 0f));
        OnMultiplyAmountChanged.Raise(currentMultiplyAmount);
    }

    public void ConfigMultiplyAmount(int index)
    {
        if (index < textsByOrder.Length)
        {
            textsByOrder[index].color = textsActiveColor;
            textsByOrder[index].fontSize = ActiveFontSize;
        }
        if (index < currentMultiplyAmountsByOrder.Count) currentMultiplyAmount = currentMultiplyAmountsByOrder[index];
    }
}
