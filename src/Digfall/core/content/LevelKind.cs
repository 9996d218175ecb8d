namespace Digfall.Core;

/// <summary>Which of the catalogue's lists a level template belongs in and how it ends.</summary>
public enum LevelKind
{
    Normal = 0,
    Boss = 1,
    NewBonus = 2,
    Endless = 3,
}
