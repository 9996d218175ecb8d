using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    private static readonly Color NoticeBack = new(20, 24, 36, 200);

    /// <summary>A short line of the host's own along the bottom of the window (where a screenshot went).</summary>
    public void DrawNotice(string text)
    {
        _fonts.Require(text);
        float size = MathF.Max(14f, MathF.Min(_screenW, _screenH) * 0.028f);
        var m = _text.Measure(text, size);
        float w = MathF.Min(_screenW - 16f, m.X + size * 1.2f), h = m.Y + size * 0.6f;
        var box = new Rectangle((_screenW - w) / 2f, _screenH - h - size * 0.8f, w, h);
        Raylib.DrawRectangleRounded(box, 0.4f, 6, NoticeBack);
        _text.Draw(text, box, size, Color.White, 0.5f, 0.5f, shrink: true);
    }
}
