/*
 * Checks LevelContent, which reads levels and their pictures from a content root, against real
 * files in a temporary folder. A test writes JSON or PNG files into the levels folder, often from
 * SmallLevel and PngEncoder, then loads them back and checks the values or the exception. The root
 * has to hold a levels subfolder, which is why the constructor creates it before a test body runs.
 * The last test also compares the content copied beside the test binaries with the source tree
 * seen through RepoContent.
 */
using Digfall.ContentGen;
using Digfall.Core;

namespace Digfall.Tests.Content;

public sealed class LevelContentLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case its own folder,
    /// and Dispose can delete it without touching another case's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "digfall-loader-" + Guid.NewGuid().ToString("N"));

    public LevelContentLoaderTests() => Directory.CreateDirectory(Path.Combine(_root, "levels"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(_root, "levels", file), text);

    /// <summary>
    /// The two multipliers name each other by list index (0 points to 1, 1 points to 0), so the
    /// check for a missing gate passes. The 2 by 3 grid has to match the size of the picture a test
    /// writes as tiny.png.
    /// </summary>
    private static LevelTemplateRecord SmallLevel() => new()
    {
        name = "tiny",
        ground = new GroundPictureRecord { picture = "tiny.png", gemTexture = "tiny.png", groundGridWidth = 2, groundGridHeight = 3 },
        multipliers =
        {
            new MultiplierRecord { pos = new Vec2(1, 2), isCombined = true, otherMultiplier = 1 },
            new MultiplierRecord { pos = new Vec2(3.25f, 2), isCombined = true, otherMultiplier = 0 },
        },
    };

    [Fact]
    public void A_level_survives_a_round_trip_and_its_picture_loads_bottom_row_first()
    {
        // Top row red, then green, bottom row transparent and a ground colour.
        var bottomUp = new byte[]
        {
            0, 0, 0, 0, 120, 80, 40, 255,
            0, 255, 0, 255, 0, 255, 0, 255,
            255, 0, 0, 255, 255, 0, 0, 255,
        };
        // The encoder takes the bottom row first, four bytes a pixel, so the first eight bytes
        // become y = 0: pixel (0, 0) is transparent and (1, 0) is 120, 80, 40.
        File.WriteAllBytes(Path.Combine(_root, "levels", "tiny.png"), PngEncoder.Encode(2, 3, bottomUp));
        Write("tiny.json", LevelContent.Serialize(SmallLevel()));

        var level = LevelContent.LoadLevel(_root, "tiny.json");
        var p = LevelContent.LoadGroundPicture(_root, level);

        Assert.Equal(new Vec2(3.25f, 2), level.multipliers[1].pos);
        // Comparing the serialized text covers the written fields in one go, including nested
        // records.
        Assert.Equal(LevelContent.Serialize(SmallLevel()), LevelContent.Serialize(level));
        Assert.True(p.IsEmpty(0, 0));
        Assert.Equal(new ContentColor(120, 80, 40), p.GetPixel(1, 0));
        // SmallLevel sets no colours of its own, so green counting as gem and red as damager comes
        // from the record's defaults.
        Assert.True(p.IsGem(0, 1) && p.IsGem(1, 1));
        Assert.True(p.IsDamager(0, 2) && p.IsDamager(1, 2));
    }

    [Fact]
    public void Levels_asking_for_one_picture_at_once_share_one_decode()
    {
        var path = Path.Combine(_root, "levels", "shared.png");
        File.WriteAllBytes(path, PngEncoder.Encode(64, 64, new byte[64 * 64 * 4]));
        // As the start-up check does: many levels share the gem texture and are checked in parallel.
        var seen = new GroundPicture[16];
        // The barrier holds all 16 threads until the last one arrives, so their loads overlap.
        // Without it an early thread could finish before the others start, and a cache that fails
        // under simultaneous first loads would still pass.
        using var gate = new Barrier(seen.Length);
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            gate.SignalAndWait();
            seen[i] = LevelContent.LoadPicture(_root, "shared.png");
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining the threads makes sure every slot of seen is filled before the references are
        // compared.
        threads.ForEach(t => t.Join());
        Assert.All(seen, p => Assert.Same(seen[0], p));
    }

    [Fact]
    public void Points_and_colours_are_written_for_people_to_read()
    {
        string json = LevelContent.Serialize(new TriggerAreaRecord { center = new Vec2(25, -7.5f), size = new Vec2(50, 4) });
        Assert.Contains("\"center\": { \"x\": 25, \"y\": -7.5 }", json);
        // 214, 48 and 64 are d6, 30 and 40 in hex. A colour made from three values is written with
        // six digits, while eight digits carry alpha last, as the 4 in #01020304 shows.
        Assert.Equal("\"#d63040\"", LevelContent.Serialize(new ContentColor(214, 48, 64)).Trim());
        Assert.Equal(new ContentColor(1, 2, 3, 4), ContentColor.Parse("#01020304"));
    }

    /// <summary>
    /// Each row breaks one rule: cut-off JSON, a zero grid width, kind Boss together with isBonus,
    /// a gate index of 4 in a list of one, a colour that is not hex, and a point with a w field.
    /// The first row expects the file name in the message, the others the reason.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": ", "tiny.json")]
    [InlineData("{ \"ground\": { \"picture\": \"a.png\", \"gemTexture\": \"a.png\", \"groundGridWidth\": 0, \"groundGridHeight\": 5 } }", "ground grid size")]
    [InlineData("{ \"ground\": { \"picture\": \"a.png\", \"gemTexture\": \"a.png\", \"groundGridWidth\": 2, \"groundGridHeight\": 5 }, \"kind\": \"Boss\", \"isBonus\": true }", "kind Boss")]
    [InlineData("{ \"ground\": { \"picture\": \"a.png\", \"gemTexture\": \"a.png\", \"groundGridWidth\": 2, \"groundGridHeight\": 5 }, \"multipliers\": [ { \"isCombined\": true, \"otherMultiplier\": 4 } ] }", "missing gate")]
    [InlineData("{ \"ground\": { \"picture\": \"a.png\", \"gemTexture\": \"a.png\", \"groundGridWidth\": 2, \"groundGridHeight\": 5, \"damagerColor\": \"red\" } }", "Bad colour")]
    [InlineData("{ \"startPos\": { \"x\": 1, \"w\": 2 } }", "Unknown point field")]
    public void Broken_level_files_fail_with_the_file_and_the_reason(string json, string expected)
    {
        Write("tiny.json", json);
        var e = Assert.Throws<InvalidDataException>(() => LevelContent.LoadLevel(_root, "tiny.json"));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Missing_files_wrong_sizes_and_escaping_names_are_refused()
    {
        Assert.Throws<FileNotFoundException>(() => LevelContent.LoadCatalogue(_root));
        // Assert.Throws wants the exact type, so this must be refused because of its name; a file
        // that is merely absent gives FileNotFoundException, as the catalogue does above.
        Assert.Throws<InvalidDataException>(() => LevelContent.LoadLevel(_root, "../secret.json"));

        // 16 bytes make a valid 2 by 2 picture, but the level declares 2 by 3, so the load fails
        // on size and reports the size it found.
        File.WriteAllBytes(Path.Combine(_root, "levels", "tiny.png"), PngEncoder.Encode(2, 2, new byte[16]));
        Write("tiny.json", LevelContent.Serialize(SmallLevel()));
        var level = LevelContent.LoadLevel(_root, "tiny.json");
        var e = Assert.Throws<InvalidDataException>(() => LevelContent.LoadGroundPicture(_root, level));
        Assert.Contains("2 × 2", e.Message);

        File.WriteAllBytes(Path.Combine(_root, "levels", "tiny.png"), new byte[] { 1, 2, 3 });
        Assert.Throws<InvalidDataException>(() => LevelContent.LoadGroundPicture(_root, level));
    }

    [Fact]
    public void Content_root_is_found_next_to_the_build_or_above_it()
    {
        string nested = Path.Combine(_root, "bin", "Debug");
        Directory.CreateDirectory(nested);
        Write(LevelContent.CatalogueFile, "{}");
        // A catalogue in _root/levels is not enough: the levels folder has to sit inside a folder
        // named content.
        Assert.Null(LevelContent.FindContentRoot(nested));

        Directory.CreateDirectory(Path.Combine(_root, "content", "levels"));
        File.WriteAllText(Path.Combine(_root, "content", "levels", LevelContent.CatalogueFile), "{}");
        // The search starts in bin/Debug and has to climb two folders to reach _root.
        Assert.Equal(Path.Combine(_root, "content"), LevelContent.FindContentRoot(nested));

        // The build copies content/ next to the test binaries.
        string found = LevelContent.FindContentRoot()!;
        Assert.Equal(Path.Combine(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar), "content"), found);
        Assert.Equal(RepoContent.Catalogue.levels.Count, LevelContent.LoadCatalogue(found).levels.Count);
    }
}
