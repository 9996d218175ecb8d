using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// One rocket of the rain: flies in 0.5 s from 100 units on the viewer's side of its target straight into it,
/// blasts the ground there and goes back to its pool a moment later. It moves itself each fixed step, so a rain
/// of them allocates nothing.
/// </summary>
public sealed class PowerUpRocket : Component
{
    public const float FlightSeconds = 0.5f, FlightDistance = 100f, ReturnSeconds = 0.8f;
    public const int BlastRange = 8;

    public ParticleSystem? missileParticle;
    public ParticleSystem? explosionParticle;
    public PowerUp_Explosives? explosivesManager;
    public string explosionClip = "RocketExplosion";
    /// <summary>The flying body, hidden once it has hit.</summary>
    public GameObject? body;
    /// <summary>Debris thrown by the blast.</summary>
    public int explosionParticles = 70;

    public bool isFlying { get; private set; }

    private Vector3 _from, _target;
    private float _flown, _sinceBlast;
    private bool _blasted;

    public void Launch(Vector3 target)
    {
        gameObject.SetActive(true);
        body?.SetActive(true);
        // Forward is +z, away from the viewer: the rocket comes from the camera's side and dives into the ground.
        _from = target - new Vector3(0f, 0f, FlightDistance);
        _target = target;
        _flown = 0f;
        _blasted = false;
        isFlying = true;
        transform.position = _from;
        missileParticle?.Play();
    }

    protected override void FixedUpdate()
    {
        if (isFlying)
        {
            _flown += Time.fixedDeltaTime;
            var t = MathF.Min(1f, _flown / FlightSeconds);
            transform.position = Vector3.Lerp(_from, _target, t);
            if (t >= 1f) Explode();
            return;
        }
        if (!_blasted) return;
        _sinceBlast += Time.fixedDeltaTime;
        if (_sinceBlast >= ReturnSeconds) BackToPool();
    }

    private void Explode()
    {
        isFlying = false;
        _blasted = true;
        _sinceBlast = 0f;
        explosivesManager?.CountBlast();
        missileParticle?.Stop();
        body?.SetActive(false);
        explosionParticle?.Emit(explosionParticles);
        Haptics.PlayClip(explosionClip);
        PowerUpManager.I!.level?.Blast(_target, BlastRange);
        SoundController.I!.PlayGameSound(GameSoundTypes.MeteorExplode);
    }

    private void BackToPool()
    {
        _blasted = false;
        missileParticle?.Stop(clear: true);
        gameObject.SetActive(false);
        explosivesManager?.ReturnToPool(this);
    }
}
