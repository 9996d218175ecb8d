namespace Digfall.Core;

/// <summary>A PowerUpCollectable. type: "Explosives", "DiggerScaleUp" or "Shield".</summary>
public sealed class PowerUpPickupRecord
{
    public Vec2 pos;
    public string type = "Explosives";
}
