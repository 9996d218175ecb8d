using Digfall.Platform;

namespace Digfall.Core;

/// <summary>One digger look of the catalogue.</summary>
public sealed class SkinItemData
{
    /// <summary>Picture of the look for menus and overlays.</summary>
    public Sprite? itemIcon;
    /// <summary>Identity of the look; a digger keeps its model while this stays the same.</summary>
    public int itemIndex;
    /// <summary>Template of the bare model, for menus and overlays.</summary>
    public Func<GameObject>? skinModel;
    /// <summary>Colour of the look, used for the burst when the digger dies.</summary>
    public Color skinMasterColor = Color.white;
    /// <summary>Template of the model a digger wears: the same model with its <see cref="DiggerSkin"/> marked in use.</summary>
    public Func<GameObject>? diggerSkinInfo;
    /// <summary>The shared mesh of the look (one per look, drawn by every digger wearing it).</summary>
    public Mesh? mesh;
    /// <summary>Front-view picture of <see cref="mesh"/>, drawn in its place for diggers in a level.</summary>
    public Sprite? impostor;
}
