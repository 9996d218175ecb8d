using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// One ball-shaped digger: its level, health, movement flags, dig radius and visual scale. It spins and is
/// pushed by the group pull and the joystick every fixed step; the collider generator beside it does the digging
/// and the ground bills it through <see cref="TakeDamage"/>.
/// </summary>
public partial class DiggerController : Component
{
    public const string DiggerTag = "DiggerMachine";

    /// <summary>
    /// The digger behind a collider that touched something: a collider tagged as a digger, on the digger or
    /// one of its parts. Anything else (ground, walls, pickups) has none.
    /// </summary>
    public static DiggerController? Behind(Collider2D? other) =>
        other != null && other.CompareTag(DiggerTag) ? other.GetComponentInParent<DiggerController>() : null;
    public const float OrdinaryScale = 3f, PowerUpScale = 5f, ScaledUpScale = 5f;
    public const float GameGravity = 4f, EndGravity = 3f, NewBonusDrag = 70f;
    public const float ScaleSeconds = 3f;
    public const float HealthBarInterval = 0.3f, HealthBarShownBelow = 0.95f;
    public static readonly Vector3 HealthBarOffset = new(0f, 1.7f, 0f);

    public int value;
    public bool isCollected;
    public bool isMoving;
    public bool canMove;
    public bool isDead;
    public bool isCollectedForLevelEnd;
    public BigNumber maxHealth;
    public BigNumber currentHealth;
    public bool isPowerUpDigger;
    public int powerUpDiggerIndex;
    public float moveForceAmount;
    /// <summary>Dig radius in ground cells; follows the visual scale (scale x + 1).</summary>
    public float digRadius = OrdinaryScale + 1f;
    /// <summary>Accumulated spin in degrees about the screen axis.</summary>
    public float rotateAmount;
    public Rigidbody2D? rb;
    public Transform? diggerRotationParent;
    public CircleCollider2D? circleCollider2D;
    public Transform? healthBarGO;
    public Transform? healthBarFill;
    public bool isFasterDiggingActive;
    public bool isShieldActive;
    public ParticleSystem? fasterDiggerEffect;
    public ParticleSystem? shieldParticle;
    /// <summary>The see-through bubble shown with the shield.</summary>
    public GameObject? shieldBubble;
    public FloatingJoystick? joystick;
    public bool isScaling;
    public Vector3 scaleTarget;
    public float radiusTarget;
    public float scaleTime;
    public float timeSinceHealthBarUpdate;

    /// <summary>Raised at the end of each activating configuration with the digger level.</summary>
    public readonly GameEvent<int> OnDiggerConfig = new();
    /// <summary>Raised when the digger dies, after its object has been deactivated.</summary>
    public readonly GameEvent OnDiggerDied = new();

    protected override void Awake() => joystick = JoystickManager.I!.joystick;

    protected override void Start()
    {
        // Replayed: a pooled digger switched on mid-level takes the current phase's gravity.
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
        Listen(() => PowerUpManager.I?.OnPowerUpStart, OnPowerUpChanged);
        Listen(() => PowerUpManager.I?.OnPowerUpEnd, OnPowerUpChanged);
    }

    /// <summary>Health of an ordinary digger of <paramref name="level"/>: 200 × 1.25^(level − 1).</summary>
    public static BigNumber HealthForLevel(int level) => new BigNumber(200) * BigNumber.FromParts(125, -2).Pow(level - 1);

    /// <summary>
    /// Prepares the digger for play at <paramref name="diggerLevel"/>: activates it, fills its health, sets its scale
    /// and bar, reads the live power-ups and raises <see cref="OnDiggerConfig"/>. Inactive configuration only marks it dead.
    /// </summary>
    public void ConfigDigger(int diggerLevel, bool isDiggerActive)
    {
        if (!isDiggerActive)
        {
            canMove = false;
            isDead = true;
            isCollected = false;
            return;
        }

        value = diggerLevel;
        canMove = true;
        isDead = false;
        isCollected = true;
        if (rb != null) rb.gravityScale = GameGravity;
        gameObject.SetActive(true);
        if (circleCollider2D != null) circleCollider2D.enabled = true;
        gameObject.layer = 0;

        maxHealth = HealthForLevel(diggerLevel);
        if (isPowerUpDigger && PowerUpDiggerManager.I is { } special)
            maxHealth *= new BigNumber(special.HealthMultiplier(powerUpDiggerIndex));
        isCollectedForLevelEnd = false;
        isFasterDiggingActive = false;
        isShieldActive = false;
        currentHealth = maxHealth;

        var s = isPowerUpDigger ? PowerUpScale : OrdinaryScale;
        transform.localScale = new Vector3(s, s, s);

        timeSinceHealthBarUpdate = float.PositiveInfinity;
        UpdateHealthBar();
        CheckPowerUpStates();

        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, 1f);

        OnDiggerConfig.Raise(diggerLevel);

        if (rb != null)
        {
            var newBonus = Level?.isNewBonus == true;
            rb.gravityScale = newBonus ? 0f : GameGravity;
            rb.drag = newBonus ? NewBonusDrag : 0f;
        }
    }

    /// <summary>The digger joins the active group and becomes a dynamic body.</summary>
    public void CollectThis()
    {
        isCollected = true;
        if (rb != null) rb.bodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>Re-reads the live power-ups: scale-up grows the digger, shield shows its bubble.</summary>
    public void CheckPowerUpStates()
    {
        if (isPowerUpDigger) return;
        var live = PowerUpManager.I!.ActivePowerUps;
        if (live != null && live.Contains(PowerUpType.DiggerScaleUp))
        {
            if (!isFasterDiggingActive) fasterDiggerEffect?.Play();
            isFasterDiggingActive = true;
            StartScale(ScaledUpScale, ScaledUpScale + 1f);
        }
        else
        {
            fasterDiggerEffect?.Stop();
            isFasterDiggingActive = false;
            StartScale(OrdinaryScale, OrdinaryScale + 1f);
        }

        if (live != null && live.Contains(PowerUpType.Shield))
        {
            shieldParticle?.Play();
            shieldBubble?.SetActive(true);
            isShieldActive = true;
        }
        else
        {
            shieldParticle?.Stop();
            shieldBubble?.SetActive(false);
            isShieldActive = false;
        }
    }

    private void OnPowerUpChanged(PowerUpType type) => CheckPowerUpStates();

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        switch (phase)
        {
            case GamePhase.End:
                if (rb == null) return;
                rb.bodyType = RigidbodyType2D.Dynamic;
                if (circleCollider2D != null) circleCollider2D.enabled = true;
                rb.gravityScale = EndGravity;
                break;
            case GamePhase.Game:
                if (rb == null) return;
                // The picture level's digger floats; it was dropped before the phase changed.
                rb.gravityScale = Level?.isNewBonus == true ? 0f : GameGravity;
                if (isCollected && rb.bodyType != RigidbodyType2D.Dynamic) rb.bodyType = RigidbodyType2D.Dynamic;
                break;
        }
    }

    private static ICurrentLevel? Level => Core.CurrentLevel.I;
    private static GamePhase Phase => GameManager.CurrentPhase;
    private static bool IsPlatesStage => LevelEndManagerPlates.I!.isEnteredPlatesPhase == true;
}
