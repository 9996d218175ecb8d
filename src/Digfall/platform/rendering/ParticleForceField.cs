namespace Digfall.Platform;

/// <summary>
/// Pulls the particles of the systems that name it toward its position: the pull grows with distance up to
/// <see cref="strength"/>, and particles inside <see cref="catchRadius"/> are taken out (they arrived).
/// </summary>
public sealed class ParticleForceField : Component
{
    /// <summary>Acceleration toward the field, units per second squared.</summary>
    public float strength = 60f;
    /// <summary>Velocity kept per second (0…1) so particles curve in instead of orbiting.</summary>
    public float damping = 0.6f;
    public float catchRadius = 0.6f;
}
