using Digfall.Core;

namespace Digfall.Meta;

/// <summary>
/// One low-poly solid: "box", "roof" (a gable prism, ridge along x), "cyl" (eight-sided), "cone", "pyramid"
/// or "disc" (a flat eight-sided plate). Centred on <see cref="p"/> except the base of cyl, cone, pyramid and
/// disc, which sits at p.
/// </summary>
public sealed class ShapeRecord
{
    public string shape = "box";
    public Vec3 p;
    public Vec3 s;
    /// <summary>Turn about the vertical axis, degrees.</summary>
    public float yaw;
    /// <summary>Palette index.</summary>
    public int c;
}
