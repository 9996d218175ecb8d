/*
 * Answers the power-ups from the current level, the diggers' manager and the plates manager,
 * looked up anew on each call, so no reference goes stale when the level changes. With no level
 * loaded, the level kinds read false and Blast does nothing.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>The power-ups' view of the level being played: its kind, its ground, the diggers' group and the plates.</summary>
public sealed class PowerUpLevelLink : Component, IPowerUpLevel
{
    private static ICurrentLevel? Level => CurrentLevel.I;

    public bool IsLoaded => Level != null;
    public bool IsBossLevel => Level?.isBonus == true;
    public bool IsEndlessLevel => Level?.isEndlessBonus == true;
    public Vector3 GroupMiddle => DiggerMachineManager.I!.midPos;
    public bool IsPlatesStage => LevelEndManagerPlates.I!.isEnteredPlatesPhase == true;
    public GameEvent? PlatesStageStarted => LevelEndManagerPlates.I!.OnEnteredPlatesPhase;

    public void Blast(Vector3 worldPos, int range) => Level?.Part<GroundSprite>()?.KillCellsAroundThisArea(worldPos, range);

    public void JoinGroup(GameObject digger, int level)
    {
        var controller = digger.GetComponent<DiggerController>() ?? throw new InvalidOperationException($"'{digger.name}' has no DiggerController.");
        // Configured and made a dynamic body first, so the manager receives a digger that is
        // already set up.
        controller.ConfigDigger(level, true);
        if (controller.rb != null) controller.rb.bodyType = RigidbodyType2D.Dynamic;
        DiggerMachineManager.I!.OnCollectedNewDigger(controller);
    }

    public void LeaveGroup(GameObject digger)
    {
        // Only takes the digger off the active list; its object and body stay as they are. An
        // object without a DiggerController is ignored.
        if (digger.GetComponent<DiggerController>() is { } controller) DiggerMachineManager.I!.activeDiggerMachines.Remove(controller);
    }
}
