using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>
/// Remembers the poses of things that move in fixed steps (the camera rig)
/// at the last two steps, so 50 Hz motion can be drawn smoothly at 60 frames per second. Gameplay
/// keeps reading the simulated values; only drawing uses the blend.
/// </summary>
public sealed class PoseHistory : IWorldSystem
{
    private readonly Dictionary<Transform, (Pose previous, Pose last)> _poses = new();
    private readonly List<Transform> _gone = new();

    public readonly record struct Pose(Vector3 position, Quaternion rotation);

    // After every other system, so the step's final pose is recorded.
    public int Order => int.MaxValue;

    /// <summary>Starts following <paramref name="t"/> (cheap to call every frame).</summary>
    public void Track(Transform t)
    {
        if (!_poses.ContainsKey(t))
        {
            var p = new Pose(t.position, t.rotation);
            _poses[t] = (p, p);
        }
    }

    public void FixedStep(float dt)
    {
        _gone.Clear();
        foreach (var (t, (_, last)) in _poses)
        {
            if (!t.IsAlive)
            {
                _gone.Add(t);
                continue;
            }
            _poses[t] = (last, new Pose(t.position, t.rotation));
        }
        foreach (var t in _gone) _poses.Remove(t);
    }

    /// <summary>
    /// The pose to draw: between the last two steps by <paramref name="alpha"/>, or the current one when
    /// the object moved outside fixed steps (or is not followed).
    /// </summary>
    public Pose Drawn(Transform t, float alpha)
    {
        var now = new Pose(t.position, t.rotation);
        if (!_poses.TryGetValue(t, out var h)) return now;
        if (Vector3.DistanceSquared(now.position, h.last.position) > 1e-10f || now.rotation != h.last.rotation) return now;
        return new Pose(Vector3.Lerp(h.previous.position, h.last.position, alpha),
            Quaternion.Slerp(h.previous.rotation, h.last.rotation, alpha));
    }

    public void FrameStep(float scaledDt, float unscaledDt)
    {
    }

    public void Dispose() => _poses.Clear();
}
