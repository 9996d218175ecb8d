namespace Digfall.Modifiers;

/// <summary>Bigger diggers: the diggers and the ground read it from the running list.</summary>
public sealed class PowerUp_FasterDiggers : PowerUpBase
{
    public PowerUp_FasterDiggers() => type = PowerUpType.DiggerScaleUp;
}
