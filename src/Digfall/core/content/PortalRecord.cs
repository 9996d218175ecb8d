namespace Digfall.Core;

/// <summary>A DiggerPortal: entrance and exit positions.</summary>
public sealed class PortalRecord
{
    public Vec2 portalIn;
    public Vec2 portalOut;
}
