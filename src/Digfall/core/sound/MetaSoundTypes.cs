namespace Digfall.Core;

/// <summary>Island sounds: <see cref="LogPlace"/> picks one of the log sounds, the rest index <see cref="SoundController.metaSounds"/> minus one.</summary>
public enum MetaSoundTypes
{
    LogPlace = 0,
    BuildingComplete = 1,
    ShipMove = 2,
}
