using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// A chain of hinged links across a tunnel. Every fixed step each moving digger touching it wears it down by
/// one and loses the level's hazard damage; at zero the links come loose, fall and shrink away.
/// </summary>
public sealed class ChainObstacle : Component
{
    public const float BreakSeconds = 1f;

    public HingeJoint2D? middleChainPart;
    public int currentHealth, maxHealth;
    // Room for a crowd pressing on it from the start: growing in the middle of the dig would make garbage.
    public readonly List<DiggerController> interactingDiggers = new(HazardRules.CrowdRoom);
    public bool isActive;
    public TextMesh? healthText;
    public GameObject? healthAreaHolder;
    public List<HingeJoint2D> chainParts = new();

    /// <summary>Raised once, when the chain breaks.</summary>
    public readonly GameEvent OnBroken = new();

    // A digger may touch several links at once; it counts once while any of them touches it.
    private readonly Dictionary<DiggerController, int> _touches = new(HazardRules.CrowdRoom);

    // The break, made with the chain and switched off: the links' colliders and their shrinking, so a chain
    // breaking in the middle of the dig makes no garbage.
    private readonly List<Collider2D> _linkColliders = new();
    private readonly List<Tween> _shrinks = new();

    protected override void Start()
    {
        isActive = true;
        currentHealth = maxHealth;
        UpdateHealthText();
        foreach (var part in chainParts)
        {
            _linkColliders.AddRange(part.gameObject.GetComponents<Collider2D>());
            var shrink = part.transform.TweenScale(Vector3.Zero, BreakSeconds).SetUpdate(TweenUpdate.Fixed);
            shrink.Kill();
            _shrinks.Add(shrink);
        }
    }

    public void OnInteractedDigger(Collision2D collision)
    {
        var digger = DiggerController.Behind(collision.collider);
        if (digger == null) return;
        _touches.TryGetValue(digger, out var n);
        _touches[digger] = n + 1;
        if (n == 0) interactingDiggers.Add(digger);
        FirstTimeTips.Show(Tips.Chain);
    }

    public void OnInteractionExitDigger(Collision2D collision)
    {
        var digger = DiggerController.Behind(collision.collider);
        if (digger == null || !_touches.TryGetValue(digger, out var n)) return;
        if (n > 1)
        {
            _touches[digger] = n - 1;
            return;
        }
        _touches.Remove(digger);
        interactingDiggers.Remove(digger);
    }

    protected override void FixedUpdate()
    {
        if (!isActive || !HazardRules.InGame) return;
        for (int i = 0; i < interactingDiggers.Count; i++)
        {
            var d = interactingDiggers[i];
            if (d.isDead || !d.isMoving) continue;
            TakeDamage();
            d.TakeDamage(HazardRules.HitDamage);
        }
    }

    public void TakeDamage()
    {
        if (!isActive) return;
        currentHealth -= 1;
        if (currentHealth <= 0)
        {
            if (middleChainPart != null) middleChainPart.enabled = false;
            isActive = false;
            foreach (var part in chainParts) part.enabled = false;
            foreach (var c in _linkColliders) c.enabled = false;
            foreach (var shrink in _shrinks) shrink.Replay();
            PlayStats.Count("hazards broken");
            OnBroken.Raise();
        }
        UpdateHealthText();
    }

    public void UpdateHealthText()
    {
        if (healthText != null) healthText.text = NumberFormatter.FormatNumberComma(new BigNumber(Math.Max(0, currentHealth)));
        healthAreaHolder?.SetActive(currentHealth >= 1);
    }
}
