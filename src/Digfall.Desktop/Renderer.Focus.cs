/*
 * Draws the focus ring, with an offset shadow under it, around the rectangle UIFocus reports, or
 * nothing when it reports none.
 */
using Digfall.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    private static readonly Color FocusRing = new(255, 214, 64, 255);
    private static readonly Color FocusShadow = new(40, 30, 10, 150);

    /// <summary>The keyboard and pad focus: a thick, softly pulsing ring around the focused button or board cell.</summary>
    private void DrawFocus()
    {
        if (UIFocus.highlightRect is not { } r) return;
        // The gap swings between 4 and 8 pixels, about one pulse a second at 6 radians per second.
        float pad = 6f + 2f * MathF.Sin(Time.realtimeSinceStartup * 6f);
        float thick = MathF.Max(5f, MathF.Min(r.width, r.height) * 0.08f);
        // The highlight has y up, so its top edge, r.y + r.height, is measured down from the
        // window's height.
        var rect = new Rectangle(r.x - pad, _screenH - (r.y + r.height) - pad, r.width + 2 * pad, r.height + 2 * pad);
        float roundness = 0.35f;
        var shadow = new Rectangle(rect.X + 3, rect.Y + 4, rect.Width, rect.Height);
        Raylib.DrawRectangleRoundedLinesEx(shadow, roundness, 8, thick, FocusShadow);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, thick, FocusRing);
    }
}
