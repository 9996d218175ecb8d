namespace Digfall.Core;

/// <summary>Silhouette family of a digger body; the spin axis is z in every case.</summary>
public enum DiggerBodyShape
{
    /// <summary>A plain ball.</summary>
    Round,
    /// <summary>Few, big facets with alternate rings turned half a step, like a cut gem.</summary>
    Faceted,
    /// <summary>Squashed along the spin axis with a raised belt: a saw wheel.</summary>
    Wheel,
    /// <summary>Stretched toward the viewer into a drill bullet.</summary>
    Bullet,
    /// <summary>Alternating deep and shallow ridges: a cog.</summary>
    Star,
    /// <summary>Stretched sideways, so it wobbles visibly as it spins.</summary>
    Egg,
}
