namespace Digfall.Platform;

public enum ParticleShape { Sphere, Cone, Box }
public enum ParticleLook { Cube, Round, Star }

/// <summary>
/// A simulated particle emitter: bursts and rates, start colour/speed/size/lifetime, gravity, drag and shrink.
/// Steps itself in game time each frame unless <see cref="manualStepping"/> is set, then <see cref="Simulate"/> does.
/// Particles live in world space in a fixed pool; emitting past the pool reuses the oldest.
/// </summary>
public sealed class ParticleSystem : Component, IDrawable
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;

    public Color startColor = Color.white;
    /// <summary>When set, each particle takes a random colour between startColor and this.</summary>
    public Color? startColor2;
    public float startSpeedMin = 2f, startSpeedMax = 4f;
    public float startSizeMin = 0.2f, startSizeMax = 0.3f;
    public float startLifetimeMin = 0.5f, startLifetimeMax = 0.8f;
    public float gravityModifier = 1f;
    public float drag;
    /// <summary>Particles shrink to this fraction of their size over their life.</summary>
    public float endSizeFactor;
    public float emissionRate;
    public ParticleShape shape = ParticleShape.Sphere;
    public float shapeRadius = 0.2f;
    public float coneAngle = 25f;
    public ParticleLook look = ParticleLook.Cube;
    public bool manualStepping;
    /// <summary>Off for particles that must keep the colours of the unfogged things they come from.</summary>
    public bool receiveFog = true;
    public bool playOnAwake;
    /// <summary>When set, pulls every particle toward it (flying bricks into a building).</summary>
    public ParticleForceField? forceField;

    public bool isPlaying { get; private set; }
    public bool isEmitting { get; private set; }
    public int particleCount => _count;
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    public int maxParticles
    {
        get => _particles.Length;
        set
        {
            value = Math.Max(1, value);
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    /// <summary>Convenience for a single start speed.</summary>
    public float startSpeed
    {
        set { startSpeedMin = startSpeedMax = value; }
    }

    /// <summary>Convenience for a single start size.</summary>
    public float startSize
    {
        set { startSizeMin = startSizeMax = value; }
    }

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected override void Update()
    {
        if (!manualStepping) Simulate(Time.deltaTime);
    }

    public void Play()
    {
        UpdateIdle = false;
        isPlaying = true;
        isEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isEmitting = false;
        if (clear) Clear();
        if (_count == 0) isPlaying = false;
    }

    public void Clear() => _count = 0;

    // Particles take their randomness from the looks stream, so a run that draws nothing can skip them and still
    // play the same game.
    private static RandomStream Rng => GameRandom.Looks;

    /// <summary>Emits particles now at the emitter's position (nothing when the run draws nothing).</summary>
    public void Emit(int count)
    {
        if (!Application.isDrawn) return;
        var origin = transform.position;
        var dir = transform.up;
        for (var i = 0; i < count; i++) Spawn(origin, dir);
        isPlaying = true;
    }

    /// <summary>Emits particles at a point with an explicit colour (debris and bursts).</summary>
    public void EmitAt(Vector3 position, int count, Color color)
    {
        if (!Application.isDrawn) return;
        for (var i = 0; i < count; i++)
        {
            Spawn(position, Vector3.UnitY);
            _particles[_count - 1].color = color;
        }
        isPlaying = true;
    }

    private void Spawn(Vector3 origin, Vector3 up)
    {
        if (_count == _particles.Length)
        {
            // Drop the oldest eighth in one shift: keeps order by age, and a pool kept full by steady
            // emission (ground debris) pays a few copies per particle instead of the whole pool.
            var drop = Math.Max(1, _count / 8);
            Array.Copy(_particles, drop, _particles, 0, _count - drop);
            _count -= drop;
        }
        UpdateIdle = false;
        Vector3 dir;
        Vector3 offset = Vector3.Zero;
        switch (shape)
        {
            case ParticleShape.Cone:
                var spread = MathF.Tan(coneAngle * Mathf.Deg2Rad) * Rng.insideUnitCircle;
                var side = Vector3.Normalize(Vector3.Cross(up, Math.Abs(up.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
                var other = Vector3.Cross(up, side);
                dir = Vector3.Normalize(up + side * spread.X + other * spread.Y);
                offset = (side * Rng.insideUnitCircle.X + other * Rng.insideUnitCircle.Y) * shapeRadius;
                break;
            case ParticleShape.Box:
                offset = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * shapeRadius;
                dir = VectorMath.Normalized(Rng.insideUnitSphere);
                break;
            default:
                dir = VectorMath.Normalized(Rng.insideUnitSphere);
                if (dir == Vector3.Zero) dir = up;
                offset = dir * shapeRadius * Rng.value;
                break;
        }
        var size = Rng.Range(startSizeMin, startSizeMax);
        var life = Rng.Range(startLifetimeMin, startLifetimeMax);
        _particles[_count++] = new Particle
        {
            position = origin + offset,
            velocity = dir * Rng.Range(startSpeedMin, startSpeedMax),
            color = startColor2 is { } c2 ? Color.Lerp(startColor, c2, Rng.value) : startColor,
            size = size,
            startSize = size,
            lifetime = life,
            remaining = life,
            rotation = Rng.Range(0f, 360f),
            angularVelocity = Rng.Range(-360f, 360f),
        };
    }

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and emits by rate.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        // Most systems of a level sit idle most of the time; they have nothing to step.
        if (_count == 0 && !(isEmitting && emissionRate > 0f))
        {
            if (!isEmitting)
            {
                isPlaying = false;
                // Nothing left and nothing coming until Play or Emit: the world stops calling Update.
                UpdateIdle = true;
            }
            return;
        }
        if (isEmitting && emissionRate > 0f)
        {
            _emitDebt += emissionRate * dt;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            if (n > 0) Emit(n);
        }
        var g = new Vector3(0f, -9.81f * gravityModifier, 0f);
        var field = forceField is { isActiveAndEnabled: true } f ? f : null;
        var fieldAt = field?.transform.position ?? Vector3.Zero;
        var keep = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.remaining -= dt;
            if (p.remaining <= 0f) continue;
            p.velocity += g * dt;
            if (field != null)
            {
                var toField = fieldAt - p.position;
                float d = toField.Length();
                if (d < field.catchRadius) continue;
                p.velocity = p.velocity * MathF.Max(0f, 1f - (1f - field.damping) * dt * 4f) + toField / d * field.strength * dt;
            }
            if (drag > 0f) p.velocity *= MathF.Max(0f, 1f - drag * dt);
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            var t = 1f - p.remaining / p.lifetime;
            p.size = p.startSize * Mathf.LerpUnclamped(1f, endSizeFactor, t);
            if (keep != i) _particles[keep] = p;
            keep++;
        }
        _count = keep;
        if (_count == 0 && !isEmitting) isPlaying = false;
    }
}
