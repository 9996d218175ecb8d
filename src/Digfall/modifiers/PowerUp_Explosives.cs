using System.Collections;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// The rocket rain: while it runs, a rocket every 0.16 s at the diggers' middle (every fifth one exactly on it,
/// the others scattered around and below it). Rockets come from a pool; an empty pool skips a launch.
/// </summary>
public sealed class PowerUp_Explosives : PowerUpBase
{
    public const float RocketInterval = 0.16f;
    /// <summary>How far from the middle a scattered rocket lands: up to 8 sideways, up to 12 below.</summary>
    public const float ScatterX = 8f, ScatterY = 12f;

    public readonly Queue<PowerUpRocket> pool = new();
    /// <summary>The rockets made with the scene; they fill <see cref="pool"/> at creation.</summary>
    public List<PowerUpRocket> prePool = new();
    public Coroutine? sequence;
    /// <summary>Rockets asked for since creation; every fifth (0, 5, 10 …) aims at the middle itself.</summary>
    public int explosivesSpawned;
    /// <summary>Rockets that reached the ground since creation.</summary>
    public int rocketsBlasted { get; private set; }

    public PowerUp_Explosives() => type = PowerUpType.Explosives;

    protected override void Awake()
    {
        foreach (var r in prePool)
        {
            r.explosivesManager = this;
            pool.Enqueue(r);
        }
    }

    public override void OnPowerUpStart()
    {
        if (sequence != null) StopCoroutine(sequence);
        sequence = StartCoroutine(Rain());
    }

    public override void OnPowerUpEnd()
    {
        if (sequence != null) StopCoroutine(sequence);
        sequence = null;
    }

    private IEnumerator Rain()
    {
        var wait = new WaitForSeconds(RocketInterval);
        while (isActive)
        {
            LaunchNext();
            yield return wait;
        }
    }

    /// <summary>Where the next rocket lands, given the diggers' middle; counts the rocket.</summary>
    public Vector3 NextTarget(Vector3 mid)
    {
        Vector3 target = mid;
        if (explosivesSpawned % 5 != 0)
        {
            var u = GameRandom.insideUnitCircle;
            var len = u.Length();
            u = len > 1e-5f ? u / len : new Vector2(1f, 0f);
            target = mid + new Vector3(ScatterX * u.X, -ScatterY * MathF.Abs(u.Y), 0f);
        }
        explosivesSpawned++;
        return target;
    }

    private void LaunchNext()
    {
        if (PowerUpManager.I!.level is not { } level) return;
        var target = NextTarget(level.GroupMiddle);
        if (pool.Count == 0) return;
        pool.Dequeue().Launch(target);
    }

    public void CountBlast() => rocketsBlasted++;

    /// <summary>A rocket is done: back to the pool.</summary>
    public void ReturnToPool(PowerUpRocket rocket)
    {
        if (!pool.Contains(rocket)) pool.Enqueue(rocket);
    }
}
