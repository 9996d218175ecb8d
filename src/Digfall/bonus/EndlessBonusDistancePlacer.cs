using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>Puts the shaft's distance markers every 100 ft at start.</summary>
public sealed class EndlessBonusDistancePlacer : Component
{
    public EndlessBonusMeterShower[] distanceObjects = Array.Empty<EndlessBonusMeterShower>();

    protected override void Start()
    {
        for (var i = 0; i < distanceObjects.Length; i++) distanceObjects[i].ConfigThis(i);
    }
}
