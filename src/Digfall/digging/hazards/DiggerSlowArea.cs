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

    public readonly List<DiggerController> interactedDiggers = new(HazardRules.CrowdRoom);
    public float time;
    public int currentHealth = StartHealth;
    public CircleCollider2D? circleCollider2D;
    public bool isDead;
    public Tween? shakeTween;
    public Transform? model;
    public ParticleSystem? damageParticleSystem;
    public DiggerController[] currentInteractingDiggersClone = Array.Empty<DiggerController>();
    /// <summary>How many of <see cref="currentInteractingDiggersClone"/> the last tick copied (the array only grows).</summary>
    private int _cloned;
    // The patch's shrinking away, made with it and switched off: wearing it out in the dig makes no garbage.
    private Tween? _vanish;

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

    protected override void Start()
    {
        if (model == null) return;
        (_vanish = model.TweenScale(Vector3.Zero, 0.25f).SetUpdate(TweenUpdate.Fixed)).Kill();
        (shakeTween = NewShake(model)).Kill();
    }

    private static Tween NewShake(Transform t) => t.TweenShakeRotation(0.15f, 10f, 10, 90f, true).SetUpdate(TweenUpdate.Fixed);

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
        // The copy only grows: the crowd in the patch changes size all the time.
        var n = interactedDiggers.Count;
        if (currentInteractingDiggersClone.Length < n) currentInteractingDiggersClone = new DiggerController[Math.Max(n, 2 * currentInteractingDiggersClone.Length)];
        interactedDiggers.CopyTo(currentInteractingDiggersClone);
        _cloned = n;
        for (var i = 0; i < n; i++)
        {
            var d = currentInteractingDiggersClone[i];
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
            // One shake, replayed: a worn patch shakes many times.
            (shakeTween ??= NewShake(model)).Replay();
        }
        if (model != null)
            model.localScale = _modelScale * (SmallestLook + (1f - SmallestLook) * Math.Clamp(currentHealth / (float)StartHealth, 0f, 1f));
        if (currentHealth > 0) return;
        if (circleCollider2D != null) circleCollider2D.enabled = false;
        _vanish?.Replay();
        isDead = true;
        for (var i = 0; i < _cloned; i++)
        {
            var d = currentInteractingDiggersClone[i];
            if (d.rb != null) d.rb.drag = 0f;
        }
        PlayStats.Count("hazards broken");
        OnDied.Raise();
    }
}
