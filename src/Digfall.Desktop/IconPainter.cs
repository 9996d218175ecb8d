using System.Numerics;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// The inline icons of rich texts, drawn from shapes so they stay sharp at any size:
/// 1 is the gold gem, 2 the brick.
/// </summary>
public static class IconPainter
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
            default:
                Raylib.DrawCircleV(pos + new Vector2(size / 2), size * 0.35f, Fade(new Color(200, 200, 200, 255), alpha));
                break;
        }
    }

    private static void DrawGem(Vector2 p, float s, float a)
    {
        // A cut gem seen from the side: a flat table on top, a pointed pavilion below.
        var tl = p + new Vector2(0.28f, 0.16f) * s;
        var tr = p + new Vector2(0.72f, 0.16f) * s;
        var l = p + new Vector2(0.06f, 0.40f) * s;
        var r = p + new Vector2(0.94f, 0.40f) * s;
        var ml = p + new Vector2(0.38f, 0.40f) * s;
        var mr = p + new Vector2(0.62f, 0.40f) * s;
        var tip = p + new Vector2(0.50f, 0.92f) * s;
        var top = p + new Vector2(0.50f, 0.16f) * s;
        var dark = Fade(new Color(196, 120, 0, 255), a);
        var mid = Fade(new Color(255, 184, 28, 255), a);
        var light = Fade(new Color(255, 226, 92, 255), a);
        var shine = Fade(new Color(255, 250, 210, 255), a);
        // Crown.
        Raylib.DrawTriangle(tl, l, ml, mid);
        Raylib.DrawTriangle(tl, ml, top, light);
        Raylib.DrawTriangle(top, ml, mr, shine);
        Raylib.DrawTriangle(top, mr, tr, light);
        Raylib.DrawTriangle(tr, mr, r, mid);
        // Pavilion.
        Raylib.DrawTriangle(l, tip, ml, dark);
        Raylib.DrawTriangle(ml, tip, mr, mid);
        Raylib.DrawTriangle(mr, tip, r, dark);
        float w = MathF.Max(1, s * 0.05f);
        var edge = Fade(new Color(120, 70, 0, 255), a * 0.8f);
        Raylib.DrawLineEx(tl, tr, w, edge);
        Raylib.DrawLineEx(tr, r, w, edge);
        Raylib.DrawLineEx(r, tip, w, edge);
        Raylib.DrawLineEx(tip, l, w, edge);
        Raylib.DrawLineEx(l, tl, w, edge);
    }

    private static void DrawBrick(Vector2 p, float s, float a)
    {
        var body = new Rectangle(p.X + s * 0.04f, p.Y + s * 0.24f, s * 0.92f, s * 0.56f);
        var shadow = new Rectangle(body.X, body.Y + s * 0.08f, body.Width, body.Height);
        Raylib.DrawRectangleRounded(shadow, 0.25f, 4, Fade(new Color(120, 40, 20, 255), a));
        Raylib.DrawRectangleRounded(body, 0.25f, 4, Fade(new Color(222, 98, 50, 255), a));
        var top = new Rectangle(body.X + s * 0.06f, body.Y + s * 0.05f, body.Width - s * 0.12f, s * 0.12f);
        Raylib.DrawRectangleRounded(top, 0.5f, 4, Fade(new Color(255, 160, 110, 255), a));
        var mortar = Fade(new Color(150, 56, 30, 255), a);
        float w = MathF.Max(1, s * 0.05f);
        float midY = body.Y + body.Height * 0.55f;
        Raylib.DrawLineEx(new Vector2(body.X + s * 0.06f, midY), new Vector2(body.X + body.Width - s * 0.06f, midY), w, mortar);
        Raylib.DrawLineEx(new Vector2(body.X + body.Width * 0.5f, midY), new Vector2(body.X + body.Width * 0.5f, body.Y + body.Height - s * 0.04f), w, mortar);
        Raylib.DrawLineEx(new Vector2(body.X + body.Width * 0.3f, body.Y + s * 0.17f), new Vector2(body.X + body.Width * 0.3f, midY), w, mortar);
        Raylib.DrawLineEx(new Vector2(body.X + body.Width * 0.72f, body.Y + s * 0.17f), new Vector2(body.X + body.Width * 0.72f, midY), w, mortar);
    }

    internal static Color Fade(Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0, 255));
}
