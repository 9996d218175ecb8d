using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// One rocket of the rain: flies in 0.5 s from 100 units on the viewer's side of its target straight into it, blasts the ground
/// there and goes back to its pool a moment later.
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

    public void Launch(Vector3 target)
    {
        CancelInvoke();
        transform.KillTweens();
        gameObject.SetActive(true);
        body?.SetActive(true);
        isFlying = true;
        // Forward is +z, away from the viewer: the rocket comes from the camera's side and dives into the ground.
        transform.position = target - new Vector3(0f, 0f, FlightDistance);
        missileParticle?.Play();
        transform.TweenMove(target, FlightSeconds).SetEase(Ease.Linear).OnComplete(() => Explode(target));
    }

    private void Explode(Vector3 target)
    {
        isFlying = false;
        explosivesManager?.CountBlast();
        missileParticle?.Stop();
        body?.SetActive(false);
        explosionParticle?.Emit(explosionParticles);
        Haptics.PlayClip(explosionClip);
        PowerUpManager.I?.level?.Blast(target, BlastRange);
        SoundController.I?.PlayGameSound(GameSoundTypes.MeteorExplode);
        Invoke(BackToPool, ReturnSeconds);
    }

    private void BackToPool()
    {
        missileParticle?.Stop(clear: true);
        gameObject.SetActive(false);
        explosivesManager?.ReturnToPool(this);
    }
}
