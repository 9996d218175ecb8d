using BenchmarkDotNet.Attributes;
using Digfall.Platform;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using World = Digfall.Platform.World;

namespace Digfall.Bench;

/// <summary>
/// One fixed step of a dug level: 300 dynamic circles resting on a field of small static circles,
/// 100 pooled statics switched off and 100 switched on every step. Through our components in a World,
/// and the same scene in raw Aether to show what the wrapper costs.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const int Columns = 80;
    private const int Rows = 40;          // 3200 statics
    private const float Spacing = 0.5f;
    private const int Dynamics = 300;
    private const int Toggled = 100;

    private World? _world;
    private readonly List<CircleCollider2D> _groupA = new();
    private readonly List<CircleCollider2D> _groupB = new();
    private AWorld? _raw;
    private readonly List<Body> _rawA = new();
    private readonly List<Body> _rawB = new();
    private bool _flip;

    private static IEnumerable<(float x, float y, bool top, bool even)> Cells()
    {
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
                // The top rows hold the pool; alternate cells so the surface stays solid while half is off.
                yield return (c * Spacing, r * Spacing, r >= Rows - 6, ((r + c) & 1) == 0);
    }

    private static IEnumerable<Vector2> DynamicSpots()
    {
        for (var i = 0; i < Dynamics; i++)
            yield return new Vector2(1f + i % 19 * 2.05f, Rows * Spacing + 1.5f + i / 19 * 2.05f);
    }

    [GlobalSetup(Target = nameof(ComponentsStep))]
    public void SetupComponents()
    {
        _world = new World();
        var level = new GameObject("level");
        foreach (var (x, y, top, even) in Cells())
        {
            var go = new GameObject("cell", level.transform);
            go.transform.localPosition = new Vector3(x, y, 0f);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.25f;
            if (top && _groupA.Count < Toggled && even) _groupA.Add(c);
            else if (top && _groupB.Count < Toggled && !even) _groupB.Add(c);
        }
        foreach (var p in DynamicSpots())
        {
            var go = new GameObject("digger");
            go.transform.position = new Vector3(p, 0f);
            // Diggers at work never sleep; a sleeping pile would flatter the figures.
            go.AddComponent<Rigidbody2D>().sleepMode = RigidbodySleepMode2D.NeverSleep;
            go.AddComponent<CircleCollider2D>().radius = 1f;
        }
        foreach (var c in _groupB) c.enabled = false;
        for (var i = 0; i < 300; i++) ComponentsStep(); // settle and warm up
    }

    [Benchmark(Description = "Components: one fixed step, 100 off + 100 on")]
    public void ComponentsStep()
    {
        _flip = !_flip;
        var off = _flip ? _groupA : _groupB;
        var on = _flip ? _groupB : _groupA;
        for (var i = 0; i < off.Count; i++) off[i].enabled = false;
        for (var i = 0; i < on.Count; i++) on[i].enabled = true;
        _world!.Tick(Time.fixedDeltaTime);
    }

    [GlobalSetup(Target = nameof(RawAetherStep))]
    public void SetupRaw()
    {
        _raw = new AWorld(new AVec(0f, -9.81f));
        foreach (var (x, y, top, even) in Cells())
        {
            var b = _raw.CreateCircle(0.25f, 1f, new AVec(x, y), BodyType.Static);
            if (top && _rawA.Count < Toggled && even) _rawA.Add(b);
            else if (top && _rawB.Count < Toggled && !even) _rawB.Add(b);
        }
        foreach (var p in DynamicSpots())
            _raw.CreateCircle(1f, 1f / MathF.PI, new AVec(p.X, p.Y), BodyType.Dynamic).SleepingAllowed = false;
        foreach (var b in _rawB) b.Enabled = false;
        for (var i = 0; i < 300; i++) RawAetherStep();
    }

    [Benchmark(Baseline = true, Description = "Raw Aether: one step, 100 off + 100 on")]
    public void RawAetherStep()
    {
        _flip = !_flip;
        var off = _flip ? _rawA : _rawB;
        var on = _flip ? _rawB : _rawA;
        for (var i = 0; i < off.Count; i++) off[i].Enabled = false;
        for (var i = 0; i < on.Count; i++) on[i].Enabled = true;
        _raw!.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world?.Dispose();
        _world = null;
        _raw = null;
    }
}
