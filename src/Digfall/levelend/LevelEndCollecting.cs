using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The collector at the very bottom: every digger that hits its pipe is remembered and makes the large
/// level-end digger grow (and its origin sink) over the first twenty counts; it spins while crushing.
/// </summary>
public sealed class LevelEndCollecting : Singleton<LevelEndCollecting>
{
    public const int StartCount = 3;
    public const float FullCount = 20f;
    public const float SpinDegreesPerSecond = 720f;
    public const int CollectBurst = 12;

    public Transform? collectOrigin;
    /// <summary>The origin's rest position, local to the collector (the area moves with each level).</summary>
    public Vector3 collectOriginStartPos;
    /// <summary>The large level-end digger; its body is kinematic except on the end screen.</summary>
    public GameObject? levelEndDigger;
    public Rigidbody2D? levelEndDiggerBody;
    public MeshRenderer? diggerRenderer;
    public Color weakColor = Color.FromHex("#8A94A6");
    public readonly Queue<DiggerController> collectedDiggers = new();
    public int levelEndDiggerCount = StartCount;
    public ParticleSystem? collectEffect;
    public float rotateAmount;

    private readonly HashSet<DiggerController> _queued = new();

    protected override void Awake()
    {
        base.Awake();
        // Joins the phase event at once, so it reacts before the screens that listen from Start.
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    protected override void Start()
    {
        if (collectOrigin != null) collectOriginStartPos = collectOrigin.localPosition;
        ConfigLevelEndDiggerScale();
    }

    private static GamePhase Phase => GameManager.CurrentPhase;

    /// <summary>A collision at the pipe: collects a live digger in play, only during a level.</summary>
    public void OnCollisionEnter2DReceived(Collision2D collision)
    {
        if (Phase != GamePhase.Game) return;
        if (!collision.collider.CompareTag(DiggerController.DiggerTag)) return;
        var digger = DiggerController.Behind(collision.collider);
        if (digger == null || !digger.isCollected || digger.isDead) return;
        CollectDigger(digger);
    }

    /// <summary>Remembers the digger (once) and grows the large digger. The digger itself keeps moving on its own.</summary>
    public void CollectDigger(DiggerController diggerController)
    {
        // A digger rolling on the pipe touches it again and again; it counts once.
        if (!_queued.Add(diggerController)) return;
        collectedDiggers.Enqueue(diggerController);
        levelEndDiggerCount += 1;
        ConfigLevelEndDiggerScale();
        if (collectEffect != null)
            foreach (var p in collectEffect.gameObject.GetComponentsInChildren<ParticleSystem>()) p.Emit(CollectBurst);
    }

    /// <summary>
    /// Forgets the collected diggers and starts the count again. The diggers are pooled by the digger manager,
    /// which hides and reuses them, so they are not destroyed here.
    /// </summary>
    public void ClearCollectedDiggers()
    {
        collectedDiggers.Clear();
        _queued.Clear();
        levelEndDiggerCount = StartCount;
    }

    /// <summary>Size of the large digger and depth of its origin, both following the count up to twenty.</summary>
    public void ConfigLevelEndDiggerScale()
    {
        float t = Math.Clamp(levelEndDiggerCount / FullCount, 0f, 1f);
        float s = 0.5f + 19.5f * t;
        if (Phase != GamePhase.PicCrushing && collectOrigin != null)
            collectOrigin.localPosition = new Vector3(0f, -10f - 20f * t, 0f);
        if (levelEndDigger == null) return;
        levelEndDigger.transform.localPosition = new Vector3(0f, s / 2f, 0f);
        levelEndDigger.transform.localScale = new Vector3(s, s, s);
    }

    internal void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase is GamePhase.Game or GamePhase.Merge)
        {
            if (collectOrigin != null) collectOrigin.localPosition = collectOriginStartPos;
            ClearCollectedDiggers();
            ConfigLevelEndDiggerScale();
            if (phase == GamePhase.Game && levelEndDigger != null)
            {
                levelEndDigger.transform.localPosition = Vector3.Zero;
                levelEndDigger.transform.localRotation = Quaternion.Identity;
            }
            if (phase == GamePhase.Merge && diggerRenderer != null) diggerRenderer.color = weakColor;
        }
        if (levelEndDiggerBody != null)
        {
            levelEndDiggerBody.bodyType = phase == GamePhase.End ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
            if (phase != GamePhase.End)
            {
                levelEndDiggerBody.velocity = Vector2.Zero;
                levelEndDiggerBody.angularVelocity = 0f;
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (Phase != GamePhase.PicCrushing || levelEndDigger == null) return;
        rotateAmount += SpinDegreesPerSecond * Time.deltaTime;
        levelEndDigger.transform.rotation = VectorMath.Euler(0f, 0f, rotateAmount);
    }
}
