namespace Digfall.Core;

/// <summary>The one current phase of the game, owned by <see cref="GameManager"/>.</summary>
public enum GamePhase
{
    MainMenu = 0,
    Merge = 1,
    Game = 2,
    PicCrushing = 3,
    End = 4,
    Meta = 5,
}
