namespace Digfall.Meta;

/// <summary>What a hand-placed block was for when the island was authored; the game does not read it.</summary>
public enum BlockType
{
    FrameBlock = 0,
    WallBlock = 1,
    DetailBlock = 2,
}
