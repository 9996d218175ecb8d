using Digfall.Platform;
using Digfall.UI;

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
        var image = UiKit.Panel(node.gameObject, color, radius, shadow: false);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label; a table key shows its text and follows a language switch.</summary>
    private static UIText Text(Transform parent, string name, string text, float size, float x, float y, float w, float h, Color color,
        TextAnchor alignment)
    {
        var t = Box(parent, name, x, y, w, h).gameObject.AddComponent<UIText>();
        UiKit.Show(t, text);
        t.fontSize = size;
        t.bold = true;
        t.color = color;
        t.alignment = alignment;
        t.outlineWidth = 0f;
        return t;
    }
}
