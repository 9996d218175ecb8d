using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The level being played, as the folders below the level loader see it: what kind of level it is, its record,
/// its start points and its parts. The loader's level record implements it.
/// </summary>
public interface ICurrentLevel
{
    string name { get; }
    /// <summary>Boss level: it ends with a boss instead of the plates.</summary>
    bool isBonus { get; }
    /// <summary>New bonus island level (the picture level).</summary>
    bool isNewBonus { get; }
    /// <summary>Endless bonus shaft.</summary>
    bool isEndlessBonus { get; }
    int multiplierAmount { get; }
    /// <summary>Where the group's middle starts when the level is loaded.</summary>
    Transform? startDigger { get; }
    /// <summary>Where diggers drop in.</summary>
    Transform? startPos { get; }
    /// <summary>The content record the level was built from.</summary>
    LevelTemplateRecord? record { get; }

    /// <summary>
    /// The level's part of type <typeparamref name="T"/> (its ground, its boss area, its picture checker), or
    /// null when it has none. Generic so the core needs to know none of those types.
    /// </summary>
    T? Part<T>() where T : Component;
}
