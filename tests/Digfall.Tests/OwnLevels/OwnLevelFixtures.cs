using Digfall.ContentGen;
using Digfall.Tests.Content;

namespace Digfall.Tests.OwnLevels;

/// <summary>Pictures for the own-level tests: the checked-in fixtures and small ones painted on the spot.</summary>
internal static class OwnLevelFixtures
{
    public static string Folder => Path.Combine(RepoContent.Root, "..", "tests", "Digfall.Tests", "OwnLevels", "Fixtures");

    /// <summary>A 100 × 240 shaft with a +10 gate over a ×3 multiplier and a plate line at the bottom.</summary>
    public static string DropToWin => Path.Combine(Folder, "drop_to_win.png");

    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "digfall-own-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A PNG of brown ground, painted top-down by <paramref name="paint"/> (x, row from the top) where it returns a colour.</summary>
    public static byte[] Png(int w, int h, Func<int, int, (byte r, byte g, byte b, byte a)?>? paint = null)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = paint?.Invoke(x, h - 1 - y) ?? (150, 100, 60, 255);
                int i = (x + y * w) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = c;
            }
        return PngEncoder.Encode(w, h, rgba);
    }
}
