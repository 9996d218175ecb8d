using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// Shows a digger level's model turning inside a UI panel. The panel is drawn over the world, so the model is
/// drawn into pictures from its own mesh, one view a frame until the turn is complete, and shared by every
/// panel that shows the same level.
/// </summary>
public sealed class DiggerTurntable : Component
{
    public const int Views = 24;
    public const int ViewSize = 160;
    public const float TurnSeconds = 3f;

    private static readonly Dictionary<int, Sprite?[]> Cache = new();
    private static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);

    public UIImage? image;
    /// <summary>Zero-based skin index shown, or −1 for none.</summary>
    public int skinIndex = -1;

    private float _angle;

    /// <summary>Shows skin <paramref name="index"/> (zero-based), starting from its menu icon.</summary>
    public void Show(int index)
    {
        skinIndex = index;
        _angle = 0f;
        var table = InGameEconomyTable.I;
        if (image != null && table != null && table.GetSkinCount() > 0) image.sprite = table.GetSkin(index).itemIcon;
    }

    protected override void Update()
    {
        // The views are pictures only: with nothing drawn the panel keeps the skin's icon.
        if (image == null || skinIndex < 0 || !Application.isDrawn) return;
        var table = InGameEconomyTable.I;
        if (table == null || table.GetSkinCount() == 0) return;
        var skin = table.GetSkin(skinIndex);
        if (skin.mesh == null) return;
        if (!Cache.TryGetValue(skin.itemIndex, out var views))
        {
            views = new Sprite?[Views];
            Cache[skin.itemIndex] = views;
        }
        _angle = (_angle + Time.unscaledDeltaTime / TurnSeconds) % 1f;
        var view = (int)(_angle * Views) % Views;
        // At most one new view a frame, so opening the panel never stalls.
        if (views[view] == null) views[view] = Render(skin, view);
        image.sprite = views[view];
    }

    private static Sprite Render(SkinItemData skin, int view)
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, view * MathF.Tau / Views);
        var tex = MeshIconRenderer.Render(skin.mesh!, ViewSize, Tilt * yaw, DiggerModelBuilder.Darken(skin.skinMasterColor, 0.3f).WithAlpha(0.92f));
        tex.name = "DiggerTurn_" + skin.itemIndex + "_" + view;
        return Sprite.Create(tex, ViewSize);
    }
}
