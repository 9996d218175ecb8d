using Digfall.Core;

namespace Digfall.Meta;

/// <summary>A decoration of a finished building (a barrel, a flag, a flower bed), popped in at completion.</summary>
public sealed class DetailRecord
{
    /// <summary>Where it stands, local to the building; its shapes are local to this point.</summary>
    public Vec3 p;
    public List<ShapeRecord> shapes = new();
}
