/*
 * Numbers the in-level sounds; values must run from 0 without gaps, because SoundClips.Build sizes
 * its array by their count.
 */
namespace Digfall.Core;

/// <summary>Index into <see cref="SoundController.gameSounds"/>.</summary>
public enum GameSoundTypes
{
    MultiplierPop = 0,
    TNT = 1,
    Rocket = 2,
    CollectibleDiamond = 3,
    MissionAccomplished = 4,
    Hit = 5,
    StartWind = 6,
    ShortStartWind = 7,
    NewRecord = 8,
    SizeUp = 9,
    Shield = 10,
    Meteor = 11,
    MeteorExplode = 12,
}
