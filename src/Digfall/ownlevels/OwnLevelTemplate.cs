using Digfall.Core;

namespace Digfall.OwnLevels;

/// <summary>Turns a read picture into a level record shaped like a normal level: start gates over it, plates under it.</summary>
public static class OwnLevelTemplate
{
    /// <param name="normal">A normal level of the catalogue: its start gates, gem colours and level end are reused.</param>
    public static LevelTemplateRecord Record(OwnLevelFile file, LevelTemplateRecord normal)
    {
        var ground = file.ground ?? throw new InvalidOperationException($"{file.fileName} is not playable");
        float top = ground.height * LevelContent.CellSize;
        float normalTop = normal.ground.groundGridHeight * LevelContent.CellSize;
        var start = new Vec2(normal.startPos.x, top + (normal.startPos.y - normalTop));
        return new LevelTemplateRecord
        {
            name = "own " + file.fileName,
            kind = LevelKind.Normal,
            startDiggerPos = start,
            startPos = start,
            doorsPos = new Vec2(normal.doorsPos.x, top),
            multiplierAmount = file.gates.Count,
            obstacleAmount = file.hazards.Count,
            ground = new GroundPictureRecord
            {
                picture = "own-" + file.hash + ".png",
                gemTexture = normal.ground.gemTexture,
                groundGridWidth = ground.width,
                groundGridHeight = ground.height,
                cellSize = LevelContent.CellSize,
                damagerColor = normal.ground.damagerColor,
            },
            // The start gates hang in the air rows, as high over the ground as in a normal level.
            prizeGates = normal.prizeGates.Select(g => new PrizeGateRecord
            {
                pos = new Vec2(g.pos.x, top + (g.pos.y - normalTop)),
                gateType = g.gateType,
                multiplyAmount = g.multiplyAmount,
                isBossLevelMultiplier = false,
            }).ToList(),
            multipliers = file.gates.ToList(),
            obstacles = file.hazards.ToList(),
            gems = file.gems.ToList(),
            levelEnd = normal.levelEnd,
        };
    }
}
