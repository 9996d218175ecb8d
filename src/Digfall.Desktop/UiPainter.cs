using System.Numerics;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// The look of UI shapes: rounded panels with soft drop shadows, raised buttons that sink when
/// pressed and grey out when disabled, slider tracks and input boxes. Sizes are in window pixels.
/// </summary>
public static class UiPainter
{
    private const int Segments = 8;

    public static void RoundedRect(Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        float min = MathF.Min(r.Width, r.Height);
        float roundness = min > 0 ? Math.Clamp(2 * radius / min, 0, 1) : 0;
        if (roundness <= 0.001f) Raylib.DrawRectangleRec(r, color);
        else Raylib.DrawRectangleRounded(r, roundness, Segments, color);
    }

    /// <summary>A panel with a soft shadow below it.</summary>
    public static void Panel(Rectangle r, float radius, Color color, float shadow)
    {
        if (shadow > 0)
        {
            byte a = (byte)(color.A * 0.22f);
            for (int i = 2; i >= 1; i--)
            {
                float grow = shadow * 0.35f * i;
                var s = new Rectangle(r.X - grow / 2, r.Y + shadow * 0.6f - grow / 2, r.Width + grow, r.Height + grow);
                RoundedRect(s, radius + grow / 2, new Color((byte)0, (byte)0, (byte)0, (byte)(a / i)));
            }
        }
        RoundedRect(r, radius, color);
    }

    /// <summary>A raised button face. Returns the rectangle its label should use (it sinks when pressed).</summary>
    public static Rectangle Button(Rectangle r, float radius, Color color, bool pressed, bool interactable)
    {
        if (!interactable) color = Grey(color);
        float depth = MathF.Max(2, r.Height * 0.09f);
        float sink = pressed ? depth * 0.7f : 0;
        var bottom = new Rectangle(r.X, r.Y + depth, r.Width, r.Height - depth);
        var face = new Rectangle(r.X, r.Y + sink, r.Width, r.Height - depth);
        if (!pressed) Panel(new Rectangle(r.X, r.Y, r.Width, r.Height), radius, new Color((byte)0, (byte)0, (byte)0, (byte)0), depth);
        RoundedRect(bottom, radius, Shade(color, 0.68f));
        RoundedRect(face, radius, color);
        // A soft highlight on the upper half reads as a glossy, pressable face.
        var gloss = new Rectangle(face.X + radius * 0.4f, face.Y + face.Height * 0.08f, face.Width - radius * 0.8f, face.Height * 0.36f);
        RoundedRect(gloss, radius * 0.7f, new Color((byte)255, (byte)255, (byte)255, (byte)(color.A * 0.18f)));
        return face;
    }

    public static void Slider(Rectangle r, float value, Color fill, Color handle)
    {
        value = Math.Clamp(value, 0, 1);
        float h = MathF.Max(4, r.Height * 0.4f);
        var track = new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
        RoundedRect(track, h / 2, new Color((byte)0, (byte)0, (byte)0, (byte)70));
        RoundedRect(track with { Width = track.Width * value }, h / 2, fill);
        float rad = MathF.Max(h, r.Height * 0.5f);
        var c = new Vector2(r.X + r.Width * value, r.Y + r.Height / 2);
        Raylib.DrawCircleV(c + new Vector2(0, rad * 0.12f), rad, new Color((byte)0, (byte)0, (byte)0, (byte)60));
        Raylib.DrawCircleV(c, rad, handle);
    }

    public static void InputBox(Rectangle r, float radius, bool focused)
    {
        Panel(r, radius, new Color((byte)255, (byte)255, (byte)255, (byte)245), r.Height * 0.06f);
        var border = focused ? new Color((byte)70, (byte)150, (byte)255, (byte)255) : new Color((byte)190, (byte)196, (byte)210, (byte)255);
        float min = MathF.Min(r.Width, r.Height);
        Raylib.DrawRectangleRoundedLinesEx(r, Math.Clamp(2 * radius / min, 0, 1), Segments, MathF.Max(2, r.Height * 0.04f), border);
    }

    /// <summary>The hover look: a step toward white, so the button answers before the click.</summary>
    public static Color Hover(Color c) =>
        new((byte)(c.R + (255 - c.R) * 0.18f), (byte)(c.G + (255 - c.G) * 0.18f), (byte)(c.B + (255 - c.B) * 0.18f), c.A);

    public static Color Shade(Color c, float f) =>
        new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    public static Color Grey(Color c)
    {
        byte l = (byte)(0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
        byte g = (byte)(l * 0.6f + 70);
        return new Color(g, g, g, (byte)(c.A * 0.85f));
    }
}
