using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// A plinko field: a digger entering its trigger during a level stops steering and only falls through the
/// pegs, and the stage is marked. Loads one of its peg layouts on request.
/// </summary>
public sealed class PlinkoAreaManager : Component
{
    public List<Func<GameObject>> plinkoTreasureLevels = new();
    public GameObject? currentPlinkoLevel;
    public Vector3 interactPos;
    public bool isPlinkoPhase;
    /// <summary>How far below the area the pegs reach; a digger past it has left the field.</summary>
    public float fieldDepth = 30f;

    public readonly GameEvent OnEnterPlinkoPhase = new();

    /// <summary>A digger that came to rest on a peg this long gets a small sideways push, so no level stalls.</summary>
    public const float RestSeconds = 0.6f, NudgeImpulse = 4f;

    private readonly List<(DiggerController digger, float still)> _falling = new();

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Merge) return;
        isPlinkoPhase = false;
        _falling.Clear();
    }

    protected override void FixedUpdate()
    {
        float floor = transform.position.Y - fieldDepth;
        for (int i = _falling.Count - 1; i >= 0; i--)
        {
            var (d, still) = _falling[i];
            if (d.isDead || !d.gameObject.activeInHierarchy || d.rb == null || d.transform.position.Y < floor)
            {
                _falling.RemoveAt(i);
                continue;
            }
            still = d.rb.velocity.LengthSquared() < 0.09f ? still + Time.fixedDeltaTime : 0f;
            if (still > RestSeconds)
            {
                d.rb.AddForce(new Vector2(GameRandom.Chance(0.5f) ? NudgeImpulse : -NudgeImpulse, 0f), ForceMode2D.Impulse);
                still = 0f;
            }
            _falling[i] = (d, still);
        }
    }

    public void LoadPlinkoLevel(int level)
    {
        if (currentPlinkoLevel != null) Destroy(currentPlinkoLevel);
        currentPlinkoLevel = null;
        if (plinkoTreasureLevels.Count == 0) return;
        int count = plinkoTreasureLevels.Count;
        var go = Instantiate(plinkoTreasureLevels[((level % count) + count) % count]);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = Vector3.Zero;
        currentPlinkoLevel = go;
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameManager.InPhase(GamePhase.Game)) return;
        if (!other.CompareTag(DiggerController.DiggerTag)) return;
        var digger = DiggerController.Behind(other);
        if (digger == null) return;
        interactPos = digger.transform.position;
        digger.canMove = false;
        if (!_falling.Exists(f => f.digger == digger)) _falling.Add((digger, 0f));
        bool first = !isPlinkoPhase;
        isPlinkoPhase = true;
        if (first) PlayStats.Count("plinko fields entered");
        OnEnterPlinkoPhase.Raise();
    }
}
