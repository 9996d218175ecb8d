namespace Digfall.Platform;

/// <summary>
/// Puts everything drawn on this object and below it in <see cref="layer"/>; the nearest group above a
/// drawable decides. Drawing only: nothing of the game reads it.
/// </summary>
public sealed class DrawLayerGroup : Component
{
    public DrawLayer layer;

    /// <summary>The layer <paramref name="go"/> is drawn in: that of the nearest group at or above it, else the world.</summary>
    public static DrawLayer Of(GameObject go) => go.GetComponentInParent<DrawLayerGroup>()?.layer ?? DrawLayer.World;

    /// <summary>Puts <paramref name="go"/> and what is below it in <paramref name="layer"/>.</summary>
    public static void Put(GameObject go, DrawLayer layer)
    {
        var group = go.GetComponent<DrawLayerGroup>() ?? go.AddComponent<DrawLayerGroup>();
        group.layer = layer;
    }
}
