using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The raised multiplier bar of the end screen: five fields on a curved path, an arrow that follows the
/// path with a spinning digger, and a row of cubes of which the current field's one sinks a little.
/// </summary>
public sealed class TreeDCurrencyMultiplierBar : Component
{

    public const int FieldCount = 5;
    public const float CubeStartY = 2.25f;
    public const float CubeRestY = 2.5f;
    public const float CubeCurrentY = 2.2f;

    /// <summary>Follows the path by a fraction 0 … 1; field 4 lies at its start, field 0 at its end.</summary>
    public SplineFollower? arrow;
    /// <summary>Drawn where <see cref="arrow"/> is (the path is in the bar's own units).</summary>
    public RectTransform? arrowVisual;
    public Transform? diggerHolder;
    public int currentDirectionSign = 1;
    public bool isActive;
    /// <summary>Path fraction per physics step.</summary>
    public float moveSpeed = 8f;
    /// <summary>Degrees per physics step.</summary>
    public float rotateSpeed;
    public UIText[] textsByOrder = Array.Empty<UIText>();
    public List<BigNumber> multiplyAmountsByOrderNormalLevel = new();
    public List<BigNumber> multiplyAmountsByOrderBonusLevel = new();
    public List<BigNumber> currentMultiplyAmountsByOrder = new();
    public BigNumber currentMultiplyAmount;
    public Color textsActiveColor = Color.white;
    public Color textsInactiveColor = new(1f, 1f, 1f, 0.6f);
    public GameObject? barVisualHolder;
    public GameObject[] pointerDiggers = Array.Empty<GameObject>();
    public Transform[] cubes = Array.Empty<Transform>();
    public float[] targetYs = Array.Empty<float>();
    public float t = 0.1f;
    public ParticleSystem[] particles = Array.Empty<ParticleSystem>();
    public int lastPlayedParticleIndex = -1;
    /// <summary>Renders the bar only while it runs; the flat UI build draws it on the canvas and leaves this empty.</summary>
    public Camera? cam;

    public readonly GameEvent<BigNumber> OnMultiplyAmountChanged = new();

    public float fraction => (float)(arrow?.percent ?? 0.0);

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        currentDirectionSign = 1;
        isActive = true;
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.End || GlobalGameManager.I!.currentV_1_0_4_AB != V_1_0_4_AB.NewEndLevelGame) return;
        currentMultiplyAmount = BigNumber.Zero;
        ConfigMultiplyBar();
    }

    public void ConfigMultiplyBar()
    {
        if (MultiplierAmounts.Load(currentMultiplyAmountsByOrder, multiplyAmountsByOrderNormalLevel, multiplyAmountsByOrderBonusLevel))
            ConfigTexts();
    }

    public void ConfigTexts() => MultiplierAmounts.WriteTexts(textsByOrder, currentMultiplyAmountsByOrder);

    public void StartBar()
    {
        for (int i = 0; i < targetYs.Length; i++) targetYs[i] = CubeStartY;
        if (cam != null) cam.enabled = true;
        isActive = true;
        SetFraction(0f);
        currentDirectionSign = 1;
    }

    public void StopBar()
    {
        if (cam != null) cam.enabled = false;
        isActive = false;
    }

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.End) || !isActive) return;
        float k = Math.Clamp(t, 0f, 1f);
        for (int i = 0; i < cubes.Length && i < targetYs.Length; i++)
        {
            var p = cubes[i].localPosition;
            cubes[i].localPosition = new Vector3(p.X, p.Y + (targetYs[i] - p.Y) * k, p.Z);
        }
        SetFraction(fraction + moveSpeed * currentDirectionSign);
        diggerHolder?.Rotate(new Vector3(rotateSpeed * currentDirectionSign, 0f, 0f));
        if (fraction >= 1f || fraction <= 0f) currentDirectionSign = -currentDirectionSign;
        CalculateMultiplier();
    }

    /// <summary>The field of a path fraction: 4 at the start down to 0 from 0.8 to the end.</summary>
    public static int FieldAt(float f) => f switch
    {
        < 0.2f => 4,
        < 0.4f => 3,
        < 0.6f => 2,
        < 0.8f => 1,
        _ => 0,
    };

    public void CalculateMultiplier()
    {
        foreach (var text in textsByOrder) text.color = textsInactiveColor;
        ConfigMultiplyAmount(FieldAt(fraction));
        OnMultiplyAmountChanged.Raise(currentMultiplyAmount);
    }

    public void ConfigMultiplyAmount(int index)
    {
        if (index < textsByOrder.Length) textsByOrder[index].color = textsActiveColor;
        if (index < currentMultiplyAmountsByOrder.Count) currentMultiplyAmount = currentMultiplyAmountsByOrder[index];
        foreach (var marker in pointerDiggers) marker.SetActive(false);
        int shown = index switch { 0 or 4 => 0, 1 or 3 => 1, _ => 2 };
        if (shown < pointerDiggers.Length) pointerDiggers[shown].SetActive(true);
        for (int i = 0; i < targetYs.Length; i++) targetYs[i] = i == index ? CubeCurrentY : CubeRestY;
        if (index != lastPlayedParticleIndex)
        {
            if (index < particles.Length) particles[index].Play();
            lastPlayedParticleIndex = index;
        }
    }

    private void SetFraction(float f)
    {
        arrow?.SetPercent(f);
        if (arrowVisual != null && arrow != null)
        {
            var p = arrow.transform.position;
            arrowVisual.localPosition = new Vector3(p.X, p.Y, 0f);
        }
    }
}
