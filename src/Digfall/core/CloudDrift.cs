using Digfall.Platform;

namespace Digfall.Core;

/// <summary>Moves a backdrop cloud slowly sideways and wraps it around at the backdrop's edge.</summary>
public sealed class CloudDrift : Component
{
    public float speed = 1f;
    public float halfWidth = 230f;

    protected override void Update()
    {
        var p = transform.localPosition;
        p.X += speed * Time.deltaTime;
        if (p.X > halfWidth) p.X = -halfWidth;
        transform.localPosition = p;
    }
}
