using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// How the game draws its items wherever they show: a big-gate token is a gold coin with a gate in it, a timed
/// power-up its icon on a round face of its colour (rocket, size-up, shield).
/// </summary>
public static class ItemIcons
{
    public static readonly Color[] PowerUpColors = { Color.FromHex("#F2494C"), Color.FromHex("#FF9A1F"), Color.FromHex("#2E9BFF") };
    public static readonly string[] PowerUpIcons = { "rocket", "sizeup", "shield" };
    private static readonly Color TokenGold = Color.FromHex("#FFC83D");
    private static readonly Color TokenInner = Color.FromHex("#9B5DE5");

    /// <summary>A big-gate token, <paramref name="size"/> across, centred on its parent (offset by <paramref name="offset"/>).</summary>
    public static UIImage Token(Transform parent, string name, float size, Vector2 offset = default)
    {
        var coin = UiKit.Node(parent, name, UiKit.Middle, new Vector2(size, size), offset).AddComponent<UIImage>();
        coin.icon = "circle";
        coin.color = TokenGold;
        coin.raycastTarget = false;
        var inner = UiKit.Node(coin.transform, name + "Gate", UiKit.Middle, new Vector2(size * 0.46f, size * 0.52f), new Vector2(0f, -size * 0.04f));
        var gate = inner.AddComponent<UIImage>();
        gate.color = TokenInner;
        gate.cornerRadius = size * 0.2f;
        gate.raycastTarget = false;
        return coin;
    }

    /// <summary>Timed power-up <paramref name="index"/> (0 rocket, 1 size-up, 2 shield): its icon on a round face, <paramref name="size"/> across.</summary>
    public static UIImage PowerUp(Transform parent, string name, int index, float size, Vector2 offset = default)
    {
        var go = UiKit.Node(parent, name, UiKit.Middle, new Vector2(size, size), offset);
        var face = UiKit.Panel(go, PowerUpColors[index], size / 2f, shadow: false);
        face.outlineColor = Color.white;
        face.outlineWidth = size * 0.05f;
        face.raycastTarget = false;
        UiKit.Icon(go.transform, name + " Mark", PowerUpIcons[index], UiKit.Middle, size * 0.7f, Vector2.Zero).raycastTarget = false;
        return face;
    }
}
