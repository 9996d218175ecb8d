using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>Turns and bobs its object, so the demo shows the 3D pass moving.</summary>
public sealed class DemoSpin : Component
{
    public Vector3 degreesPerSecond = new(20f, 45f, 0f);
    public float bobHeight;
    private Vector3 _start;

    protected override void Start() => _start = transform.localPosition;

    protected override void Update()
    {
        transform.Rotate(degreesPerSecond * Time.deltaTime);
        if (bobHeight > 0)
            transform.localPosition = _start + new Vector3(0, MathF.Sin(Time.time * 2f) * bobHeight, 0);
    }
}
