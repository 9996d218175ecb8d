using Digfall.Core;

namespace Digfall.OwnLevels;

/// <summary>
/// One picture of the player's levels folder as read: either a playable level (its ground and the objects
/// found in it) or the reason it cannot be played.
/// </summary>
public sealed class OwnLevelFile
{
    public string fileName = "";
    public string path = "";
    /// <summary>Of the picture's bytes, so a renamed file keeps its record.</summary>
    public string hash = "";
    public OwnLevelProblem problem;
    /// <summary>What is wrong, in one English line without the file name.</summary>
    public string problemDetail = "";
    /// <summary>The ground, bottom-up, <see cref="OwnLevelLimits.Columns"/> wide with the air rows on top.</summary>
    public GroundPicture? ground;
    public List<GemRecord> gems = new();
    public List<MultiplierRecord> gates = new();
    public List<ObstacleRecord> hazards = new();
    /// <summary>Set on the one the game ships, shown while the folder has no pictures.</summary>
    public bool isExample;

    /// <summary>Listed but not read yet: its card says so until the next look reads it.</summary>
    public bool isPending;

    public bool isPlayable => problem == OwnLevelProblem.None && ground != null;

    /// <summary>"name.png: what is wrong", the line a card and the command line show.</summary>
    public string Message => isPlayable ? fileName : fileName + ": " + problemDetail;
}
