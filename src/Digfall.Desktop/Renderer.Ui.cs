/*
 * Draws the canvases by walking their transforms depth first, so children lie over their parent
 * and later siblings over earlier ones. DrawCanvases sets the canvas scale and the scissor that
 * the rest relies on, then DrawUiNode turns each node's rectangle into window pixels and hands its
 * enabled components to their painters. A UiXform passed down the recursion carries the sinking
 * and shrinking of pressed buttons to their labels. Raylib keeps a single scissor rectangle and
 * does not stack them, so code that changes it must set the enclosing one again itself.
 */
using Digfall.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Transform = Digfall.Platform.Transform;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    /// <summary>A uniform scale and offset applied to a UI subtree (pressed buttons sink and shrink).</summary>
    private readonly record struct UiXform(float scale, Vector2 offset)
    {
        public static readonly UiXform Identity = new(1f, Vector2.Zero);

        /// <summary>
        /// Scales about the window's top left corner, then shifts, so the offset is in window
        /// pixels and is not scaled.
        /// </summary>
        public Rectangle Apply(Rectangle r) =>
            new(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);

        /// <summary>This, then a scale by <paramref name="s"/> about <paramref name="centre"/> and a shift.</summary>
        public UiXform Then(float s, Vector2 centre, Vector2 shift) =>
            new(scale * s, offset * s + centre * (1 - s) + shift);
    }

    /// <summary>
    /// Window pixels per canvas unit, refreshed by DrawCanvases before any node is drawn; ToScreen
    /// and the unit in DrawUiNode depend on it.
    /// </summary>
    private float _canvasScale;

    private void DrawCanvases(World world)
    {
        _canvasScale = Canvas.ScaleFactor;
        // The UI is composed for the game view: what drifts past its edge (confetti, a sliding panel) is cut there,
        // as it would be on a 9:16 window, rather than drawn on the bars.
        BeginViewScissor();
        foreach (var canvas in _canvases) DrawUiNode(canvas.transform, UiXform.Identity);
        Raylib.EndScissorMode();
    }

    private void BeginViewScissor()
    {
        var view = ViewPixels();
        Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
    }

    /// <summary>Canvas units (y up, letterboxed) to window pixels (y down).</summary>
    private Rectangle ToScreen(Rect r)
    {
        // With a scale of 2 in a window 1920 high, a rectangle at y 100 and 50 high has its top at
        // 1920 - 150 * 2 = 1620.
        float s = _canvasScale;
        return new Rectangle(r.x * s, _screenH - (r.y + r.height) * s, r.width * s, r.height * s);
    }

    private void DrawUiNode(Transform t, UiXform xf)
    {
        var go = t.gameObject;
        // Returning here drops the whole subtree, not just this node.
        if (!go.activeInHierarchy) return;
        var childXf = xf;
        if (t is RectTransform rt)
        {
            // A screen hidden by scale 0 draws nothing, and scaled elements scale their text and corners too.
            var lossy = rt.lossyScale;
            if (lossy.X == 0f || lossy.Y == 0f) return;
            var canvasRect = rt.GetCanvasRect();
            var screen = xf.Apply(ToScreen(canvasRect));
            // Window pixels per unit of this element's own measures (font size, corner radius,
            // line width), including the shrink of pressed buttons above it.
            float unit = _canvasScale * xf.scale * MathF.Abs(lossy.Y);
            var button = go.GetComponent<UIButton>();
            // Stays equal to screen unless an image moves it, so a button without an image gives
            // its children no shift.
            var face = screen;
            foreach (var c in go.components)
            {
                if (!c.enabled) continue;
                switch (c)
                {
                    // This guarded case must come before the plain image case, which would
                    // otherwise take the image first. Buttons are left out because their face has
                    // to stay where the label expects it.
                    case UIImage img when button == null && IsScreenCover(img, canvasRect):
                        // A fade or backdrop over the whole game view dims the letterbox bars with it.
                        Raylib.EndScissorMode();
                        face = DrawImage(img, new Rectangle(0, 0, _screenW, _screenH), unit, null);
                        BeginViewScissor();
                        break;
                    case UIImage img:
                        face = DrawImage(img, screen, unit, button);
                        break;
                    case UISlider slider:
                        DrawSlider(slider, screen);
                        break;
                    case UIInputField field:
                        DrawInputField(field, screen, unit);
                        break;
                    case UIText text:
                        DrawUiText(text, screen, unit);
                        break;
                    case UILine line:
                        DrawUiLine(line, screen, unit);
                        break;
                }
            }
            if (button is { enabled: true, isPressed: true })
            {
                var centre = new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2);
                // The children shrink about the button's centre and sink as far as its face did.
                // With a pressed scale of 0.9 and a centre at x 100, a point at 50 moves to 50 *
                // 0.9 + 100 * 0.1 = 55.
                childXf = xf.Then(button.pressedScale, centre, new Vector2(0, face.Y - screen.Y));
            }
            // The clip cuts only the children, as this node's own components are drawn by now.
            // DrawClippedChildren walks them itself, so going on to the loop below would draw them
            // twice.
            if (go.GetComponent<UIClip>() is { enabled: true })
            {
                DrawClippedChildren(t, childXf, screen);
                return;
            }
        }
        for (int i = 0; i < t.childCount; i++) DrawUiNode(t.GetChild(i), childXf);
    }

    /// <summary>
    /// The innermost clip in window pixels while its children are drawn; null means only the game
    /// view cuts.
    /// </summary>
    private Rectangle? _clip;

    /// <summary>Draws the children cut to <paramref name="window"/> (and to any clip around it).</summary>
    private void DrawClippedChildren(Transform t, UiXform xf, Rectangle window)
    {
        var outer = _clip ?? ViewPixels();
        // The intersection of both rectangles. An outer span of 0 to 100 and a window of 80 to 140
        // leave 80 to 100; a window of 120 to 140 would give a width of -20, which is held at 0 so
        // nothing shows.
        float x0 = MathF.Max(outer.X, window.X), y0 = MathF.Max(outer.Y, window.Y);
        float x1 = MathF.Min(outer.X + outer.Width, window.X + window.Width), y1 = MathF.Min(outer.Y + outer.Height, window.Y + window.Height);
        var inner = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        var saved = _clip;
        _clip = inner;
        Raylib.BeginScissorMode((int)inner.X, (int)inner.Y, (int)MathF.Ceiling(inner.Width), (int)MathF.Ceiling(inner.Height));
        for (int i = 0; i < t.childCount; i++) DrawUiNode(t.GetChild(i), xf);
        // Both the field and Raylib's scissor go back to the enclosing clip, or the siblings drawn
        // next would be cut to this window.
        _clip = saved;
        if (saved is { } s) Raylib.BeginScissorMode((int)s.X, (int)s.Y, (int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
        else BeginViewScissor();
    }

    private static void DrawUiLine(UILine line, Rectangle r, float unit)
    {
        float alpha = line.EffectiveAlpha;
        var points = line.points;
        if (alpha <= 0.002f || points.Length == 0) return;
        var color = Colors.ToRaylib(line.color.WithAlpha(alpha));
        float w = MathF.Max(1f, line.width * unit);
        // Points are fractions of the rectangle with y up, so (0, 1) is its top left corner. A
        // line with a single point comes out as a dot.
        Vector2 At(Vector2 p) => new(r.X + p.X * r.Width, r.Y + (1 - p.Y) * r.Height);
        var last = At(points[0]);
        // Round joints keep a thick line from cracking where it bends.
        Raylib.DrawCircleV(last, w / 2, color);
        for (int i = 1; i < points.Length; i++)
        {
            var next = At(points[i]);
            Raylib.DrawLineEx(last, next, w, color);
            Raylib.DrawCircleV(next, w / 2, color);
            last = next;
        }
    }

    /// <summary>A plain panel covering the whole canvas: a screen's fade or backdrop.</summary>
    private static bool IsScreenCover(UIImage img, Rect r) =>
        img.sprite == null && img.icon == null && !img.filled && img.cornerRadius <= 0f
        && r.x <= 0.5f && r.y <= 0.5f
        && r.xMax >= Canvas.Size.X - 0.5f && r.yMax >= Canvas.Size.Y - 0.5f;

    /// <summary>Draws an image; returns where a button's face ended up (its label follows it).</summary>
    private Rectangle DrawImage(UIImage img, Rectangle r, float unit, UIButton? button)
    {
        float alpha = img.EffectiveAlpha;
        // At 0.002 the alpha is about half a step of an 8-bit channel. The early return still
        // hands back r, so a button's label does not move.
        if (alpha <= 0.002f || r.Width <= 0 || r.Height <= 0) return r;
        var color = Colors.ToRaylib(img.color.WithAlpha(alpha));
        bool pressed = button is { enabled: true, isPressed: true };
        bool disabled = button is { enabled: true, interactable: false };
        if (button is { enabled: true, isHovered: true }) color = UiPainter.Hover(color);

        // A sprite wins over an icon, and an icon over the plain panel. The sprite is shaded for
        // its button's state here, while UiPainter.Button is told the state and does its own.
        if (img.sprite != null)
        {
            if (pressed) color = UiPainter.Shade(color, 0.85f);
            if (disabled) color = UiPainter.Grey(color);
            DrawSpriteImage(img, r, color);
            return r;
        }
        if (img.icon != null)
        {
            IconPainter.DrawNamed(img.icon, r, color, alpha);
            return r;
        }

        float radius = img.cornerRadius * unit;
        // The only path that can return something other than r, which is how a pressed face moves
        // its label. A filled image goes on to the panel code even on a button.
        if (button is { enabled: true } && !img.filled)
            return UiPainter.Button(r, radius, color, pressed, button.interactable);

        var fillRect = img.filled ? FillRect(img, r) : r;
        if (img.filled && img.fillMethod == ImageFillMethod.Radial360)
        {
            DrawRadial(r, img.fillAmount, color);
            return r;
        }
        UiPainter.Panel(fillRect, radius, color, img.shadow ? 12 * unit : 0);
        if (img.outlineWidth > 0 && img.outlineColor.a > 0)
        {
            // Raylib takes roundness as a share of half the shorter side: a radius of 20 on a 200
            // by 80 panel gives 40 / 80 = 0.5. An empty fill has a side of 0, and the test keeps
            // it out of the division.
            float min = MathF.Min(fillRect.Width, fillRect.Height);
            if (min > 0)
                Raylib.DrawRectangleRoundedLinesEx(fillRect, Math.Clamp(2 * radius / min, 0, 1), 8,
                    img.outlineWidth * unit, Colors.ToRaylib(img.outlineColor, alpha));
        }
        return r;
    }

    private static Rectangle FillRect(UIImage img, Rectangle r)
    {
        // Filled to 0.25 from origin 1, a bar 200 wide starts 150 further right and is 50 wide.
        float f = img.fillAmount;
        return img.fillMethod switch
        {
            ImageFillMethod.Horizontal when img.fillOrigin == 0 => r with { Width = r.Width * f },
            ImageFillMethod.Horizontal => new Rectangle(r.X + r.Width * (1 - f), r.Y, r.Width * f, r.Height),
            // Vertical origin 0 is the bottom; window y grows downward.
            ImageFillMethod.Vertical when img.fillOrigin == 0 => new Rectangle(r.X, r.Y + r.Height * (1 - f), r.Width, r.Height * f),
            ImageFillMethod.Vertical => r with { Height = r.Height * f },
            _ => r,
        };
    }

    private static void DrawRadial(Rectangle r, float amount, Color color)
    {
        if (amount <= 0) return;
        // The sector fits the shorter side. Half full, it runs from -90 to 90 degrees in 24
        // segments, and small amounts keep at least 8.
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float radius = MathF.Min(r.Width, r.Height) / 2;
        // Clockwise from the top, as timers fill.
        Raylib.DrawCircleSector(c, radius, -90, -90 + 360 * amount, Math.Max(8, (int)(48 * amount)), color);
    }

    private void DrawSpriteImage(UIImage img, Rectangle r, Color color)
    {
        var sprite = img.sprite!;
        var tex = _textures.Get(sprite.texture);
        var sr = sprite.rect;
        float x = sr.x, y = sr.y, w = sr.width, h = sr.height;
        var dest = r;
        if (img.filled && img.fillMethod != ImageFillMethod.Radial360)
        {
            // The source is cropped by the same share as the target, so the picture is uncovered
            // rather than squeezed. From origin 1 at 0.25, a sprite 64 wide is read from 48 on, 16
            // wide.
            float f = img.fillAmount;
            dest = FillRect(img, r);
            if (img.fillMethod == ImageFillMethod.Horizontal)
            {
                if (img.fillOrigin != 0) x += w * (1 - f);
                w *= f;
            }
            else
            {
                if (img.fillOrigin != 0) y += h * (1 - f);
                h *= f;
            }
        }
        if (dest.Width <= 0 || dest.Height <= 0) return;
        // Texture rows run bottom-up: a negative source height draws the sprite upright.
        var source = new Rectangle(x, y, w, -h);
        // Raylib turns clockwise on screen for positive angles, hence the minus sign. It places
        // the target by its origin point, so centre and half size together make it turn about its
        // middle.
        float angle = -img.transform.eulerAngles.Z;
        var centre = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
        Raylib.DrawTexturePro(tex, source, new Rectangle(centre.X, centre.Y, dest.Width, dest.Height),
            new Vector2(dest.Width / 2, dest.Height / 2), angle, color);
    }
}
