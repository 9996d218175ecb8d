namespace Digfall.Platform;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent.
/// World values are worked out from the parent chain when first read after a change and kept until the
/// next change here or above. A UI rectangle's local position follows layout fields that change without
/// notice, so UI rectangles and everything under them work it out on every read.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> _children = new();

    // The world pose, valid while _poseKnown; only kept when _keepsPose (no UI rectangle here or above).
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private bool _poseKnown;
    // Set when a child kept its pose since this transform last told its children of a change; while clear, a
    // change here has nobody below to tell (a moving body whose children nobody read pays nothing for them).
    private bool _childKeepsPose;
    // Counts the times a kept pose was forgotten, so a reader can tell "not changed since" without reading it.
    private int _poseVersion;
    private readonly bool _plain;
    private bool _keepsPose;

    public Transform()
    {
        _plain = GetType() == typeof(Transform);
        _keepsPose = _plain;
    }

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            PoseChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            PoseChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            PoseChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => VectorMath.ToEuler(_localRotation);
        set
        {
            _localRotation = VectorMath.Euler(value);
            PoseChanged();
        }
    }

    /// <summary>Forgets the kept world pose here and below. A forgotten pose's subtree is forgotten already.</summary>
    private protected void PoseChanged()
    {
        if (!_poseKnown) return;
        _poseKnown = false;
        _poseVersion++;
        if (!_childKeepsPose) return;
        _childKeepsPose = false;
        for (var i = 0; i < _children.Count; i++) _children[i].PoseChanged();
    }

    private void EnsurePose()
    {
        if (_poseKnown) return;
        if (_parent == null)
        {
            _worldPosition = localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The parent's pose once, not once per part: below UI rectangles nothing is kept, and asking the parent
            // for its position, rotation and scale separately made each level cost five of the level above.
            _parent.EnsurePose();
            var parentPosition = _parent._worldPosition;
            var parentRotation = _parent._worldRotation;
            var parentScale = _parent._worldScale;
            // The same arithmetic as the parent's TransformPoint, rotation and lossyScale, so a kept pose is bit for
            // bit the same as one read through the chain.
            _worldPosition = parentPosition + Vector3.Transform(localPosition * parentScale, parentRotation);
            _worldRotation = parentRotation * _localRotation;
            _worldScale = parentScale * _localScale;
        }
        _poseKnown = _keepsPose;
        if (_keepsPose && _parent != null) _parent._childKeepsPose = true;
    }

    /// <summary>
    /// A stamp of the kept world pose, or -1 when none is kept (never read since a change, or under a UI rectangle).
    /// While the stamp stays the same and is not -1, the world pose has not changed.
    /// </summary>
    internal int PoseStamp => _poseKnown ? _poseVersion & int.MaxValue : -1;

    /// <summary>A destroyed object is out of its parent's list and hears no more changes, so it stops keeping.</summary>
    internal void StopKeepingPose()
    {
        _keepsPose = false;
        _poseKnown = false;
        _poseVersion++;
        for (var i = 0; i < _children.Count; i++) _children[i].StopKeepingPose();
    }

    /// <summary>Whether this subtree may keep world poses: no UI rectangle on the way up.</summary>
    private void UpdateKeepsPose()
    {
        var keeps = _plain && (_parent == null || _parent._keepsPose);
        _poseKnown = false;
        _poseVersion++;
        if (keeps == _keepsPose)
        {
            for (var i = 0; i < _children.Count; i++) _children[i].PoseChanged();
            return;
        }
        _keepsPose = keeps;
        for (var i = 0; i < _children.Count; i++) _children[i].UpdateKeepsPose();
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> children => _children;

    public Vector3 position
    {
        get
        {
            EnsurePose();
            return _worldPosition;
        }
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            EnsurePose();
            return _worldRotation;
        }
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => VectorMath.ToEuler(rotation);
        set => rotation = VectorMath.Euler(value);
    }

    /// <summary>Product of the scales up the chain (ignores skew from rotated parents).</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsurePose();
            return _worldScale;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 local) => position + Vector3.Transform(local * lossyScale, rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = lossyScale;
        var v = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(Div(v.X, s.X), Div(v.Y, s.Y), Div(v.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, rotation);

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * VectorMath.Euler(eulerDegrees);

    /// <summary>Moves this transform under <paramref name="newParent"/>; optionally keeps its world pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own child.");
        var wasActive = gameObject.activeInHierarchy;
        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            pos = position; rot = rotation; scale = lossyScale;
        }
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        gameObject.RefreshActiveInHierarchy();
        UpdateKeepsPose();
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            rotation = rot;
            position = pos;
        }
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.gameObject.name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }
}
