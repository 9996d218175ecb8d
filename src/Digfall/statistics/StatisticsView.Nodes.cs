using Digfall.Platform;

namespace Digfall.Statistics;

public sealed partial class StatisticsView
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>A node placed by its top-left corner, <paramref name="x"/> right and <paramref name="y"/> down from the parent's.</summary>
    private static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUI(name, parent);
        return go.rectTransform.Place(TopLeft, new Vector2(w, h), new Vector2(x, -y), TopLeft);
    }

    private static UIImage Panel(RectTransform node, Color color, float radius)
    {
        var image = node.gameObject.AddComponent<UIImage>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return image;
    }

    /// <param name="keyed">The text is a table key: the label follows a language switch.</param>
    private static UIText Text(Transform parent, string name, string text, float size, float x, float y, float w, float h, Color color,
        TextAnchor alignment, bool keyed = false)
    {
        var t = Box(parent, name, x, y, w, h).gameObject.AddComponent<UIText>();
        if (keyed) t.SetText(text);
        else t.text = text;
        t.fontSize = size;
        t.bold = true;
        t.color = color;
        t.alignment = alignment;
        t.outlineWidth = 0f;
        return t;
    }
}
