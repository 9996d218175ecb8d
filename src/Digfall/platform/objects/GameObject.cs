namespace Digfall.Platform;

/// <summary>
/// A named object in the world with a transform and components. Created objects join
/// <see cref="World.Current"/>; templates are plain functions that build and return one.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    /// <summary>Contact callbacks some component of this object ever overrode; never narrowed, so a pair is only skipped when nobody can listen.</summary>
    internal ContactCallbacks _contactListeners;
    /// <summary>Moves on whenever some object's <see cref="_contactListeners"/> or some collider's rigidbody changes: colliders keep what may listen to them until then.</summary>
    internal static int ContactListenerEpoch = 1;
    private bool _activeSelf = true;
    private bool _destroyed;
    // activeInHierarchy, kept up to date by every change that can move it (SetActive, a new parent, destroy):
    // the update passes ask it of hundreds of components every step, and walking up the parents each time cost.
    private bool _activeInHierarchy = true;
    /// <summary>When the object joined its world; registries that must list objects in world order sort by it.</summary>
    internal long _joinOrder;

    public string name;
    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; }
    public World World { get; }

    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
    {
        this.name = name;
        World = World.Current ?? throw new InvalidOperationException("No world is running; create a World first.");
        transform = ui ? new RectTransform() : new Transform();
        transform.gameObject = this;
        _components.Add(transform);
        transform._awoken = true;
        if (parent != null) transform.SetParent(parent, false);
        World.Register(this);
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> (UI).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, ui: true);

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has no RectTransform.");

    public bool IsAlive => !_destroyed;
    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>Works out <see cref="activeInHierarchy"/> again from this object's own state and its parent's, and so below it when it changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var p = transform.parent;
        var now = _activeSelf && !_destroyed && (p == null || p.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        var children = transform._children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.RefreshActiveInHierarchy();
    }

    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed) return;
        var was = activeInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = activeInHierarchy;
        if (now == wasActive) return;
        World.PropagateActive(this, now);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (_destroyed) throw new InvalidOperationException($"'{name}' is destroyed.");
        c.gameObject = this;
        _components.Add(c);
        World.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c._destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform._children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go._components)
            if (c is T t && !c._destroyed) list.Add(t);
        foreach (var child in go.transform._children)
            Collect(child.gameObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Builds a copy from a template function, optionally under a parent.</summary>
    public static GameObject Instantiate(Func<GameObject> template, Transform? parent = null)
    {
        var go = template();
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    public static GameObject Instantiate(Func<GameObject> template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = Instantiate(template, parent);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>Destroys an object and its children now: OnDisable, then OnDestroy, then it leaves the world.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj._destroyed) return;
        obj.World.DestroyObject(obj);
    }

    public static void Destroy(GameObject? obj, float seconds)
    {
        if (obj == null || obj._destroyed) return;
        obj.World.Invokes.Schedule(obj.transform, () => Destroy(obj), seconds, -1f);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component._destroyed) return;
        if (component is Transform) { Destroy(component.gameObject); return; }
        component.gameObject.World.DestroyComponent(component);
    }

    internal void MarkDestroyed()
    {
        _destroyed = true;
        RefreshActiveInHierarchy();
    }
    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public override string ToString() => name;
}
