namespace Digfall.Core;

/// <summary>Merge board sounds: <see cref="Merge"/> climbs the rising merge notes, the rest index <see cref="SoundController.mergeSounds"/> minus one.</summary>
public enum MergeMusicTypes
{
    Merge = 0,
    PickDigger = 1,
    ReleaseDigger = 2,
    MergeSwoosh = 3,
    DiggerUnlocked = 4,
    ChestDrop = 5,
    ChestUnlock = 6,
}
