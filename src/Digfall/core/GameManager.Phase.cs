namespace Digfall.Core;

// The one way to ask which phase the game is in. The game manager is always in the scene, so the answer
// never quietly defaults when it is missing.
public sealed partial class GameManager
{
    /// <summary>The phase the game is in now.</summary>
    public static GamePhase CurrentPhase => I!.currentGamePhase;

    /// <summary>True while the game is in <paramref name="phase"/>.</summary>
    public static bool InPhase(GamePhase phase) => I!.currentGamePhase == phase;

    /// <summary>True while the game is in either phase.</summary>
    public static bool InPhase(GamePhase phase, GamePhase or) => I!.currentGamePhase == phase || I.currentGamePhase == or;
}
