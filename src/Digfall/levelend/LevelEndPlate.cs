using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// One plate of a band. Health and bricks grow with its level; a digger falling into it either breaks it
/// (paying the plate's remaining health) or spends its whole health on it. Hits push it down; it eases back.
/// </summary>
public sealed partial class LevelEndPlate : Component
{
    public const float LevelWidth = 50f;
    public const int BandsPerCycle = 6;
    /// <summary>Each band's plates start two levels above the band before it, as the first six bands do.</summary>
    public const int LevelsPerBand = 2;
    public const int LevelsPerCycle = LevelsPerBand * BandsPerCycle;
    public const float HitPush = 0.5f;
    public const float ReturnFraction = 0.1f;
    public const float BreakImpulse = 3f;

    /// <summary>Difficulty within the band (template value).</summary>
    public int baseLevel;
    public int level;
    public BigNumber maxHealth = new(300);
    public BigNumber currentHealth = new(300);
    public int brickReward;
    public bool isAlive = true;
    /// <summary>The band's last plate (template value).</summary>
    public bool isLast;
    public LevelEndPlatesLevel? levelManager;

    public GameObject? leftPiece, rightPiece;
    public Rigidbody2D? leftRb, rightRb;
    /// <summary>The whole plate, hidden once it breaks.</summary>
    public GameObject? mainRenderer;
    public Collider2D? collider;
    public TextMesh? healthText;
    /// <summary>Chunks thrown out where the plate cracks, in the plate's colour and the bricks' colour.</summary>
    public ParticleSystem? breakBurst;
    public Color plateColor = Color.white;
    /// <summary>Rest position (local to the band, which does not move while a level runs).</summary>
    public Vector3 startPos;

    protected override void Awake() => startPos = transform.localPosition;

    /// <summary>Whole again: halves back in place, full health, trigger on.</summary>
    public void Reset()
    {
        transform.localPosition = startPos;
        ResetPiece(leftPiece, leftRb, new Vector3(-LevelWidth / 2f, 0f, 0f));
        ResetPiece(rightPiece, rightRb, new Vector3(LevelWidth / 2f, 0f, 0f));
        mainRenderer?.SetActive(true);
        ConfigHealthAndBricks();
        if (collider != null) collider.enabled = true;
        isAlive = true;
    }

    private static void ResetPiece(GameObject? piece, Rigidbody2D? rb, Vector3 local)
    {
        if (piece == null) return;
        piece.SetActive(false);
        piece.transform.localRotation = Quaternion.Identity;
        piece.transform.localPosition = local;
        piece.transform.localScale = Vector3.One;
        if (rb == null) return;
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.velocity = Vector2.Zero;
        rb.angularVelocity = 0f;
    }

    /// <summary>Level from the finished bands, then health and bricks from the level.</summary>
    public void ConfigHealthAndBricks()
    {
        int plates = LevelEndManagerPlates.I!.currentLevelINT;
        level = LevelFor(baseLevel, plates);
        maxHealth = currentHealth = HealthAt(level);
        brickReward = BricksAt(level);
        ShowHealth();
    }

    /// <summary>
    /// Past the sixth band the templates come round again, each cycle as much harder as the bands inside one,
    /// so the climb stays steady: a jump of sixty levels would be a wall no crowd ever breaks.
    /// </summary>
    public static int LevelFor(int baseLevel, int platesLevel) =>
        baseLevel + LevelsPerCycle * (Math.Max(0, platesLevel) / BandsPerCycle);

    /// <summary>
    /// 100 × 1.25^level in single precision. Past the float range (level above ~377) the same power is taken
    /// in big-number arithmetic instead, so health keeps growing rather than becoming infinite.
    /// </summary>
    public static BigNumber HealthAt(int level)
    {
        float f = 100f * (float)Math.Pow(1.25f, level);
        if (float.IsFinite(f)) return new BigNumber(f);
        return new BigNumber(100) * new BigNumber(1.25f).Pow(level);
    }

    /// <summary>Most bricks a single plate pays: keeps the wallet far from the 32-bit limit.</summary>
    public const int MaxBrickReward = 200_000_000;

    /// <summary>2 × ⌊1.1^level⌋ in single precision, capped at <see cref="MaxBrickReward"/>.</summary>
    public static int BricksAt(int level)
    {
        float p = (float)Math.Pow(1.1f, level);
        if (!(p < MaxBrickReward / 2f)) return MaxBrickReward;
        return 2 * (int)p;
    }

    private void ShowHealth()
    {
        if (healthText != null) healthText.text = NumberFormatter.FormatNumber(BigNumber.Max(currentHealth, BigNumber.Zero).Round());
    }
}
