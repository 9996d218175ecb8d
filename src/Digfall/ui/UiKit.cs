using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The phase screens, pop-ups and overlays, built in code. Layout is in canvas units (1080 × 1920, y up);
/// every button is a raised rounded face with a label that answers a press with a sound and a punch.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#33334D");
    public static readonly Color Green = Color.FromHex("#3DCC5C");
    public static readonly Color Orange = Color.FromHex("#FF9A1F");
    public static readonly Color Blue = Color.FromHex("#2E9BFF");
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color Pink = Color.FromHex("#FF5C8A");
    public static readonly Color Red = Color.FromHex("#F2494C");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Slate = Color.FromHex("#8A93A8");
    public static readonly Color Card = Color.FromHex("#FFFDF7");
    public static readonly Color Shade = new(0.08f, 0.1f, 0.18f, 0.55f);

    internal static readonly Vector2 Middle = new(0.5f, 0.5f);
    internal static readonly Vector2 Top = new(0.5f, 1f);
    internal static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A UI object anchored at a point of its parent with a fixed size.</summary>
    internal static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(anchor, size, offset);
        return go;
    }

    internal static GameObject Fill(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Stretch();
        return go;
    }

    internal static UIImage Panel(GameObject go, Color color, float radius = 36f, bool shadow = true)
    {
        var image = go.AddComponent<UIImage>();
        image.color = color;
        image.cornerRadius = radius;
        image.shadow = shadow;
        return image;
    }

    internal static UIImage Icon(Transform parent, string name, string icon, Vector2 anchor, float size, Vector2 offset, Color? color = null)
    {
        var image = Node(parent, name, anchor, new Vector2(size, size), offset).AddComponent<UIImage>();
        image.icon = icon;
        image.color = color ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    internal static UIImage SpriteImage(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = Node(parent, name, anchor, size, offset).AddComponent<UIImage>();
        image.sprite = sprite;
        image.raycastTarget = false;
        if (sprite == null) image.icon = "circle";
        return image;
    }

    /// <summary>
    /// Shows <paramref name="text"/> in <paramref name="t"/>: a table key (<c>menu.play</c>) shows that text and
    /// follows a language switch; anything else (a number, an empty label) is shown as it is.
    /// </summary>
    internal static void Show(UIText t, string text) => t.Show(text);

    /// <summary>A label filling its parent; <paramref name="text"/> as in <see cref="Show"/>.</summary>
    internal static UIText Label(Transform parent, string name, string text, float size, Color? color = null)
    {
        var t = Fill(parent, name).AddComponent<UIText>();
        Show(t, text);
        t.fontSize = size;
        t.bold = true;
        t.color = color ?? Color.white;
        return t;
    }

    internal static UIText Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color? color = null)
    {
        var t = Node(parent, name, anchor, box, offset).AddComponent<UIText>();
        Show(t, text);
        t.fontSize = size;
        t.bold = true;
        t.color = color ?? Color.white;
        return t;
    }

    /// <summary>A raised rounded button with a centred label, a click sound and a punch.</summary>
    internal static UIButton Button(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 size, Vector2 offset,
        float fontSize = 64f, UISoundTypes? sound = UISoundTypes.Swoosh)
    {
        var go = Node(parent, name, anchor, size, offset);
        Panel(go, color, MathF.Min(size.Y * 0.42f, 60f), shadow: true);
        var button = go.AddComponent<UIButton>();
        go.AddComponent<ButtonFeedback>().sound = sound;
        if (label.Length > 0) Label(go.transform, name + "Label", label, fontSize).outlineColor = new Color(0f, 0f, 0f, 0.3f);
        return button;
    }

    /// <summary>A title ribbon: a bright panel with a big outlined word.</summary>
    internal static UIText Ribbon(Transform parent, string name, string text, Color color, Vector2 offset, float width = 760f)
    {
        var go = Node(parent, name, Middle, new Vector2(width, 170f), offset);
        Panel(go, color, 60f).outlineColor = Color.white;
        go.GetComponent<UIImage>()!.outlineWidth = 8f;
        var t = Label(go.transform, name + "Text", text, 96f);
        t.outlineColor = new Color(0f, 0f, 0f, 0.35f);
        t.outlineWidth = 5f;
        return t;
    }

    internal static UiLoopAnimation Loop(GameObject go, UiLoopAnimation.Kind kind, float amount, float seconds)
    {
        var a = go.AddComponent<UiLoopAnimation>();
        a.kind = kind;
        a.amount = amount;
        a.seconds = seconds;
        return a;
    }
}
