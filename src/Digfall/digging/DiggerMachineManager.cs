using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Owns every digger: hands them out from an idle queue (creating new ones only when it is empty), keeps the
/// group taking part in the level, and each fixed step computes the group's middle and bounds, kills stragglers
/// and ends the level when the last digger is gone.
/// </summary>
public sealed partial class DiggerMachineManager : Singleton<DiggerMachineManager>
{
    public List<DiggerController> activeDiggerMachines = new();
    /// <summary>Copy of the group middle for the camera and the endless star path.</summary>
    public Vector3 diggersMedianWorldPos;
    /// <summary>Mean position of the live diggers in the active list.</summary>
    public Vector3 midPos;
    public float lowestPos, highestPos;
    public float rightPos, leftPos;
    public BigNumber diggerDamageToBoss;
    public Func<GameObject>? diggerPrefab;
    public Queue<DiggerController> diggerBaseQueue = new();
    public List<DiggerController> startDiggerPool = new();
    public Transform? diggerPoolTransform;
    public List<DiggerController> spawnedDiggers = new();
    public bool isDiggersTeleporting;
    /// <summary>The last digger died during the plates stage.</summary>
    public bool isAllDiggersDead;

    private readonly HashSet<DiggerController> _spawnedSet = new();
    private readonly HashSet<DiggerController> _queuedSet = new();

    /// <summary>How many levels were loaded since start.</summary>
    public int levelLoads { get; private set; }

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        diggerBaseQueue = new Queue<DiggerController>();
        _queuedSet.Clear();
        foreach (var d in startDiggerPool)
        {
            AddDiggerToPool(d);
            RecordSpawned(d);
        }
    }

    /// <summary>
    /// Takes an idle digger (or creates one from <see cref="diggerPrefab"/>), adds it to the group, places it at
    /// <paramref name="worldPosition"/> and configures it at <paramref name="diggerLevel"/>.
    /// </summary>
    public DiggerController SpawnDigger(int diggerLevel, Vector3 worldPosition)
    {
        DiggerController digger;
        if (diggerBaseQueue.Count == 0)
        {
            var template = diggerPrefab ?? throw new InvalidOperationException("DiggerMachineManager has no digger template.");
            var go = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, diggerPoolTransform);
            digger = go.GetComponent<DiggerController>() ?? throw new InvalidOperationException("The digger template has no DiggerController.");
        }
        else
        {
            digger = diggerBaseQueue.Dequeue();
            _queuedSet.Remove(digger);
        }
        RecordSpawned(digger);
        OnCollectedNewDigger(digger);
        digger.transform.position = worldPosition;
        digger.ConfigDigger(diggerLevel, true);
        return digger;
    }

    /// <summary>The digger joins the active group (once) and becomes a collected, dynamic body.</summary>
    public void OnCollectedNewDigger(DiggerController digger)
    {
        if (!activeDiggerMachines.Contains(digger)) activeDiggerMachines.Add(digger);
        digger.CollectThis();
    }

    /// <summary>A digger died: it leaves the group, the last-digger check runs, and an ordinary digger goes back to the pool.</summary>
    public void ThisDiggerDied(DiggerController digger)
    {
        activeDiggerMachines.Remove(digger);
        CheckAllDiggersDisabled();
        if (!digger.isPowerUpDigger) AddDiggerToPool(digger);
    }

    /// <summary>Empties the group for a freshly loaded level; the camera starts at the level's start digger.</summary>
    public void OnLevelLoaded()
    {
        activeDiggerMachines.Clear();
        levelLoads++;
        var start = CurrentLevel.I?.startDigger;
        if (start != null) diggersMedianWorldPos = start.position;
    }

    /// <summary>Queues an idle digger unless it is already queued.</summary>
    public void AddDiggerToPool(DiggerController digger)
    {
        if (!_queuedSet.Add(digger)) return;
        diggerBaseQueue.Enqueue(digger);
    }

    /// <summary>Every ordinary digger goes idle and hidden.</summary>
    public void ResetPool()
    {
        diggerBaseQueue.Clear();
        _queuedSet.Clear();
        foreach (var d in spawnedDiggers)
        {
            d.gameObject.SetActive(false);
            AddDiggerToPool(d);
        }
    }

    private void RecordSpawned(DiggerController digger)
    {
        if (digger.isPowerUpDigger) return;
        if (_spawnedSet.Add(digger)) spawnedDiggers.Add(digger);
    }
}
