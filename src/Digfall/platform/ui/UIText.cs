namespace Digfall.Platform;

/// <summary>
/// UI text. Understands the rich tags &lt;br&gt; (line break) and &lt;sprite=N&gt; (inline icon: 1 gem, 2 brick),
/// and &lt;color=#RRGGBB&gt;…&lt;/color&gt;.
/// </summary>
public sealed class UIText : UIGraphic
{
    public string text = "";
    public float fontSize = 60f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public Color outlineColor = new(0, 0, 0, 0.35f);
    public float outlineWidth = 3f;
    /// <summary>Shrinks the text to fit its rectangle when too wide.</summary>
    public bool autoShrink = true;

    public UIText()
    {
        raycastTarget = false;
    }
}
