/*
 * Paints the flag and trophy sprites pixel by pixel. Flags and TrophySprites build whole sets from
 * Flag and Trophy; Flag asks FlagPixel for each pixel's colour, while Trophy lays shapes over one
 * another, the later ones winning. Both turn the texture's y into a row counted from the upper
 * edge, which the shape tests and StarAt expect. No painted sprite is kept here, so each call
 * creates new textures.
 */
using Digfall.Platform;

namespace Digfall.League;

/// <summary>Flags and the six league trophies, painted from their descriptions so they look the same every run.</summary>
public static class LeagueArt
{
    public const int FlagWidth = 60;
    public const int FlagHeight = 40;
    public const int TrophySize = 64;

    /// <summary>Cup, rim and plinth colours of the six leagues, lowest first.</summary>
    public static readonly (string cup, string light, string plinth)[] Trophies =
    {
        ("#B87333", "#E8A86B", "#5B3A1E"),
        ("#A8B2BD", "#E9EEF3", "#4A5360"),
        ("#F2B705", "#FFE680", "#6B4A00"),
        ("#2FBF71", "#A6F0C6", "#145A36"),
        ("#3A7BEA", "#A9C8FF", "#1B3670"),
        ("#B35CF2", "#E7C2FF", "#4B1E70"),
    };

    /// <summary>
    /// Sprite i belongs to LeagueCountries.All[i], the same numbering LeagueContent checks rivals'
    /// countries against.
    /// </summary>
    public static Sprite[] Flags()
    {
        var flags = new Sprite[LeagueCountries.All.Count];
        for (int i = 0; i < flags.Length; i++) flags[i] = Flag(LeagueCountries.All[i]);
        return flags;
    }

    public static Sprite Flag(LeagueCountry country)
    {
        var tex = new CpuTexture(FlagWidth, FlagHeight) { name = "Flag" + country.code, pointFilter = false };
        var c = country.colors.Select(Color.FromHex).ToArray();
        const int w = FlagWidth, h = FlagHeight;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int top = h - 1 - y;
                tex.SetPixel(x, y, FlagPixel(country.pattern, c, x, top, w, h));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, 100f);
    }

    /// <summary>
    /// Colours are picked by position, so each pattern needs enough of them: two for a disc over
    /// bands, three for Cross, Canton and Diamond.
    /// </summary>
    private static Color FlagPixel(FlagPattern pattern, Color[] c, int x, int top, int w, int h)
    {
        // Pixel centres keep shapes symmetric: x runs from 0.5 to 59.5 around the middle at 30.
        float cx = x + 0.5f, cy = top + 0.5f;
        switch (pattern)
        {
            case FlagPattern.Horizontal:
                // Integer division cuts the bands: three colours on 40 rows give rows 0–13, 14–26
                // and 27–39.
                return c[Math.Min(c.Length - 1, top * c.Length / h)];
            case FlagPattern.Vertical:
                return c[Math.Min(c.Length - 1, x * c.Length / w)];
            case FlagPattern.HorizontalDisc or FlagPattern.VerticalDisc:
            {
                float dx = cx - w / 2f, dy = cy - h / 2f;
                // The last colour is the disc, with a radius of about 6.3 pixels (the square root
                // of 40); only the others form bands.
                if (dx * dx + dy * dy < h * h * 0.025f) return c[^1];
                int n = c.Length - 1;
                return pattern == FlagPattern.HorizontalDisc ? c[Math.Min(n - 1, top * n / h)] : c[Math.Min(n - 1, x * n / w)];
            }
            case FlagPattern.Disc:
            {
                float dx = cx - w / 2f, dy = cy - h / 2f;
                // The radius is 12 pixels, as 1600 × 0.09 is 144. Rows count downwards, so a
                // positive dy below means the lower half.
                if (dx * dx + dy * dy > h * h * 0.09f) return c[0];
                // A second colour splits the disc into its upper and lower halves.
                return c.Length > 2 && dy > 0 ? c[2] : c[1];
            }
            case FlagPattern.NordicCross:
                // The upright bar is centred at x = 21.6, left of the middle, and both bars reach
                // 4 pixels to each side.
                return MathF.Abs(cx - w * 0.36f) < h * 0.1f || MathF.Abs(cy - h / 2f) < h * 0.1f ? c[1] : c[0];
            case FlagPattern.Cross:
            {
                float u = cx / w - 0.5f, v = cy / h - 0.5f;
                // The narrow cross is tested before the wide one, which leaves the wide one
                // visible only as a border. The diagonals compare u and v, which are scaled to the
                // flag's size, so they run from corner to corner although it is not square.
                if (MathF.Abs(cx - w / 2f) < h * 0.08f || MathF.Abs(cy - h / 2f) < h * 0.08f) return c[2];
                if (MathF.Abs(cx - w / 2f) < h * 0.16f || MathF.Abs(cy - h / 2f) < h * 0.16f) return c[1];
                return MathF.Abs(MathF.Abs(u) - MathF.Abs(v)) < 0.06f ? c[1] : c[0];
            }
            case FlagPattern.Canton:
                // The canton covers columns 0–25 and rows 0–21, with white 3×3 blocks in diagonal
                // lines. The remaining area has nine stripes, the first and last in c[0].
                if (x < w * 0.42f && top < h * 0.54f) return (x / 3 + top / 3) % 3 == 0 ? Color.white : c[2];
                return top * 9 / h % 2 == 0 ? c[0] : c[1];
            case FlagPattern.Diamond:
            {
                // The sum of the two scaled distances is below 1 inside a diamond reaching 26.4
                // pixels sideways and 16.8 up and down.
                float dx = MathF.Abs(cx - w / 2f) / (w * 0.44f), dy = MathF.Abs(cy - h / 2f) / (h * 0.42f);
                float ddx = cx - w / 2f, ddy = cy - h / 2f;
                if (ddx * ddx + ddy * ddy < h * h * 0.05f) return c[2];
                return dx + dy < 1f ? c[1] : c[0];
            }
            case FlagPattern.Crescent:
            {
                // The crescent is a circle of radius 12 at x = 24 minus one of about 9.4 at x =
                // 27. The smaller one reaches 36.4, just past the larger one's 36, so the crescent
                // opens to the right.
                float ax = cx - w * 0.4f, ay = cy - h / 2f, bx = cx - w * 0.45f;
                bool outer = ax * ax + ay * ay < h * h * 0.09f;
                bool inner = bx * bx + ay * ay < h * h * 0.055f;
                if (outer && !inner) return c[1];
                return StarAt(cx, cy, w * 0.6f, h / 2f, h * 0.12f) ? c[1] : c[0];
            }
            case FlagPattern.StarCorner:
                if (StarAt(cx, cy, w * 0.2f, h * 0.3f, h * 0.17f)) return c[1];
                return c[0];
            case FlagPattern.StarCenter:
                return StarAt(cx, cy, w / 2f, h / 2f, h * 0.3f) ? c[1] : c[0];
            default:
                return c[0];
        }
    }

    /// <summary>Inside a five-pointed star of outer radius <paramref name="r"/> at (sx, sy), point up.</summary>
    private static bool StarAt(float x, float y, float sx, float sy, float r)
    {
        // Rows grow downwards, so dy is flipped; the angle from Atan2 is then 0 straight up and
        // grows to the right.
        float dx = x - sx, dy = sy - y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > r) return false;
        float a = MathF.Atan2(dx, dy);
        // The star's edge swings between the inner and outer radius five times around.
        float sector = MathF.PI * 2f / 5f;
        // The double remainder brings negative angles into one 72° sector. k is 1 at the sector's
        // ends, where the edge reaches r, and 0 at 36°, where it falls back to 0.4 r.
        float k = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        return d < r * (0.4f + 0.6f * k * k);
    }

    public static Sprite[] TrophySprites()
    {
        var sprites = new Sprite[Trophies.Length];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Trophy(i);
        return sprites;
    }

    /// <summary>A cup on a plinth, lit from the left; higher leagues get handles and a star on the cup.</summary>
    public static Sprite Trophy(int league)
    {
        var (cupHex, lightHex, plinthHex) = Trophies[Math.Clamp(league, 0, Trophies.Length - 1)];
        Color cup = Color.FromHex(cupHex), light = Color.FromHex(lightHex), plinth = Color.FromHex(plinthHex);
        const int s = TrophySize;
        var tex = new CpuTexture(s, s) { name = "Trophy" + league, pointFilter = false };
        // Pixels that no shape covers are not written below, so they keep this transparent fill.
        tex.Fill(new Color32(0, 0, 0, 0));
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                int top = s - 1 - y;
                float cx = x + 0.5f - s / 2f;
                Color? px = null;
                // Bowl: a half-disc narrowing into the stem.
                if (top >= 6 && top < 36)
                {
                    // The half-width follows an ellipse: 22 pixels at row 6, about 19 at row 21
                    // and nearly 0 at row 35.
                    float half = 22f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((top - 6) / 30f, 2f)));
                    // The factor 1.6 reaches the full cup colour at 62.5% of the way across,
                    // leaving the shading to the left.
                    if (MathF.Abs(cx) < half) px = Color.Lerp(light, cup, Math.Clamp((cx + half) / (2f * half) * 1.6f, 0f, 1f));
                }
                if (top >= 6 && top < 9 && MathF.Abs(cx) < 24f) px = light;
                if (top >= 36 && top < 46 && MathF.Abs(cx) < 4f + (top - 36) * 0.2f) px = cup;
                if (top >= 46 && top < 50 && MathF.Abs(cx) < 12f) px = light;
                if (top >= 50 && top < 60 && MathF.Abs(cx) < 17f) px = plinth;
                // Handles from the second league on.
                if (league >= 1 && top >= 11 && top < 27)
                {
                    // Taking the absolute value of cx mirrors one ring, centred 24 pixels from the
                    // middle at row 19, to both sides; the last condition drops its part nearest
                    // the middle.
                    float hx = MathF.Abs(cx) - 24f, hy = top - 19f;
                    float d = MathF.Sqrt(hx * hx + hy * hy);
                    if (d > 5f && d < 8.5f && MathF.Abs(cx) > 20f) px = cup;
                }
                // The star comes last so it lies over the bowl; its radius grows from 11 in league
                // 3 to 13 in league 5.
                if (league >= 3 && StarAt(x + 0.5f, top + 0.5f, s / 2f, 20f, 8f + league)) px = Color.white;
                if (px is { } p) tex.SetPixel(x, y, p);
            }
        }
        tex.Apply();
        return Sprite.Create(tex, 100f);
    }
}
