using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The extra trail worn by diggers beyond the skin catalogue. It records where its object has been and lays the
/// trail's line along those points, newest first.
/// </summary>
public sealed class SkinParticle : Component
{
    public LineRenderer? trail;
    /// <summary>How long a point stays on the trail, in seconds.</summary>
    public float trailTime = 0.25f;
    /// <summary>Points kept on the trail.</summary>
    public int trailPoints = 10;

    private Vector3[] _points = Array.Empty<Vector3>();
    private float _sinceSample;

    protected override void Awake()
    {
        trail = GetComponentInChildren<LineRenderer>(true);
        _points = new Vector3[Math.Max(2, trailPoints)];
        ResetTrail();
    }

    protected override void OnEnable() => ResetTrail();

    protected override void LateUpdate()
    {
        if (trail == null) return;
        _sinceSample += Time.deltaTime;
        var interval = trailTime / (_points.Length - 1);
        var head = transform.position;
        if (_sinceSample >= interval)
        {
            _sinceSample = 0f;
            Array.Copy(_points, 0, _points, 1, _points.Length - 1);
        }
        _points[0] = head;
        for (var i = 0; i < _points.Length; i++) trail.SetPosition(i, _points[i]);
    }

    private void ResetTrail()
    {
        if (trail == null || _points.Length == 0) return;
        var head = IsAlive && gameObject != null ? transform.position : Vector3.Zero;
        Array.Fill(_points, head);
        trail.useWorldSpace = true;
        trail.positionCount = _points.Length;
        for (var i = 0; i < _points.Length; i++) trail.SetPosition(i, head);
        _sinceSample = 0f;
    }
}
