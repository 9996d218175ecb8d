using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>Drops its balls from the top again every few seconds, so the demo always has bodies in motion.</summary>
public sealed class DemoDropper : Component
{
    public readonly List<Rigidbody2D> balls = new();
    public float everySeconds = 4f;
    private float _next;

    protected override void Update()
    {
        if (Time.time < _next) return;
        _next = Time.time + everySeconds;
        for (int i = 0; i < balls.Count; i++)
        {
            var rb = balls[i];
            rb.position = new Vector2(0.2f + i * 0.45f, 3.2f + i * 0.8f);
            rb.velocity = new Vector2(GameRandom.Range(-1f, 1f), 0);
        }
    }
}
