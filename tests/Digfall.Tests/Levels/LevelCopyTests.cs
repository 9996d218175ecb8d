/*
 * Builds playable levels from the content records and compares each copy with its record. The
 * first test builds every named level directly and checks flags, ground, picture and markers. The
 * second goes through the level manager, because the lift is applied when a level is loaded.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Content;
using Digfall.Tests.GroundSprites;

namespace Digfall.Tests.Levels;

[Collection("Scene")]
public class LevelCopyTests
{
    public static TheoryData<string> LevelNames() => RepoContent.AllLevelNames();

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_content_level_builds_a_copy_with_its_ground_and_objects(string name)
    {
        using var s = new GroundScene();
        var record = RepoContent.AllLevels.First(l => l.name == name);
        var copy = new LevelCopyBuilder(RepoContent.Root).Build(record);

        var data = copy.GetComponent<LevelData>()!;
        Assert.Equal((record.isBonus, record.isNewBonus, record.isEndlessBonus), (data.isBonus, data.isNewBonus, data.isEndlessBonus));
        var ground = data.levelSprite!;
        Assert.Same(data, ground.levelData);
        Assert.Equal((record.ground.groundGridWidth, record.ground.groundGridHeight), (ground.groundGridWidth, ground.groundGridHeight));
        Assert.Equal(record.ground.origin.x, ground.transform.localPosition.X);

        // The ground shows its own dug texture: two pixels a unit from the bottom-left corner.
        var sprite = ground.GetComponent<SpriteRenderer>()!.sprite!;
        Assert.Same(ground.textureToChange, sprite.texture);
        Assert.Equal(2f, sprite.pixelsPerUnit);
        Assert.Equal(Vector2.Zero, sprite.pivot);
        // Were they one object, digging would alter the reference picture too.
        Assert.NotSame(ground.referenceTexture, ground.textureToChange);

        var picture = LevelContent.LoadGroundPicture(RepoContent.Root, record);
        var empty = 0;
        foreach (var cell in ground.cells)
            if (cell.isDestroyed) empty++;
        var emptyPixels = 0;
        // Index 3 is the alpha byte of the first RGBA pixel, and steps of 4 stay on alpha. One
        // picture pixel stands for one cell, so clear pixels and cells destroyed from the start
        // must match in number.
        for (var i = 3; i < picture.rgba.Length; i += 4)
            if (picture.rgba[i] == 0) emptyPixels++;
        Assert.Equal(emptyPixels, empty);

        var markers = copy.GetComponentsInChildren<LevelObjectMarker>();
        Assert.Equal(record.gems.Count, markers.Count(m => m.kind == "Gem"));
        Assert.Equal(record.prizeGates.Count + record.multipliers.Count, markers.Count(m => m.kind is "PrizeGate" or "Multiplier"));
        // Optional parts must exist exactly when the record asks for them, so each check compares
        // two booleans.
        Assert.Equal(record.bossArea != null, data.bossAreaManager != null);
        Assert.Equal(record.isNewBonus, ground.newBonusIslandChecker != null);
        Assert.Equal(record.isEndlessBonus, ground.endlessBonusManager != null);
        if (record.levelEnd != null) Assert.Contains(markers, m => m.kind == "NormalLevelEndTrigger");
    }

    [Fact]
    public void Markers_stand_where_their_records_put_them_after_the_lift()
    {
        using var s = new LevelScene(1);
        var catalogue = RepoContent.Catalogue;
        // The manager needs the catalogue and builder before LoadLevel can make a copy.
        new LevelCopyBuilder(RepoContent.Root).ConfigLevelManager(s.Levels, catalogue);
        s.Levels.LoadLevel();

        var record = catalogue.levels[0];
        var level = s.Levels.currentLevel!;
        var gate = level.gameObject.GetComponentsInChildren<LevelObjectMarker>().First(m => m.kind == "PrizeGate");
        var pos = ((PrizeGateRecord)gate.record!).pos;
        // Records hold heights before the lift: x is unchanged and y gains 200. The start point
        // and the ground must rise by the same amount, or they would no longer line up.
        Assert.Equal(new Vector3(pos.x, pos.y + 200f, 0f), gate.transform.position);
        Assert.Equal(record.startPos.y + 200f, level.startPos!.position.Y);
        Assert.Equal(200f, level.levelSprite!.transform.position.Y);
    }
}
