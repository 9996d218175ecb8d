using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Digging;

/// <summary>
/// A creature in the ground with five times its reward in health. Moving diggers pressing on it hurt it by 5 a
/// physics step; it wobbles and shrinks a little with each hit, and when it dies it is flung away and pays its
/// gold with a burst. It never hurts diggers.
/// </summary>
public sealed class Enemy : Component
{
    public const int ContactDamage = 5, HealthPerGold = 5, GoldParticles = 50;
    public const float HitTorque = 100f, HitShrink = 0.99f;
    public const float JumpPower = 65f, JumpSpeed = 2.25f;
    public static readonly Vector3 DeathJump = new(0f, -100f, -30f);

    public BigNumber health;
    public BigNumber gemGainAmount;
    public CircleCollider2D? capsuleCollider;
    public Rigidbody2D? rb;
    public EnemyAnimator? animator;
    public Transform? modelTransform, gemSpawnPosition;
    public GameObject? enemyOutline;
    public Transform? healthBar;
    public bool isDead;
    public BigNumber maxHealth;

    /// <summary>The bar's fill, 0 … 1 (it shows the health before the latest hit).</summary>
    public float healthBarValue { get; private set; } = 1f;

    protected override void Awake()
    {
        capsuleCollider ??= GetComponent<CircleCollider2D>();
        rb ??= GetComponent<Rigidbody2D>();
    }

    // The fling away, made with the enemy and switched off: dying in the middle of the dig makes no garbage.
    private Tween? _deathJump;

    protected override void Start()
    {
        health = maxHealth = new BigNumber(HealthPerGold) * gemGainAmount;
        SetBar(1f);
        (_deathJump = NewDeathJump()).Kill();
    }

    private Tween NewDeathJump() =>
        transform.TweenJump(DeathJump, JumpPower, 1, JumpSpeed).SetRelative()
            .SetSpeedBased().SetUpdate(TweenUpdate.Fixed)
            .OnComplete(() => gameObject.SetActive(false));

    protected internal override void OnCollisionStay2D(Collision2D collision)
    {
        var digger = DiggerController.Behind(collision.collider);
        if (digger == null || !digger.isMoving) return;
        var point = collision.contactCount > 0 ? collision.contacts[0] : new Vector2(transform.position.X, transform.position.Y);
        TakeDamage(ContactDamage, point);
    }

    public void TakeDamage(int damageAmount, Vector2 hitPoint)
    {
        if (isDead) return;
        UpdateHealthBar();
        if (health > BigNumber.Zero)
        {
            health -= new BigNumber(damageAmount);
            animator?.SetTakingDamage(true);
            if (rb != null)
            {
                rb.bodyType = RigidbodyType2D.Dynamic;
                rb.AddTorque(HitTorque);
            }
            transform.localScale *= HitShrink;
        }
        if (health <= BigNumber.Zero)
        {
            Dead();
            healthBar?.gameObject.SetActive(false);
        }
    }

    public void Dead()
    {
        if (isDead) return;
        isDead = true;
        if (capsuleCollider != null) capsuleCollider.enabled = false;
        animator?.SetTakingDamage(false);
        enemyOutline?.SetActive(false);
        if (rb != null) rb.bodyType = RigidbodyType2D.Kinematic;
        (_deathJump ??= NewDeathJump()).Replay();
        var at = gemSpawnPosition != null ? gemSpawnPosition.position : transform.position;
        GoldClaimAnimationController.I!.GetGold(at, gemGainAmount, GoldParticles);
        PlayStats.Count("hazards broken");
    }

    /// <summary>Slider = health ÷ max health.</summary>
    public void UpdateHealthBar()
    {
        if (maxHealth.IsZero) return;
        SetBar((float)BigNumber.Ratio(health, maxHealth));
    }

    private void SetBar(float value)
    {
        healthBarValue = Math.Clamp(value, 0f, 1f);
        if (healthBar != null) healthBar.localScale = new Vector3(healthBarValue, 1f, 1f);
    }

    public void DamageTaken() => animator?.SetTakingDamage(false);

    public void DisableModel() => modelTransform?.gameObject.SetActive(false);
}
