using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// Plays the boss fight's hit effects: a burst under the player's finger, found on an invisible plane that
/// travels in front of the camera, and chips flying off the boss.
/// </summary>
public sealed class BossDamageParticleHandler : Singleton<BossDamageParticleHandler>
{
    public const float RayLength = 1000f;
    public const int HitParticles = 4, PlayerHitParticles = 14;

    public Camera? mainCamera;
    /// <summary>Layers of the screen plane the touch ray is cast against.</summary>
    public int screenMask;
    public ParticleSystem? hitEffect;
    public ParticleSystem? playerHitEffect;

    public void EmitParticle(Vector3 position)
    {
        if (hitEffect == null) return;
        hitEffect.transform.position = position;
        hitEffect.Emit(HitParticles);
    }

    /// <summary>A burst at the world point under the touch.</summary>
    public void PlayerHitEffect()
    {
        if (playerHitEffect == null) return;
        playerHitEffect.transform.position = CanvasToWorldPos(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        playerHitEffect.Emit(PlayerHitParticles);
    }

    /// <summary>The point of the screen plane under a screen point; the world origin when the ray misses.</summary>
    public Vector3 CanvasToWorldPos(Vector2 canvasPos)
    {
        var cam = mainCamera ?? Camera.main;
        if (cam == null) return Vector3.Zero;
        var ray = cam.ScreenPointToRay(new Vector3(canvasPos, 0f));
        return Physics.Raycast(ray, out var hit, RayLength, screenMask) ? hit.point : Vector3.Zero;
    }
}
