using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The picture of a loss: the player's strongest piece, dulled, over an empty health bar. It shows the board as it is each time it appears.</summary>
public sealed class WornDiggerPicture : Component
{
    public UIImage? digger;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (digger == null || InGameEconomyTable.I is not { } table || SaveLoad.I is not { } save) return;
        // The strongest piece of the saved board, as the boss's damage reads it.
        int level = 1;
        foreach (var v in save.playerProgress.mergeCellData) level = Math.Max(level, v);
        if (level <= table.GetSkinCount()) digger.sprite = table.GetSkin(level - 1).itemIcon;
    }
}
