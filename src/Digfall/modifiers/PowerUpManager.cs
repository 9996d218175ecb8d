using Digfall.Platform;

namespace Digfall.Modifiers;

// Stand-in until its subsystem lands: only what the ground calls.
public sealed class PowerUpManager : Component
{
    public static PowerUpManager? I;
    public readonly GameEvent<PowerUpType> OnPowerUpStart = new();
    public readonly GameEvent<PowerUpType> OnPowerUpEnd = new();
    public List<PowerUpType> ActivePowerUps = new();

    protected override void Awake() => I = this;

    public void Activate(PowerUpType type)
    {
        if (!ActivePowerUps.Contains(type)) ActivePowerUps.Add(type);
        OnPowerUpStart.Raise(type);
    }

    public void Deactivate(PowerUpType type)
    {
        ActivePowerUps.Remove(type);
        OnPowerUpEnd.Raise(type);
    }
}
