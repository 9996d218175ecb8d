/*
 * Paints the slider, input field and text components that DrawUiNode meets, in the window
 * rectangle it has already worked out. Sizes in canvas units are multiplied by the unit passed in,
 * and nearly transparent widgets are skipped.
 */
using Digfall.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    private static void DrawSlider(UISlider s, Rectangle r)
    {
        float alpha = CanvasGroup.AlphaOf(s.transform);
        if (alpha <= 0.002f) return;
        var bg = Colors.ToRaylib(s.backgroundColor, alpha);
        var fill = Colors.ToRaylib(s.fillColor, alpha);
        float v = s.normalizedValue;
        float radius = r.Height / 2;
        UiPainter.RoundedRect(r, radius, bg);
        // The fill is never narrower than it is high, so its round ends keep their shape: at 0.05
        // a bar of 200 by 20 shows 20 pixels, not 10.
        if (v > 0) UiPainter.RoundedRect(r with { Width = MathF.Max(r.Height, r.Width * v) }, radius, fill);
        if (s.interactable)
        {
            // The knob's centre sits at the value itself, so at 0 and 1 the knob reaches past the
            // bar's ends.
            var c = new Vector2(r.X + r.Width * v, r.Y + r.Height / 2);
            float rad = r.Height * 0.75f;
            Raylib.DrawCircleV(c + new Vector2(0, rad * 0.15f), rad, new Color((byte)0, (byte)0, (byte)0, (byte)(70 * alpha)));
            Raylib.DrawCircleV(c, rad, new Color((byte)255, (byte)255, (byte)255, (byte)(255 * alpha)));
        }
    }

    private void DrawInputField(UIInputField f, Rectangle r, float unit)
    {
        float alpha = CanvasGroup.AlphaOf(f.transform);
        if (alpha <= 0.002f) return;
        UiPainter.InputBox(r, 20 * unit, f.isFocused);
        float size = f.fontSize * unit;
        var box = new Rectangle(r.X + 24 * unit, r.Y, r.Width - 48 * unit, r.Height);
        bool empty = f.text.Length == 0;
        string shown = empty ? f.placeholder : f.text;
        var col = empty ? new Color((byte)150, (byte)156, (byte)170, (byte)(255 * alpha)) : new Color((byte)50, (byte)54, (byte)70, (byte)(255 * alpha));
        RegularText.Draw(shown, box, size, col, 0, 0.5f, shrink: true);
        // Twice the seconds, cut to a whole number, is even for every other half second, which
        // makes the caret blink.
        if (f.isFocused && (long)(Raylib.GetTime() * 2) % 2 == 0)
        {
            float w = empty ? 0 : RegularText.Measure(f.text, size).X;
            // The width is measured at full size, but long text is shrunk into the box, so the
            // caret stops at the box's right edge.
            float cx = box.X + MathF.Min(w, box.Width) + 3 * unit;
            Raylib.DrawRectangleRec(new Rectangle(cx, r.Y + r.Height * 0.2f, MathF.Max(2, 4 * unit), r.Height * 0.6f),
                new Color((byte)70, (byte)150, (byte)255, (byte)(255 * alpha)));
        }
    }

    private void DrawUiText(UIText t, Rectangle r, float unit)
    {
        float alpha = t.EffectiveAlpha;
        if (alpha <= 0.002f || string.IsNullOrEmpty(t.text)) return;
        float size = t.fontSize * unit;
        var (ax, ay) = Align(t.alignment);
        // Room for two lines or more: long texts wrap; otherwise they shrink to fit.
        bool wrap = TextLayout.Wraps(r.Height, size);
        var colour = Colors.ToRaylib(t.color.WithAlpha(alpha));
        var outline = Colors.ToRaylib(t.outlineColor, alpha);
        (t.bold ? _text : RegularText).Draw(t.text, r, size, colour, ax, ay, wrap, t.autoShrink, outline, t.outlineWidth * unit);
    }
}
