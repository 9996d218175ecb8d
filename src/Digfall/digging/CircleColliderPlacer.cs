using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Places pooled little colliders on ground cells near diggers, never two on neighbouring cells, and takes them
/// back when their cell dies or they remove themselves. The pool never grows during play. The last collider given
/// back is the next one handed out, so a level keeps reusing the few it needs (whose bodies already exist).
/// </summary>
public sealed class CircleColliderPlacer : Singleton<CircleColliderPlacer>
{
    public GroundSprite? sprite;
    public Stack<LittleCircleCollider> pool = new();
    public LittleCircleCollider[] prePool = Array.Empty<LittleCircleCollider>();

    private readonly List<LittleCircleCollider> _active = new();

    /// <summary>Colliders placed and not yet removed.</summary>
    public IReadOnlyList<LittleCircleCollider> activeColliders => _active;

    protected override void Start()
    {
        // The first of the pre-pool (those with bodies made ahead) on top.
        for (var i = prePool.Length - 1; i >= 0; i--) pool.Push(prePool[i]);
        this.ListenToPhase(OnOnGamePhaseChange);
        // Looked up when the listener attaches: the end stage's manager is built after this one.
        Listen(() => LevelEndManagerPlates.I?.OnEnteredPlatesPhase, RemoveAll);
    }

    // Every collider removes itself on a phase change and when the plates stage begins. The placer does it for
    // them: thousands of pooled colliders each holding a subscription would make every subscribe copy the list.
    private void OnOnGamePhaseChange(GamePhase phase)
    {
        RemoveAll();
        if (phase == GamePhase.Game) sprite = GroundSprite.Current;
    }

    /// <summary>Removes every placed collider, each once.</summary>
    public void RemoveAll()
    {
        for (var i = _active.Count - 1; i >= 0; i--) RemoveCollider(_active[i]);
    }

    private GroundSprite? Ground => sprite != null && sprite.IsAlive ? sprite : GroundSprite.Current;

    /// <summary>Puts a collider on cell (x, y) for <paramref name="owner"/>, unless the pool is empty or a neighbour already holds one.</summary>
    public void PlaceCollider(int x, int y, DiggerController owner, float radius)
    {
        if (pool.Count == 0) return;
        var ground = Ground;
        if (ground == null) return;
        if (HasCollider(ground, x + 1, y) || HasCollider(ground, x - 1, y) || HasCollider(ground, x, y + 1) || HasCollider(ground, x, y - 1)
            || HasCollider(ground, x + 1, y + 1) || HasCollider(ground, x - 1, y - 1) || HasCollider(ground, x - 1, y + 1) || HasCollider(ground, x + 1, y - 1))
            return;

        var cell = ground.cells[x, y];
        cell.isThereACollider = true;
        var col = pool.Pop();
        col.ownedDigger = owner;
        col.radius = radius;
        col.x = x;
        col.y = y;
        var l = GameManager.I!.levelEndSpaceLength;
        col.transform.position = new Vector3(x * GroundSprite.CellWorldSize, y * GroundSprite.CellWorldSize + l, 0f);
        cell.collier = col;
        col.gameObject.SetActive(true);
        col.isActive = true;
        col._activeIndex = _active.Count;
        _active.Add(col);
    }

    /// <summary>Returns an active collider to the back of the pool and frees its cell; inactive ones are left alone.</summary>
    public void RemoveCollider(LittleCircleCollider col)
    {
        if (!col.isActive) return;
        col.isActive = false;
        var ground = Ground;
        if (ground != null && ground.IsPositionInsideGrid(new Vector2Int(col.x, col.y)))
            ground.cells[col.x, col.y].isThereACollider = false;
        col.gameObject.SetActive(false);
        pool.Push(col);
        var i = col._activeIndex;
        if (i >= 0 && i < _active.Count && _active[i] == col)
        {
            var last = _active[^1];
            _active[i] = last;
            last._activeIndex = i;
            _active.RemoveAt(_active.Count - 1);
        }
        col._activeIndex = -1;
    }

    private static bool HasCollider(GroundSprite g, int x, int y) =>
        x >= 0 && x < g.groundGridWidth && y >= 0 && y < g.groundGridHeight && g.cells[x, y].isThereACollider;
}
