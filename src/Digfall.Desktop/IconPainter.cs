/*
 * Draws small icons from Raylib shapes, chosen either by number for rich text (Draw) or by name
 * for UI images (DrawNamed). Both reduce the request to a top left corner, a side length and a
 * colour or alpha, then hand over to one painter per picture, some of them in the other parts of
 * this class. The painters place their points as fractions of the side, with y growing downwards,
 * and paint back to front. Nothing is kept between calls, and Fade is the shared way to apply an
 * alpha.
 */
using System.Numerics;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// The inline icons of rich texts, drawn from shapes so they stay sharp at any size:
/// 1 is the gold gem, 2 the brick.
/// </summary>
public static partial class IconPainter
{
    public const int Gem = 1;
    public const int Brick = 2;

    /// <summary>Draws icon <paramref name="index"/> filling the square at <paramref name="pos"/> (top left).</summary>
    public static void Draw(int index, Vector2 pos, float size, float alpha)
    {
        switch (index)
        {
            case Gem:
                DrawGem(pos, size, alpha);
                break;
            case Brick:
                DrawBrick(pos, size, alpha);
                break;
            // An unknown index, 0 and negatives included, draws a grey disc 70% of the size wide
            // instead of throwing, so a bad number in a text stays visible.
            default:
                Raylib.DrawCircleV(pos + new Vector2(size / 2), size * 0.35f, Fade(new Color(200, 200, 200, 255), alpha));
                break;
        }
    }

    /// <summary>
    /// A named icon of a UI image filling <paramref name="r"/> (kept square, centred): "gem", "brick",
    /// "star", "hand", "ship", "circle"; anything else is a rounded tile in the image's colour.
    /// </summary>
    public static void DrawNamed(string name, Rectangle r, Color color, float alpha)
    {
        // The shorter side sets the size and the spare length is split evenly: a 100 by 60
        // rectangle at (0, 0) gives s = 60 and p = (20, 0).
        float s = MathF.Min(r.Width, r.Height);
        var p = new Vector2(r.X + (r.Width - s) / 2, r.Y + (r.Height - s) / 2);
        switch (name.ToLowerInvariant())
        {
            case "gem" or "gold" or "coin":
                DrawGem(p, s, alpha);
                break;
            case "brick" or "bricks":
                DrawBrick(p, s, alpha);
                break;
            case "star":
                // White counts as "no tint" and turns gold. A tinted star takes its transparency
                // from color.A alone, as do the hand, the circle and the default tile.
                DrawStar(p + new Vector2(s / 2), s / 2, IsWhite(color) ? Fade(new Color(255, 204, 40, 255), alpha) : color);
                break;
            case "hand":
                DrawHand(p, s, color);
                break;
            case "ship":
                DrawShip(p, s, alpha);
                break;
            case "circle" or "dot":
                Raylib.DrawCircleV(p + new Vector2(s / 2), s / 2, color);
                break;
            case "rocket" or "sizeup" or "shield" or "laser" or "flame" or "drill" or "tnt":
                DrawPowerUp(name, p, s, alpha);
                break;
            default:
                Raylib.DrawRectangleRounded(new Rectangle(p.X, p.Y, s, s), 0.3f, 6, color);
                break;
        }
    }

    /// <summary>
    /// Alpha is left out, so a half-faded white image still counts as untinted.
    /// </summary>
    private static bool IsWhite(Color c) => c.R == 255 && c.G == 255 && c.B == 255;

    /// <summary>
    /// Builds the star as ten triangles around c, two for each point, one in the full colour and
    /// one darker, which makes it look folded.
    /// </summary>
    private static void DrawStar(Vector2 c, float r, Color color)
    {
        var outer = new Vector2[5];
        var inner = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Starts straight up, since y grows downwards, and goes clockwise in steps of 72
            // degrees: i = 1 is at -18 degrees, the upper right point.
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            // The notch lies 36 degrees on, halfway to the next point, at 0.45 of the radius.
            float b = a + MathF.PI / 5;
            outer[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            inner[i] = c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.45f;
        }
        // Factors below 1 cannot overflow a byte. Blue drops most, so the shade turns warmer: gold
        // (255, 204, 40) becomes (204, 153, 24).
        var dark = new Color((byte)(color.R * 0.8f), (byte)(color.G * 0.75f), (byte)(color.B * 0.6f), color.A);
        for (int i = 0; i < 5; i++)
        {
            // Raylib wants counter-clockwise triangles on screen.
            Raylib.DrawTriangle(c, inner[i], outer[i], color);
            // The modulo closes the star: for i = 4 the next outer point is number 0.
            Raylib.DrawTriangle(c, outer[(i + 1) % 5], inner[i], dark);
        }
    }

    private static void DrawHand(Vector2 p, float s, Color color)
    {
        // A pointing finger with a round palm: enough to read as "tap here".
        var skin = IsWhite(color) ? new Color((byte)255, (byte)224, (byte)196, color.A) : color;
        // The outline takes the alpha of the tint, so it fades together with the fill.
        var edge = new Color((byte)120, (byte)80, (byte)60, color.A);
        var finger = new Rectangle(p.X + s * 0.38f, p.Y + s * 0.05f, s * 0.2f, s * 0.55f);
        var palm = new Rectangle(p.X + s * 0.25f, p.Y + s * 0.45f, s * 0.5f, s * 0.45f);
        // Both outlines come before both fills. Finishing the finger first would let the palm's
        // outline cut across it where they overlap. The outline is 2 pixels wide at any icon size.
        Raylib.DrawRectangleRounded(new Rectangle(finger.X - 2, finger.Y - 2, finger.Width + 4, finger.Height + 4), 1, 6, edge);
        Raylib.DrawRectangleRounded(new Rectangle(palm.X - 2, palm.Y - 2, palm.Width + 4, palm.Height + 4), 0.5f, 6, edge);
        Raylib.DrawRectangleRounded(finger, 1, 6, skin);
        Raylib.DrawRectangleRounded(palm, 0.5f, 6, skin);
    }

    private static void DrawGem(Vector2 p, float s, float a)
    {
        // A cut gem seen from the side: a flat table on top, a pointed pavilion below.
        var tl = p + new Vector2(0.28f, 0.16f) * s;
        // The corners mirror each other around x = 0.5, and the widest level, at 0.40, is shared
        // by crown and pavilion, so their facets meet without gaps.
        var tr = p + new Vector2(0.72f, 0.16f) * s;
        var l = p + new Vector2(0.06f, 0.40f) * s;
        var r = p + new Vector2(0.94f, 0.40f) * s;
        var ml = p + new Vector2(0.38f, 0.40f) * s;
        var mr = p + new Vector2(0.62f, 0.40f) * s;
        var tip = p + new Vector2(0.50f, 0.92f) * s;
        var top = p + new Vector2(0.50f, 0.16f) * s;
        // Emerald, like the gem cells in the ground: what the diggers dig up is what the counter counts.
        var dark = Fade(new Color(12, 138, 72, 255), a);
        var mid = Fade(new Color(38, 212, 112, 255), a);
        var light = Fade(new Color(122, 242, 166, 255), a);
        var shine = Fade(new Color(228, 255, 238, 255), a);
        // Crown.
        Raylib.DrawTriangle(tl, l, ml, mid);
        // These calls skip Tri, so each facet must list its corners counter-clockwise on screen;
        // swapping two would make it vanish under back-face culling.
        Raylib.DrawTriangle(tl, ml, top, light);
        Raylib.DrawTriangle(top, ml, mr, shine);
        Raylib.DrawTriangle(top, mr, tr, light);
        Raylib.DrawTriangle(tr, mr, r, mid);
        // Pavilion.
        Raylib.DrawTriangle(l, tip, ml, dark);
        Raylib.DrawTriangle(ml, tip, mr, mid);
        Raylib.DrawTriangle(mr, tip, r, dark);
        // Never thinner than a pixel: a 16 pixel icon would get 0.8 and uses 1, a 40 pixel one
        // gets 2.
        float w = MathF.Max(1, s * 0.05f);
        var edge = Fade(new Color(6, 84, 44, 255), a * 0.8f);
        Raylib.DrawLineEx(tl, tr, w, edge);
        Raylib.DrawLineEx(tr, r, w, edge);
        Raylib.DrawLineEx(r, tip, w, edge);
        Raylib.DrawLineEx(tip, l, w, edge);
        Raylib.DrawLineEx(l, tl, w, edge);
    }

    private static void DrawBrick(Vector2 p, float s, float a)
    {
        var body = new Rectangle(p.X + s * 0.04f, p.Y + s * 0.24f, s * 0.92f, s * 0.56f);
        // The same shape moved down by 0.08 s and painted first, so only a strip below the brick
        // remains visible.
        var shadow = new Rectangle(body.X, body.Y + s * 0.08f, body.Width, body.Height);
        Raylib.DrawRectangleRounded(shadow, 0.25f, 4, Fade(new Color(120, 40, 20, 255), a));
        Raylib.DrawRectangleRounded(body, 0.25f, 4, Fade(new Color(222, 98, 50, 255), a));
        var top = new Rectangle(body.X + s * 0.06f, body.Y + s * 0.05f, body.Width - s * 0.12f, s * 0.12f);
        Raylib.DrawRectangleRounded(top, 0.5f, 4, Fade(new Color(255, 160, 110, 255), a));
        var mortar = Fade(new Color(150, 56, 30, 255), a);
        float w = MathF.Max(1, s * 0.05f);
        // Splits the face into two courses. The lower has one joint at 50% and the upper has two
        // at 30% and 72%, so the joints are staggered as in a wall.
        float midY = body.Y + body.Height * 0.55f;
        Raylib.DrawLineEx(new Vector2(body.X + s * 0.06f, midY), new Vector2(body.X + body.Width - s * 0.06f, midY), w, mortar);
        Raylib.DrawLineEx(new Vector2(body.X + body.Width * 0.5f, midY), new Vector2(body.X + body.Width * 0.5f, body.Y + body.Height - s * 0.04f), w, mortar);
        // Starts 0.17 s down, exactly where the highlight ends (0.05 + 0.12), so the joint does
        // not cross it.
        Raylib.DrawLineEx(new Vector2(body.X + body.Width * 0.3f, body.Y + s * 0.17f), new Vector2(body.X + body.Width * 0.3f, midY), w, mortar);
        Raylib.DrawLineEx(new Vector2(body.X + body.Width * 0.72f, body.Y + s * 0.17f), new Vector2(body.X + body.Width * 0.72f, midY), w, mortar);
    }

    /// <summary>
    /// Multiplies the colour's own alpha instead of replacing it, dropping the fraction: 255 at 0.5
    /// gives 127. The clamp keeps an alpha above 1 or below 0 from wrapping around in the byte.
    /// </summary>
    internal static Color Fade(Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0, 255));
}
