using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>The picture of a loss: the player's strongest piece, dulled, over an empty health bar. It shows the board as it is each time it appears.</summary>
public sealed class WornDiggerPicture : Component
{
    public UIImage? digger;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (digger == null || InGameEconomyTable.I is not { } table || Merge_Manager.I is not { } board) return;
        int level = Math.Max(1, board.GetHighestLevelDiggerLevel());
        if (level <= table.GetSkinCount()) digger.sprite = table.GetSkin(level - 1).itemIcon;
    }
}
