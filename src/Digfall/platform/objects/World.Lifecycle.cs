/*
 * Tracks the world's objects and components as they join, switch on or off and are destroyed.
 * OnComponentAdded classifies a new component and, on an active object, hands it to Activate,
 * which wakes it once, puts it on the pass lists and queues its Start for the frame loop.
 * Switching an object walks its subtree through PropagateActive, which ends in the same Activate
 * and Deactivate. Destruction runs callbacks and marks entries dead at once, but the object,
 * drawable and button lists keep them until Compact, so readers check for life first.
 */
using System.Buffers;
using System.Reflection;

namespace Digfall.Platform;

public sealed partial class World
{
    /// <summary>
    /// Filled once per component type, because the reflection behind it is too slow to repeat for
    /// each added component. Static, so it outlives a world; accessed under its own lock.
    /// </summary>
    private static readonly Dictionary<Type, (bool update, bool fixedUpdate, bool lateUpdate, ContactCallbacks contacts)> Overrides = new();

    /// <summary>
    /// The filter looks at the object, not the component: a disabled component on an active object
    /// is still found.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!go.IsAlive || (!includeInactive && !go.activeInHierarchy)) continue;
            // An index loop: a foreach over the read-only list boxes an enumerator for every object.
            var components = go.components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i]._destroyed) list.Add(t);
        }
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (!go.IsAlive || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (go.IsAlive && go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    internal void Register(GameObject go)
    {
        // Numbers only grow and objects are appended, so the list stays sorted by this number;
        // AddButton relies on that.
        go._joinOrder = _nextObjectOrder++;
        _objects.Add(go);
    }

    /// <summary>
    /// Every button of the world, shown or not, in the order their objects joined (the order a walk over
    /// <see cref="Objects"/> finds them). Destroyed ones leave at the end of a frame; check <c>IsAlive</c>.
    /// </summary>
    public IReadOnlyList<UIButton> Buttons => _buttons;

    private void AddButton(UIButton b)
    {
        // Buttons nearly always join with a new object, so this is an append; an older object gaining one slots in.
        var order = b.gameObject._joinOrder;
        // Walks back past later objects only, so equal orders keep the order of adding. With
        // orders 2, 5, 9, another button for object 5 passes the 9, stops at the 5 and goes in at
        // index 2.
        var i = _buttons.Count;
        while (i > 0 && _buttons[i - 1].gameObject._joinOrder > order) i--;
        _buttons.Insert(i, b);
    }

    internal void OnComponentAdded(Component c)
    {
        var (u, f, l, contacts) = OverridesOf(c.GetType());
        c._contactCallbacks = contacts;
        var go = c.gameObject;
        // The epoch moves only when the object gains a new kind of callback; colliders store the
        // epoch their listener flags were taken at, so a change shows those flags are out of date.
        if ((go._contactListeners | contacts) != go._contactListeners)
        {
            go._contactListeners |= contacts;
            Interlocked.Increment(ref GameObject.ContactListenerEpoch);
        }
        // Must be set before Activate: RunPass takes the counter as its limit, so a component
        // added during a pass has too high a number and waits for the next one.
        c._order = _nextOrder++;
        c._passes = (u ? Passes.Update : 0) | (f ? Passes.FixedUpdate : 0) | (l ? Passes.LateUpdate : 0);
        if (c is IDrawable) _drawables.Add(c);
        if (c is UIButton button) AddButton(button);
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    private static (bool, bool, bool, ContactCallbacks) OverridesOf(Type t)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(t, out var r)) return r;
            var contacts = ContactCallbacks.None;
            if (Declares(t, "OnTriggerEnter2D", typeof(Collider2D))) contacts |= ContactCallbacks.TriggerEnter;
            if (Declares(t, "OnTriggerStay2D", typeof(Collider2D))) contacts |= ContactCallbacks.TriggerStay;
            if (Declares(t, "OnTriggerExit2D", typeof(Collider2D))) contacts |= ContactCallbacks.TriggerExit;
            if (Declares(t, "OnCollisionEnter2D", typeof(Collision2D))) contacts |= ContactCallbacks.CollisionEnter;
            if (Declares(t, "OnCollisionStay2D", typeof(Collision2D))) contacts |= ContactCallbacks.CollisionStay;
            if (Declares(t, "OnCollisionExit2D", typeof(Collision2D))) contacts |= ContactCallbacks.CollisionExit;
            r = (Declares(t, "Update"), Declares(t, "FixedUpdate"), Declares(t, "LateUpdate"), contacts);
            Overrides[t] = r;
            return r;
        }
    }

    /// <summary>
    /// The lookup also finds inherited methods, so an override in an intermediate base class
    /// counts, while a method left as Component declares it does not.
    /// </summary>
    private static bool Declares(Type t, string method, params Type[] parameters)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// Whether the object is active is checked here only after Awake, so a caller has to know it
    /// beforehand, as OnComponentAdded does.
    /// </summary>
    private void Activate(Component c)
    {
        if (c._destroyed) return;
        if (!c._awoken)
        {
            // Set before the call, so a nested activation from inside Awake can't run it twice.
            c._awoken = true;
            c.CallAwake();
            // Awake may have deactivated or destroyed the object.
            if (c._destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c._enabledCalled)
        {
            c._enabledCalled = true;
            // Joins before OnEnable, so that if OnEnable switches the component off again,
            // Deactivate finds the entries and removes them.
            JoinPasses(c);
            c.CallOnEnable();
        }
        QueueStart(c);
    }

    private void Deactivate(Component c)
    {
        // Pairs the callbacks: OnDisable runs only after a matching OnEnable. A queued Start stays
        // queued and is skipped by RunPendingStarts if the component is still off.
        if (!c._enabledCalled) return;
        c._enabledCalled = false;
        LeavePasses(c);
        c.CallOnDisable();
    }

    // The pass lists hold just the components switched on in an active object.
    private void JoinPasses(Component c)
    {
        if (c._passes == 0) return;
        if ((c._passes & Passes.Update) != 0 && !c.UpdateIdle) _updates.Add(c);
        if ((c._passes & Passes.FixedUpdate) != 0) _fixedUpdates.Add(c);
        if ((c._passes & Passes.LateUpdate) != 0) _lateUpdates.Add(c);
    }

    private void LeavePasses(Component c)
    {
        if (c._passes == 0) return;
        if ((c._passes & Passes.Update) != 0) _updates.Remove(c);
        if ((c._passes & Passes.FixedUpdate) != 0) _fixedUpdates.Remove(c);
        if ((c._passes & Passes.LateUpdate) != 0) _lateUpdates.Remove(c);
    }

    /// <summary>
    /// Takes effect only for a component that is switched on; for others JoinPasses reads
    /// UpdateIdle when they come on.
    /// </summary>
    internal void UpdateIdleChanged(Component c)
    {
        if ((c._passes & Passes.Update) == 0 || !c._enabledCalled) return;
        if (c.UpdateIdle) _updates.Remove(c);
        else _updates.Add(c);
    }

    private void QueueStart(Component c)
    {
        // Toggling a component several times before its first frame still leaves one entry, and so
        // one Start.
        if (c._started || c._startQueued || !c.enabled) return;
        c._startQueued = true;
        _pendingStart.Add(c);
    }

    internal void RefreshEnabledState(Component c)
    {
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>
    /// A child that is itself switched off is skipped with its whole subtree, since its effective
    /// state doesn't change with the parent's.
    /// </summary>
    internal void PropagateActive(GameObject go, bool active)
    {
        if (!active) Coroutines.StopAllOf(go);
        // Copy: callbacks may add components or children. Pooled copies, since pools toggle objects every step.
        var comps = go.components;
        var n = comps.Count;
        var cbuf = ArrayPool<Component>.Shared.Rent(n);
        for (var i = 0; i < n; i++) cbuf[i] = comps[i];
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = cbuf[i];
                if (c is Transform) continue;
                if (active) Activate(c); else Deactivate(c);
            }
        }
        finally
        {
            // The rented array may be longer than n, so only the used part is cleared; without
            // this the shared pool would keep dead components reachable.
            Array.Clear(cbuf, 0, n);
            ArrayPool<Component>.Shared.Return(cbuf);
        }

        var children = go.transform._children;
        var m = children.Count;
        if (m == 0) return;
        var tbuf = ArrayPool<Transform>.Shared.Rent(m);
        for (var i = 0; i < m; i++) tbuf[i] = children[i];
        try
        {
            for (var i = 0; i < m; i++)
            {
                var child = tbuf[i];
                if (child.gameObject.activeSelf && child.gameObject.IsAlive) PropagateActive(child.gameObject, active);
            }
        }
        finally
        {
            Array.Clear(tbuf, 0, m);
            ArrayPool<Transform>.Shared.Return(tbuf);
        }
    }

    internal void DestroyObject(GameObject go)
    {
        // The whole subtree gets OnDisable before any OnDestroy runs. An inactive object has
        // already had its OnDisable.
        if (go.activeInHierarchy) PropagateActive(go, false);
        DestroyTree(go);
        go.transform.parent?._children.Remove(go.transform);
        go.transform.StopKeepingPose();
        _needsCompaction = true;
    }

    private void DestroyTree(GameObject go)
    {
        // Children go before their parent's components. The copies let callbacks change the lists
        // during the walk.
        foreach (var child in go.transform._children.ToArray()) DestroyTree(child.gameObject);
        Coroutines.StopAllOf(go);
        foreach (var c in go.components.ToArray())
        {
            // A component that never woke gets no OnDestroy.
            if (c._awoken && c is not Transform) c.CallOnDestroy();
            c._destroyed = true;
            // Repeated after the mark, in case a callback put the component back on a list; from
            // here on Activate refuses it.
            LeavePasses(c);
        }
        go.MarkDestroyed();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.gameObject.activeInHierarchy) Deactivate(c);
        Coroutines.StopAll(c);
        if (c._awoken) c.CallOnDestroy();
        c._destroyed = true;
        LeavePasses(c);
        c.gameObject.RemoveComponentEntry(c);
        _needsCompaction = true;
    }

    /// <summary>
    /// Tick calls this last, so destroying something mid-frame doesn't shift these lists under a
    /// loop. RemoveAll keeps the survivors in order, which AddButton needs.
    /// </summary>
    private void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _objects.RemoveAll(static g => !g.IsAlive);
        _drawables.RemoveAll(static c => c._destroyed);
        _buttons.RemoveAll(static c => c._destroyed);
    }
}
