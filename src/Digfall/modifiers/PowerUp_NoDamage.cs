namespace Digfall.Modifiers;

/// <summary>The shield: the diggers and the ground read it from the running list.</summary>
public sealed class PowerUp_NoDamage : PowerUpBase
{
    public PowerUp_NoDamage() => type = PowerUpType.Shield;
}
