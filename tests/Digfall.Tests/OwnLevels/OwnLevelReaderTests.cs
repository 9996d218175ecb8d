/*
 * Checks how a picture becomes a playable level: its size and cells after cutting and scaling, the
 * colour key for single pixels, the one-line messages for files that cannot play, and the folder
 * reader that spreads its work over several looks. Pictures come from the checked-in fixture or
 * are painted in memory by OwnLevelFixtures.Png. Tests that write files use their own temporary
 * folder and delete it in a finally block, so it goes even when an assertion fails.
 */
using Digfall.OwnLevels;

namespace Digfall.Tests.OwnLevels;

public class OwnLevelReaderTests
{
    [Fact]
    public void The_fixture_becomes_ground_under_air_with_its_gates_in_order_and_the_plate_line_cut()
    {
        var file = OwnLevelReader.Read(OwnLevelFixtures.DropToWin);
        Assert.True(file.isPlayable, file.Message);
        var ground = file.ground!;
        // 240 rows, the 3 orange ones cut, air on top.
        Assert.Equal((100, 237 + OwnLevelLimits.AirRows), (ground.width, ground.height));
        Assert.True(ground.IsEmpty(50, ground.height - 1));
        Assert.True(ground.IsEmpty(50, 100), "the white shaft is empty space");
        Assert.False(ground.IsEmpty(5, 5));
        // Cell rows count upward while picture rows count downward, so a row from the top is found
        // by subtracting it from the 237 kept rows.
        Assert.True(ground.IsGem(5, 237 - 102), "pure green stays a gem vein");
        // Top to bottom: the blue gate takes the sidecar's 10, the yellow multiplier its 3; their cells are empty.
        Assert.Collection(file.gates,
            g => Assert.Equal(("Additive", 10), (g.multiplierType, g.multiplyAmount)),
            g => Assert.Equal(("Multiply", 3), (g.multiplierType, g.multiplyAmount)));
        Assert.True(file.gates[0].pos.y > file.gates[1].pos.y);
        Assert.Equal(25f, file.gates[0].pos.x, 0.01f);
        Assert.True(ground.IsEmpty(50, 237 - 72));
    }

    [Fact]
    public void A_wider_picture_is_scaled_to_the_level_width_and_keeps_its_shape_and_colours()
    {
        // 300 × 600 with a red block in the top left quarter and a gem patch at the middle.
        var png = OwnLevelFixtures.Png(300, 600, (x, y) =>
            x < 150 && y < 150 ? (255, 0, 0, 255) : Math.Abs(x - 150) < 6 && Math.Abs(y - 300) < 6 ? (0, 255, 255, 255) : null);
        var file = OwnLevelReader.Read(png, "wide.png", null);
        Assert.True(file.isPlayable, file.Message);
        // 300 columns shrink to 100, a factor of three, so 600 rows become 200 before the air is
        // added.
        Assert.Equal((100, 200 + OwnLevelLimits.AirRows), (file.ground!.width, file.ground.height));
        // Divided by three, the red block covers x below 50 and rows 150 to 199; x 10 lies inside
        // it and x 60 outside.
        Assert.True(file.ground.IsDamager(10, 190));
        Assert.False(file.ground.IsDamager(60, 190));
        var gem = Assert.Single(file.gems);
        // The patch is many pixels but one gem. Its middle, pixel (150, 300), becomes cell (50,
        // 100), and at half a unit per cell that is position (25, 50).
        Assert.Equal((25f, 50f), (gem.pos.x, gem.pos.y));
    }

    /// <summary>
    /// The key allows some drift around its pure colours: (240, 12, 10) is still a damager, while
    /// (90, 60, 200) is too far from blue and stays ground. Transparency wins over colour, so black
    /// with alpha 0 is empty although opaque near-black is ground.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, OwnLevelCell.Empty)]
    [InlineData(250, 248, 240, 255, OwnLevelCell.Empty)]
    [InlineData(10, 10, 10, 255, OwnLevelCell.Ground)]
    [InlineData(90, 60, 200, 255, OwnLevelCell.Ground)]
    [InlineData(0, 0, 0, 0, OwnLevelCell.Empty)]
    [InlineData(240, 12, 10, 255, OwnLevelCell.Damager)]
    [InlineData(0, 255, 0, 255, OwnLevelCell.GemVein)]
    [InlineData(0, 255, 255, 255, OwnLevelCell.Gem)]
    [InlineData(0, 0, 255, 255, OwnLevelCell.Gate)]
    [InlineData(255, 255, 0, 255, OwnLevelCell.Multiplier)]
    [InlineData(255, 0, 255, 255, OwnLevelCell.Hazard)]
    [InlineData(255, 128, 0, 255, OwnLevelCell.Plates)]
    public void The_colour_key(byte r, byte g, byte b, byte a, OwnLevelCell expected) =>
        Assert.Equal(expected, OwnLevelKey.Classify(r, g, b, a));

    [Fact]
    public void A_level_file_that_cannot_play_is_one_line_naming_it()
    {
        var folder = OwnLevelFixtures.TempFolder();
        try
        {
            var text = Path.Combine(folder, "readme.png");
            File.WriteAllText(text, "not a picture");
            // Null means the file can be played.
            Assert.Null(OwnLevelReader.LevelFileProblem(OwnLevelFixtures.DropToWin));
            Assert.Equal(text + ": not a PNG picture", OwnLevelReader.LevelFileProblem(text));
            Assert.Equal(folder + " is a folder, not a picture", OwnLevelReader.LevelFileProblem(folder));
            Assert.EndsWith("gone.png: no such file", OwnLevelReader.LevelFileProblem(Path.Combine(folder, "gone.png")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_is_read_a_few_megabytes_a_look_so_large_pictures_load_over_several_looks()
    {
        var folder = OwnLevelFixtures.TempFolder();
        try
        {
            foreach (var name in new[] { "a.png", "b.png", "c.png" }) File.Copy(OwnLevelFixtures.DropToWin, Path.Combine(folder, name));
            // A budget smaller than one picture: each look reads one.
            var levels = new OwnLevelFolder(folder) { bytesPerLook = 1 };
            // The first picture is read although it exceeds the budget; otherwise a picture larger
            // than the budget could never load.
            Assert.True(levels.Refresh());
            Assert.Equal(new[] { true, false, false }, levels.files.Select(f => f.isPlayable));
            Assert.True(levels.files[1].isPending);
            Assert.Equal(2, levels.pending);
            Assert.True(levels.Refresh());
            Assert.True(levels.Refresh());
            Assert.Equal(0, levels.pending);
            Assert.All(levels.files, f => Assert.True(f.isPlayable));
            // Nothing changed: the next look reads nothing and says so.
            Assert.False(levels.Refresh());
            File.WriteAllText(Path.Combine(folder, "b.png"), "scribbles");
            // Overwriting a picture that was already read must make the next look read it again;
            // b.png is the second entry by name.
            Assert.True(levels.Refresh());
            Assert.Equal(OwnLevelProblem.NotPng, levels.files[1].problem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
