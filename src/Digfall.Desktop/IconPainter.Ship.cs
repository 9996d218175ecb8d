using System.Numerics;
using Raylib_cs;

namespace Digfall.Desktop;

public static partial class IconPainter
{
    /// <summary>A little sailing ship on a wave: a red hull, a white sail on a brown mast and a flag.</summary>
    private static void DrawShip(Vector2 p, float s, float a)
    {
        var hull = Fade(new Color(232, 87, 76, 255), a);
        var hullDark = Fade(new Color(160, 50, 44, 255), a);
        var sail = Fade(new Color(251, 251, 246, 255), a);
        var sailShade = Fade(new Color(200, 214, 230, 255), a);
        var mast = Fade(new Color(122, 78, 42, 255), a);
        var flag = Fade(new Color(255, 212, 71, 255), a);
        var wave = Fade(new Color(120, 200, 255, 255), a);

        Raylib.DrawLineEx(p + new Vector2(0.5f, 0.1f) * s, p + new Vector2(0.5f, 0.7f) * s, MathF.Max(2, s * 0.06f), mast);
        Tri(p + new Vector2(0.53f, 0.1f) * s, p + new Vector2(0.53f, 0.24f) * s, p + new Vector2(0.72f, 0.17f) * s, flag);
        // The main sail bellies to the right, a smaller one trails behind the mast.
        Tri(p + new Vector2(0.55f, 0.2f) * s, p + new Vector2(0.55f, 0.64f) * s, p + new Vector2(0.9f, 0.6f) * s, sail);
        Tri(p + new Vector2(0.55f, 0.2f) * s, p + new Vector2(0.9f, 0.6f) * s, p + new Vector2(0.78f, 0.36f) * s, sailShade);
        Tri(p + new Vector2(0.46f, 0.26f) * s, p + new Vector2(0.46f, 0.64f) * s, p + new Vector2(0.18f, 0.6f) * s, sail);
        // Hull: a trapezoid, wider at the deck.
        var dl = p + new Vector2(0.06f, 0.66f) * s;
        var dr = p + new Vector2(0.96f, 0.66f) * s;
        var kl = p + new Vector2(0.22f, 0.86f) * s;
        var kr = p + new Vector2(0.84f, 0.86f) * s;
        Tri(dl, kl, dr, hull);
        Tri(dr, kl, kr, hull);
        Raylib.DrawLineEx(dl, dr, MathF.Max(1, s * 0.05f), hullDark);
        var waveRect = new Rectangle(p.X + s * 0.02f, p.Y + s * 0.84f, s * 0.96f, s * 0.1f);
        Raylib.DrawRectangleRounded(waveRect, 1f, 6, wave);
    }
}
