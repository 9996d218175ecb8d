using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// What the power-ups need of the level being played, given to them by the level's side (the power-ups sit below
/// the diggers and the ground, which read them): the kind of level, the diggers' middle, the level-end plates,
/// blasting the ground, and bringing a power-up digger into the group.
/// </summary>
public interface IPowerUpLevel
{
    bool IsLoaded { get; }
    bool IsBossLevel { get; }
    bool IsEndlessLevel { get; }
    /// <summary>The middle of the diggers' group.</summary>
    Vector3 GroupMiddle { get; }
    /// <summary>The level-end plates stage has begun.</summary>
    bool IsPlatesStage { get; }
    /// <summary>Raised when the plates stage begins.</summary>
    GameEvent? PlatesStageStarted { get; }
    /// <summary>Destroys the ground cells within <paramref name="range"/> cells of a world point, with no digger paying.</summary>
    void Blast(Vector3 worldPos, int range);
    /// <summary>Configures a new power-up digger object at <paramref name="level"/> as an active, dynamic member of the group.</summary>
    void JoinGroup(GameObject digger, int level);
    /// <summary>The digger leaves the group (it is about to be destroyed).</summary>
    void LeaveGroup(GameObject digger);
}
