namespace Digfall.Platform;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// Call order, driven by <see cref="World"/>:
///   Awake (when the object first becomes active) → OnEnable → Start (before the first Update or FixedUpdate)
///   → each fixed step: FixedUpdate, then physics and its contact callbacks
///   → each frame: Update, then coroutines, tweens and delayed calls, then LateUpdate
///   → OnDisable (disabled or deactivated) → OnDestroy (destroyed, if Awake ran).
/// An exception in any callback is logged with the component's name and the loop goes on.
/// Event subscriptions go through <see cref="Listen{T}(GameEvent{T}, Action{T}, bool)"/>: they attach right after
/// OnEnable (or at once, when listening from an enabled component), detach before OnDisable, and are dropped
/// on destroy, so a component switched off and on again always follows and a destroyed one leaks nothing.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledCalled;
    internal bool _destroyed;
    /// <summary>Which 2D contact callbacks this component's type overrides (see <see cref="ContactCallbacks"/>).</summary>
    internal ContactCallbacks _contactCallbacks;
    internal bool _startQueued;
    private bool _updateIdle;
    /// <summary>When this component joined the world, counting up: the order its passes call it in.</summary>
    internal long _order;
    /// <summary>Which of Update, FixedUpdate and LateUpdate its type overrides (see <see cref="World"/>'s pass lists).</summary>
    internal World.Passes _passes;
    private List<Listener>? _listeners;
    private List<Listener>? _aliveListeners;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>False once this component or its object has been destroyed.</summary>
    public bool IsAlive => !_destroyed && gameObject is { IsAlive: true };

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject.activeInHierarchy && _awoken) gameObject.World.RefreshEnabledState(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !_destroyed && gameObject.activeInHierarchy;

    /// <summary>Set while Update has nothing to do until the component is woken (an idle particle system): the world leaves it out of the update pass.</summary>
    internal bool UpdateIdle
    {
        get => _updateIdle;
        set
        {
            if (_updateIdle == value) return;
            _updateIdle = value;
            if (_enabledCalled) gameObject.World.UpdateIdleChanged(this);
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    // Direct try/catch rather than World.Guard: a delegate per call would be garbage every step.
    internal void CallAwake()
    {
        try { Awake(); } catch (Exception ex) { World.ReportFailure(this, nameof(Awake), ex); }
    }
    internal void CallOnEnable()
    {
        try { OnEnable(); } catch (Exception ex) { World.ReportFailure(this, nameof(OnEnable), ex); }
        AttachListeners();
    }
    internal void CallStart()
    {
        try { Start(); } catch (Exception ex) { World.ReportFailure(this, nameof(Start), ex); }
        // Sources that did not exist at OnEnable (managers built later in the scene) get a second chance.
        AttachListeners();
    }
    internal void CallUpdate()
    {
        try { Update(); } catch (Exception ex) { World.ReportFailure(this, nameof(Update), ex); }
    }
    internal void CallFixedUpdate()
    {
        try { FixedUpdate(); } catch (Exception ex) { World.ReportFailure(this, nameof(FixedUpdate), ex); }
    }
    internal void CallLateUpdate()
    {
        try { LateUpdate(); } catch (Exception ex) { World.ReportFailure(this, nameof(LateUpdate), ex); }
    }
    internal void CallOnDisable()
    {
        DetachListeners();
        try { OnDisable(); } catch (Exception ex) { World.ReportFailure(this, nameof(OnDisable), ex); }
    }
    internal void CallOnDestroy()
    {
        DetachListeners();
        _listeners = null;
        if (_aliveListeners != null)
        {
            foreach (var l in _aliveListeners) l.Detach();
            _aliveListeners = null;
        }
        try { OnDestroy(); } catch (Exception ex) { World.ReportFailure(this, nameof(OnDestroy), ex); }
    }

    /// <summary>
    /// Follows <paramref name="evt"/> for as long as this component is enabled in an active object.
    /// With <paramref name="replay"/>, an event that remembers its last payload calls the handler with it
    /// every time the listener attaches, so the component catches up on what it missed while off.
    /// </summary>
    public void Listen<T>(GameEvent<T> evt, Action<T> handler, bool replay = false) =>
        Listen(() => evt, handler, replay);

    /// <summary>
    /// As <see cref="Listen{T}(GameEvent{T}, Action{T}, bool)"/>, with the event looked up at every attach:
    /// for events of a manager that may not exist yet (the lookup may return null; then nothing attaches).
    /// </summary>
    public void Listen<T>(Func<GameEvent<T>?> source, Action<T> handler, bool replay = false) =>
        AddListener(PayloadListener(source, handler, replay));

    /// <summary>Follows an event without a payload; see <see cref="Listen{T}(GameEvent{T}, Action{T}, bool)"/>.</summary>
    public void Listen(GameEvent evt, Action handler) => Listen(() => evt, handler);

    /// <summary>Follows an event without a payload, looked up at every attach.</summary>
    public void Listen(Func<GameEvent?> source, Action handler) => AddListener(PlainListener(source, handler));

    /// <summary>
    /// Follows an event of this component's own object from now until it is destroyed, also while it is
    /// switched off: for siblings that must hear what happens as the object goes inactive (a digger's death).
    /// </summary>
    public void ListenWhileAlive<T>(GameEvent<T> evt, Action<T> handler) =>
        AddAliveListener(PayloadListener(() => evt, handler, replay: false));

    /// <summary>As <see cref="ListenWhileAlive{T}(GameEvent{T}, Action{T})"/>, for an event without a payload.</summary>
    public void ListenWhileAlive(GameEvent evt, Action handler) => AddAliveListener(PlainListener(() => evt, handler));

    private void AddAliveListener(Listener listener)
    {
        if (_destroyed) return;
        (_aliveListeners ??= []).Add(listener);
        listener.Attach();
    }

    private static Listener PayloadListener<T>(Func<GameEvent<T>?> source, Action<T> handler, bool replay) =>
        new Listener<GameEvent<T>>(source, evt =>
        {
            evt.Subscribe(handler);
            if (replay && evt.HasLast) handler(evt.Last!);
        }, evt => evt.Unsubscribe(handler));

    private static Listener PlainListener(Func<GameEvent?> source, Action handler) =>
        new Listener<GameEvent>(source, evt => evt.Subscribe(handler), evt => evt.Unsubscribe(handler));

    private void AddListener(Listener listener)
    {
        if (_destroyed) return;
        (_listeners ??= []).Add(listener);
        if (_enabledCalled) Attach(listener);
    }

    private void AttachListeners()
    {
        if (_listeners == null || !_enabledCalled) return;
        // Indexed: a replayed handler may add listeners of its own.
        for (var i = 0; i < _listeners.Count; i++) Attach(_listeners[i]);
    }

    private void Attach(Listener listener)
    {
        try { listener.Attach(); } catch (Exception ex) { World.ReportFailure(this, nameof(Listen), ex); }
    }

    private void DetachListeners()
    {
        if (_listeners == null) return;
        for (var i = 0; i < _listeners.Count; i++) _listeners[i].Detach();
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public bool CompareTag(string t) => gameObject.tag == t;

    // Timed sequences and delayed calls run in game time and stop with the object.
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.World.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => gameObject.World.Coroutines.Stop(routine);
    public void StopAllCoroutines() => gameObject.World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => gameObject.World.Invokes.Schedule(this, action, seconds, -1f);
    public void InvokeRepeating(Action action, float seconds, float repeatRate) =>
        gameObject.World.Invokes.Schedule(this, action, seconds, repeatRate);
    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => gameObject.World.Invokes.Cancel(this, null);
    /// <summary>Cancels the pending delayed calls of one method.</summary>
    public void CancelInvoke(Action action) => gameObject.World.Invokes.Cancel(this, action.Method.Name);
    public bool IsInvoking(Action action) => gameObject.World.Invokes.IsPending(this, action.Method.Name);
    public bool IsInvoking() => gameObject.World.Invokes.IsPending(this, null);

    public static GameObject Instantiate(Func<GameObject> template, Transform? parent = null) =>
        GameObject.Instantiate(template, parent);
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    public static void Destroy(GameObject? obj, float seconds) => GameObject.Destroy(obj, seconds);
    public static void Destroy(Component? component) => GameObject.Destroy(component);

    public override string ToString() => $"{GetType().Name} on '{gameObject?.name}'";
}
