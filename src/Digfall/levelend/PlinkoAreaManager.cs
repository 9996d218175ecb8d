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

    public readonly GameEvent OnEnterPlinkoPhase = new();

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Merge) isPlinkoPhase = false;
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
        if (GameManager.I?.currentGamePhase != GamePhase.Game) return;
        var digger = HazardRules.DiggerOf(other);
        if (digger == null) return;
        interactPos = digger.transform.position;
        digger.canMove = false;
        bool first = !isPlinkoPhase;
        isPlinkoPhase = true;
        if (first) PlayStats.Count("plinko fields entered");
        OnEnterPlinkoPhase.Raise();
    }
}
