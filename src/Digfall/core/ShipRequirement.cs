using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// What the ship still needs before it may sail to the island, in the words the end screen and the level's
/// ship card both show: the bricks still missing, or that it is ready.
/// </summary>
public static class ShipRequirement
{
    public const string ReadyText = "ship.ready";
    /// <summary>The bricks still missing: {bricks}.</summary>
    public const string MissingText = "ship.needs_bricks";
    public static readonly Color ReadyColor = new(0f, 1f, 0f, 1f);
    /// <summary>"The next building unlocks at level {level}": the ship waits until then.</summary>
    public const string LockedText = "ship.next_building_locked";

    /// <summary>The ship may sail as soon as a won level lets it: a building can take bricks and enough are held.</summary>
    public static bool IsReady() => GameManager.I!.nextBuildingUnlockLevel == 0 && BricksMissing() <= 0;

    /// <summary>What the ship's card says now: the level that unlocks the next building, the bricks missing, or ready.</summary>
    public static string CurrentText()
    {
        int locked = GameManager.I!.nextBuildingUnlockLevel;
        return locked > 0 ? Locked(locked) : Text(BricksMissing());
    }

    /// <summary>The building unlocks once the player's level passes <paramref name="unlockLevel"/>.</summary>
    public static string Locked(int unlockLevel) => Texts.Format(LockedText, ("level", unlockLevel + 1));

    /// <summary>Bricks still missing to sail: 0 or less means the ship is ready.</summary>
    public static int BricksMissing() => GameManager.I!.brickNeedAmountForMeta - SaveLoad.I!.playerProgress.brick;

    /// <summary>The ready text for <paramref name="missing"/> ≤ 0, else the missing bricks over two lines.</summary>
    public static string Text(int missing) =>
        missing <= 0 ? Texts.Get(ReadyText) : Texts.Format(MissingText, ("bricks", missing));
}
