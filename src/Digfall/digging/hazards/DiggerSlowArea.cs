using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// A sticky patch: diggers inside move through drag 100. Every 0.2 s each moving digger inside loses the hazard
/// damage and wears the patch down by 3; it shrinks as it wears and vanishes at zero, letting everyone go.
/// </summary>
public sealed class DiggerSlowArea : Component
{
    public const float SlowDrag = 100f, TickSeconds = 0.2f;
    public const int StartHealth = 300, WearPerTick = 3, ParticlesPerHit = 4;
    /// <summary>The worn patch keeps this share of its size before it vanishes.</summary>
    public const float SmallestLook = 0.45f;

    public readonly List<DiggerController> interactedDiggers = new();
    public float time;
    public int currentHealth = StartHealth;
    public CircleCollider2D? circleCollider2D;
    public bool isDead;
    public Tween? shakeTween;
    public Transform? model;
    public ParticleSystem? damageParticleSystem;
    public DiggerController[] currentInteractingDiggersClone = Array.Empty<DiggerController>();

    /// <summary>Raised once, when the patch is worn away.</summary>
    public readonly GameEvent OnDied = new();

    private Vector3 _modelScale = Vector3.One;
    private Quaternion _modelRotation = Quaternion.Identity;
    private long _shakenAtStep = -1;

    protected override void Awake()
    {
        circleCollider2D ??= GetComponent<CircleCollider2D>();
        if (model == null) return;
        _modelScale = model.localScale;
        _modelRotation = model.localRotation;
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDead) return;
        var digger = DiggerController.Behind(other);
        if (digger == null || interactedDiggers.Contains(digger)) return;
        interactedDiggers.Add(digger);
        if (digger.rb != null) digger.rb.drag = SlowDrag;
        FirstTimeTips.Show(Tips.SlowArea);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        var digger = DiggerController.Behind(other);
        if (digger == null) return;
        if (digger.rb != null) digger.rb.drag = 0f;
        interactedDiggers.Remove(digger);
    }

    protected override void FixedUpdate()
    {
        if (isDead || interactedDiggers.Count == 0 || !HazardRules.InGame) return;
        time += Time.fixedDeltaTime;
        if (time <= TickSeconds) return;
        time = 0f;
        if (currentInteractingDiggersClone.Length != interactedDiggers.Count)
            currentInteractingDiggersClone = new DiggerController[interactedDiggers.Count];
        interactedDiggers.CopyTo(currentInteractingDiggersClone);
        foreach (var d in currentInteractingDiggersClone)
        {
            if (!d.isMoving || d.isDead) continue;
            TakeDamage();
            d.TakeDamage(HazardRules.HitDamage);
        }
    }

    public void TakeDamage()
    {
        if (isDead) return;
        currentHealth -= WearPerTick;
        damageParticleSystem?.Emit(ParticlesPerHit);
        // Many diggers wear the patch in one tick; the shake restarts once per step, which looks the same.
        if (model != null && _shakenAtStep != Time.fixedStepCount)
        {
            _shakenAtStep = Time.fixedStepCount;
            shakeTween?.Kill();
            model.localRotation = _modelRotation;
            shakeTween = model.TweenShakeRotation(0.15f, 10f, 10, 90f, true).SetUpdate(TweenUpdate.Fixed);
        }
        if (model != null)
            model.localScale = _modelScale * (SmallestLook + (1f - SmallestLook) * Math.Clamp(currentHealth / (float)StartHealth, 0f, 1f));
        if (currentHealth > 0) return;
        if (circleCollider2D != null) circleCollider2D.enabled = false;
        model?.TweenScale(Vector3.Zero, 0.25f).SetUpdate(TweenUpdate.Fixed);
        isDead = true;
        foreach (var d in currentInteractingDiggersClone)
            if (d.rb != null) d.rb.drag = 0f;
        PlayStats.Count("hazards broken");
        OnDied.Raise();
    }
}
