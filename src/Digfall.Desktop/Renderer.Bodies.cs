using Digfall.Platform;
using Transform = Digfall.Platform.Transform;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    /// <summary>How to move things on a body from its last simulated pose to its drawn one.</summary>
    private readonly record struct BodyShift(Vector3 pivot, Vector3 shift, Quaternion turn);

    private readonly Dictionary<Rigidbody2D, BodyShift?> _bodyShifts = new();
    private float _fixedAlpha;

    private void BeginBodies(World world)
    {
        _bodyShifts.Clear();
        _fixedAlpha = world.FixedStepAlpha;
    }

    /// <summary>
    /// The pose to draw a transform at: objects on a 2D body are drawn between the body's last two
    /// fixed steps, so 50 Hz physics looks smooth at 60 frames per second.
    /// </summary>
    private (Vector3 position, Quaternion rotation) Drawn(Transform t)
    {
        var pos = t.position;
        var rot = t.rotation;
        var rb = t.gameObject.GetComponentInParent<Rigidbody2D>();
        if (rb == null || !rb.isActiveAndEnabled) return (pos, rot);
        if (!_bodyShifts.TryGetValue(rb, out var shift))
        {
            shift = ShiftOf(rb);
            _bodyShifts[rb] = shift;
        }
        if (shift is not { } s) return (pos, rot);
        return (s.pivot + s.shift + Vector3.Transform(pos - s.pivot, s.turn), s.turn * rot);
    }

    private BodyShift? ShiftOf(Rigidbody2D rb)
    {
        var (last, lastAngle) = rb.GetInterpolatedPose(1f);
        var (drawn, drawnAngle) = rb.GetInterpolatedPose(_fixedAlpha);
        var bodyPos = rb.transform.position;
        // Moved since the step by gameplay: draw where it is now.
        if (Vector2.DistanceSquared(new Vector2(bodyPos.X, bodyPos.Y), last) > 1e-8f) return null;
        if (drawn == last && drawnAngle == lastAngle) return null;
        return new BodyShift(new Vector3(last, bodyPos.Z), new Vector3(drawn - last, 0),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (drawnAngle - lastAngle) * Mathf.Deg2Rad));
    }
}
