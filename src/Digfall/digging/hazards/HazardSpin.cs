using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Turns its object about the view axis (vortex arms, portal rings) or scrolls a force area's arrows.</summary>
public sealed class HazardSpin : Component
{
    /// <summary>Degrees a second about z.</summary>
    public float degreesPerSecond = 180f;
    /// <summary>When set, these slide along local x from −<see cref="scrollHalfLength"/> to + and wrap.</summary>
    public List<Transform> scrollers = new();
    public float scrollSpeed, scrollHalfLength;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (degreesPerSecond != 0f)
            transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * dt * Mathf.Deg2Rad);
        if (scrollers.Count == 0 || scrollHalfLength <= 0f) return;
        float span = 2f * scrollHalfLength;
        foreach (var s in scrollers)
        {
            var p = s.localPosition;
            float x = p.X + scrollSpeed * dt;
            if (x > scrollHalfLength) x -= span;
            s.localPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
