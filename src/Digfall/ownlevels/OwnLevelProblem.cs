namespace Digfall.OwnLevels;

/// <summary>Why a picture cannot be played.</summary>
public enum OwnLevelProblem
{
    None,
    NotPng,
    Damaged,
    TooSmall,
    TooLarge,
    NoWayDown,
    TooManyObjects,
    BadSidecar,
    Unreadable,
}
