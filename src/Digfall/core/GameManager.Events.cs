using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// What the level flow asks of the subsystems above the core. The flow raises these at the points where the
/// work must happen; the board, the level loader, the boss and the island listen and do their part.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Build the level of the saved level number afresh (a new player's first board, a restart).</summary>
    public readonly GameEvent OnLevelLoadRequested = new();

    /// <summary>
    /// A level starts once the SDK confirmed it: true from the board (its pieces drop), false after a revive
    /// (the board's diggers join the group again).
    /// </summary>
    public readonly GameEvent<bool> OnLevelStarting = new();

    /// <summary>The level's try is counted (<see cref="tryAmountForThisLevel"/> is set), just before the game phase.</summary>
    public readonly GameEvent OnLevelTryCounted = new();

    /// <summary>The player goes on from the end screen to the next level; raised before the level number moves.</summary>
    public readonly GameEvent OnNextLevelChosen = new();

    /// <summary>Passing a level past the tenth puts a reward piece on the board.</summary>
    public readonly GameEvent OnRewardDiggerEarned = new();

    /// <summary>
    /// The island should open. With nobody listening (a scene without the island) the game goes to the menu
    /// instead.
    /// </summary>
    public readonly GameEvent OnOpenMetaRequested = new();

    /// <summary>True while the loaded level is an endless bonus level; the level loader keeps it.</summary>
    public bool isEndlessLevel;
    /// <summary>
    /// The live level is one of the player's own pictures: it pays as the saved level would, but never advances
    /// the level number, its tries or the league.
    /// </summary>
    public bool isOwnLevel;

    private void ClearFlowEvents()
    {
        OnLevelLoadRequested.Clear();
        OnLevelStarting.Clear();
        OnLevelTryCounted.Clear();
        OnNextLevelChosen.Clear();
        OnRewardDiggerEarned.Clear();
        OnOpenMetaRequested.Clear();
    }
}
