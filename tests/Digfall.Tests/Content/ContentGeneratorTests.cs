/*
 * Checks the content generator against what is checked in and its PNG encoder against the game's
 * own decoder. The first test generates into a temp folder and compares file lists, then bytes;
 * the second encodes a made-up picture and decodes it again.
 */
using Digfall.ContentGen;

namespace Digfall.Tests.Content;

public class ContentGeneratorTests
{
    [Fact]
    public void Generator_reproduces_the_checked_in_levels_and_island_byte_for_byte()
    {
        string temp = Path.Combine(Path.GetTempPath(), "digfall-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = ContentGenerator.Generate(temp);
            // Both lists are sorted ordinally, so a file that is missing or extra on either side
            // fails here, before any bytes are compared.
            var expected = new[] { "levels", Digfall.Meta.IslandContent.Folder, Digfall.OwnLevels.OwnLevelManager.ExampleFolder }
                .SelectMany(folder => Directory.GetFiles(Path.Combine(RepoContent.Root, folder)).Select(f => folder + "/" + Path.GetFileName(f)))
                .OrderBy(f => f, StringComparer.Ordinal).ToList();
            Assert.Equal(expected, written.OrderBy(f => f, StringComparer.Ordinal).ToList());
            foreach (string file in written)
            {
                byte[] fresh = File.ReadAllBytes(Path.Combine(temp, file));
                byte[] repo = File.ReadAllBytes(Path.Combine(RepoContent.Root, file));
                Assert.True(fresh.AsSpan().SequenceEqual(repo),
                    $"{file} differs from content/: run dotnet run --project tools/Digfall.ContentGen -- content");
            }
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void Png_encoder_round_trips_through_the_game_decoder()
    {
        // Runs, noise and a pattern that repeats beyond the 32 KiB window exercise every path of the compressor.
        const int w = 97, h = 211;
        // 97 × 211 pixels at four bytes are 81,868 bytes, well past the 32,768 of the window. The
        // unequal sides would expose swapped width and height.
        var rgba = new byte[w * h * 4];
        // A fixed seed gives the same noise on each run, so a failure can be repeated.
        var rng = new Pcg32(5);
        for (int i = 0; i < rgba.Length; i++)
        {
            int pixel = i / 4;
            rgba[i] = pixel % 7 == 0 ? (byte)rng.NextUInt() : (byte)((pixel / w) % 3 * 40 + i % 4);
        }
        var picture = Digfall.Core.LevelContent.DecodePicture(PngEncoder.Encode(w, h, rgba), "test.png");
        Assert.Equal(w, picture.width);
        Assert.Equal(h, picture.height);
        Assert.Equal(rgba, picture.rgba);
    }
}
