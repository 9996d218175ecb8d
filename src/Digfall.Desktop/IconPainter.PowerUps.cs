/*
 * Paints the power-up pictures straight onto the current Raylib target, keeping no state between
 * calls. DrawNamed passes in a name, the top left corner p of a square, its side s and an alpha,
 * and the switch picks the picture. Positions and sizes are fractions of s with y growing
 * downwards, so a picture scales with its square. Shapes are laid back to front, so the order of
 * the calls decides what covers what. Colours go through Fade and triangles through Tri, which the
 * ship picture uses too.
 */
using System.Numerics;
using Raylib_cs;

namespace Digfall.Desktop;

public static partial class IconPainter
{
    /// <summary>The power-up buttons' pictures: rocket, size-up arrow, shield, and the four special diggers.</summary>
    private static void DrawPowerUp(string name, Vector2 p, float s, float a)
    {
        var c = p + new Vector2(s / 2);
        var white = Fade(new Color(255, 250, 240, 255), a);
        var dark = Fade(new Color(60, 40, 40, 255), a * 0.85f);
        switch (name)
        {
            case "rocket":
            {
                // A rocket climbing to the upper right, with fins and a flame.
                var dir = Vector2.Normalize(new Vector2(1f, -1f));
                // A quarter turn of dir: (0.71, -0.71) gives (0.71, 0.71). Both have length 1, so
                // the factors of s below are true distances along and across the rocket.
                var side = new Vector2(-dir.Y, dir.X);
                var tail = c - dir * s * 0.3f;
                var nose = c + dir * s * 0.38f;
                // The flame ends 0.6 s behind the centre, which is 0.42 s on each axis, so it
                // stays inside the square.
                Tri(tail - dir * s * 0.05f + side * s * 0.1f, tail - dir * s * 0.05f - side * s * 0.1f, tail - dir * s * 0.3f, Fade(new Color(255, 193, 7, 255), a));
                Tri(tail + side * s * 0.2f, tail - side * s * 0.2f, tail + dir * s * 0.2f, Fade(new Color(255, 160, 0, 255), a));
                // The body is 0.22 s wide and covers the middle of the 0.4 s wide fin triangle,
                // leaving a wedge showing on each side.
                Raylib.DrawLineEx(tail, c + dir * s * 0.18f, s * 0.22f, white);
                // The nose starts 0.03 s before the body ends and is just as wide, so no gap shows
                // between them.
                Tri(c + dir * s * 0.15f + side * s * 0.11f, c + dir * s * 0.15f - side * s * 0.11f, nose, Fade(new Color(229, 57, 53, 255), a));
                Raylib.DrawCircleV(c + dir * s * 0.02f, s * 0.05f, Fade(new Color(33, 150, 243, 255), a));
                break;
            }
            case "sizeup":
            {
                // A small ball and a big one with an arrow between.
                Raylib.DrawCircleV(p + new Vector2(s * 0.27f, s * 0.72f), s * 0.13f, white);
                Raylib.DrawCircleV(p + new Vector2(s * 0.64f, s * 0.58f), s * 0.27f, white);
                // The smaller disc on the same centre leaves a white rim 0.07 s wide.
                Raylib.DrawCircleV(p + new Vector2(s * 0.64f, s * 0.58f), s * 0.2f, Fade(new Color(255, 183, 77, 255), a));
                var tip = p + new Vector2(s * 0.26f, s * 0.1f);
                // The shaft stops 0.08 s short of the tip, where the head is already 0.13 s wide,
                // so its square end stays hidden.
                Raylib.DrawLineEx(p + new Vector2(s * 0.26f, s * 0.5f), tip + new Vector2(0, s * 0.08f), s * 0.08f, white);
                Tri(tip, tip + new Vector2(-s * 0.13f, s * 0.16f), tip + new Vector2(s * 0.13f, s * 0.16f), white);
                break;
            }
            case "shield":
            {
                var top = p.Y + s * 0.1f;
                var l = p.X + s * 0.18f;
                var r = p.X + s * 0.82f;
                Raylib.DrawRectangleRounded(new Rectangle(l, top, r - l, s * 0.45f), 0.25f, 6, white);
                // The point begins 0.05 s above the bottom of the rectangle, so the two halves
                // join without a seam.
                Tri(new Vector2(l, top + s * 0.4f), new Vector2(r, top + s * 0.4f), new Vector2(c.X, p.Y + s * 0.92f), white);
                var inner = Fade(new Color(30, 136, 229, 255), a);
                Raylib.DrawRectangleRounded(new Rectangle(l + s * 0.08f, top + s * 0.07f, r - l - s * 0.16f, s * 0.36f), 0.25f, 6, inner);
                // The blue field repeats the same two shapes inset by 0.08 s at the sides, and the
                // white left around it is the border.
                Tri(new Vector2(l + s * 0.08f, top + s * 0.4f), new Vector2(r - s * 0.08f, top + s * 0.4f), new Vector2(c.X, p.Y + s * 0.8f), inner);
                Raylib.DrawLineEx(new Vector2(c.X, top + s * 0.12f), new Vector2(c.X, p.Y + s * 0.7f), s * 0.06f, white);
                break;
            }
            case "laser":
                Raylib.DrawRing(c, s * 0.3f, s * 0.42f, 0, 360, 24, white);
                Raylib.DrawCircleV(c, s * 0.2f, Fade(new Color(0, 151, 167, 255), a));
                // The beam ends at (0.86, 0.14) of the square, beyond the ring, and its dot still
                // fits inside.
                Raylib.DrawLineEx(c, c + new Vector2(s * 0.36f, -s * 0.36f), s * 0.07f, Fade(new Color(255, 23, 68, 255), a));
                Raylib.DrawCircleV(c + new Vector2(s * 0.36f, -s * 0.36f), s * 0.07f, Fade(new Color(255, 235, 59, 255), a));
                break;
            case "flame":
                for (var i = 0; i < 4; i++)
                {
                    var d = i switch { 0 => new Vector2(1, 0), 1 => new Vector2(-1, 0), 2 => new Vector2(0, 1), _ => new Vector2(0, -1) };
                    var side = new Vector2(-d.Y, d.X);
                    // The base corners lie 0.2 s from the centre (0.16 and 0.12 as the legs),
                    // exactly on the rim of the white disc drawn afterwards, which therefore hides
                    // the base.
                    Tri(c + d * s * 0.16f + side * s * 0.12f, c + d * s * 0.16f - side * s * 0.12f, c + d * s * 0.48f, Fade(new Color(255, 235, 59, 255), a));
                }
                Raylib.DrawCircleV(c, s * 0.2f, white);
                Raylib.DrawCircleV(c, s * 0.12f, Fade(new Color(255, 87, 34, 255), a));
                break;
            case "drill":
            {
                Raylib.DrawCircleV(p + new Vector2(s * 0.5f, s * 0.3f), s * 0.24f, white);
                var grey = Fade(new Color(96, 125, 139, 255), a);
                Tri(p + new Vector2(s * 0.3f, s * 0.48f), p + new Vector2(s * 0.7f, s * 0.48f), p + new Vector2(s * 0.5f, s * 0.95f), grey);
                // The grooves follow the taper: at 0.6 s down the bit spans about 0.35 s to 0.65
                // s, so this one starts just inside its edge.
                Raylib.DrawLineEx(p + new Vector2(s * 0.36f, s * 0.6f), p + new Vector2(s * 0.62f, s * 0.66f), s * 0.04f, white);
                Raylib.DrawLineEx(p + new Vector2(s * 0.41f, s * 0.74f), p + new Vector2(s * 0.58f, s * 0.78f), s * 0.04f, white);
                break;
            }
            // Any name without a case of its own ends up here, so a new power-up needs a case
            // above as well as its name in DrawNamed.
            default: // tnt
            {
                var red = Fade(new Color(211, 47, 47, 255), a);
                // The sticks start at 0.18, 0.40 and 0.62 of s and are 0.2 wide, which leaves gaps
                // of 0.02.
                for (var i = 0; i < 3; i++)
                    Raylib.DrawRectangleRounded(new Rectangle(p.X + s * (0.18f + i * 0.22f), p.Y + s * 0.3f, s * 0.2f, s * 0.58f), 0.4f, 4, red);
                // DrawRectangle takes whole pixels, so the casts drop fractions: a width of 28.8
                // becomes 28.
                Raylib.DrawRectangle((int)(p.X + s * 0.14f), (int)(p.Y + s * 0.5f), (int)(s * 0.72f), (int)(s * 0.14f), white);
                Raylib.DrawLineEx(p + new Vector2(s * 0.5f, s * 0.3f), p + new Vector2(s * 0.62f, s * 0.14f), s * 0.04f, dark);
                Raylib.DrawCircleV(p + new Vector2(s * 0.64f, s * 0.12f), s * 0.07f, Fade(new Color(255, 235, 59, 255), a));
                break;
            }
        }
    }

    // Both windings, so the triangle shows whichever way its corners go.
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With back-face culling on, Raylib's default, only one of the two calls paints, so a
        // translucent triangle is not blended twice.
        Raylib.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, c, b, color);
    }
}
