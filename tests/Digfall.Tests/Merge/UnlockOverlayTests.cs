/*
 * Checks the overlay that opens when a merge beats the best unlocked level. The real merge is
 * played first, then the overlay's texts, holders and buttons are read. Below level 6 there is
 * only a button to go on; from level 6 a video offers two pieces and a chest, which go to free
 * cells on the board.
 */
using Digfall.Core;
using Digfall.Merge;
using Digfall.Scene;
using Digfall.UI;
using static Digfall.Tests.Merge.MergeBoardKit;

namespace Digfall.Tests.Merge;

/// <summary>The digger-unlocked overlay after a merge reaches a new level.</summary>
[Collection("Scene")]
public class UnlockOverlayTests
{
    /// <summary>
    /// The offered pieces are four and three levels below the new one: level 6 offers 2 and 3,
    /// level 9 offers 5 and 6. The zeros in the first row are not used, as that case returns before
    /// they are read.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0, 0)]
    [InlineData(6, true, 2, 3)]
    [InlineData(9, true, 5, 6)]
    public void A_merge_to_a_new_level_shows_the_overlay_with_the_offer_from_level_six(int level, bool offer, int first, int second)
    {
        using var d = Open();
        var o = OverlayScreenManager.I!;
        // The best level is one below the result, so the merge is sure to set a new record.
        d.Progress.lastUnlockedDiggerIndex = level - 1;
        Lay((3, level - 1), (17, level - 1));
        DragCell(d, 3, 17);
        Assert.True(o.isOpen);
        Assert.True(UiManager.I!.isOverlayScreenActive);
        Assert.Equal("等级" + level + "<br>挖掘机解锁了！", o.headerText!.text);
        // Skins are counted from zero and levels from one.
        Assert.Equal(level - 1, o.currentDiggerSkin!.skinIndex);
        Assert.Equal(!offer, o.leanVersionHolder!.activeSelf);
        Assert.Equal(offer, o.rvRewardsHolder!.activeSelf);
        // The model turns: another view a moment later.
        var view = o.currentDiggerSkin.image!.sprite;
        d.RunSeconds(0.5f);
        Assert.NotSame(view, o.currentDiggerSkin.image.sprite);
        if (!offer)
        {
            d.Click(MergeTemplates.UnlockContinueButtonName);
            Assert.False(o.isOpen);
            return;
        }
        Assert.Equal((first, second), (o.digger01Value, o.digger02Value));
        Assert.Equal(first.ToString(), o.digger01ValueText!.text);
        // The way to refuse is held back at first and appears within the next 1.6 s.
        Assert.False(o.noThanksHolder!.activeSelf);
        d.RunSeconds(1.6f);
        Assert.True(o.noThanksHolder.activeSelf);
        d.Click(MergeTemplates.UnlockNoThanksButtonName);
        Assert.False(o.isOpen);
        Assert.False(UiManager.I.isOverlayScreenActive);
        // The overlay counts as closed at once, but its canvas is switched off a moment later.
        d.RunSeconds(0.3f);
        Assert.False(o.canvas!.activeSelf);
        // Refusing gives nothing: just the merged piece is on the board.
        Assert.Equal(1, BoardLevels().Count(l => l != 0));
    }

    [Fact]
    public void Watching_the_video_gives_both_pieces_and_a_chest_and_a_full_board_stores_the_chest()
    {
        using var d = Open();
        var o = OverlayScreenManager.I!;
        d.Progress.lastUnlockedDiggerIndex = 6;
        Lay((3, 6), (17, 6));
        DragCell(d, 3, 17);
        d.Click(MergeTemplates.UnlockClaimButtonName);
        Assert.False(o.isOpen);
        d.RunSeconds(0.5f);
        // The merge made level 7, so the gifts are 3 and 4.
        Assert.Equal(new[] { 3, 4, 7 }, Board.allCells.Where(c => c.diggerOnThisCell is { isRewardDigger: false })
            .Select(c => c.diggerOnThisCell!.diggerValue).OrderBy(l => l));
        Assert.Equal(1, Chests());
        Assert.Equal(BoardLevels(), d.Progress.mergeCellData);

        // 24 pieces leave one free cell for three gifts. The first piece takes it, the second is
        // not placed, and the chest goes to the stored count.
        Lay(Enumerable.Range(0, 24).Select(i => (i, 1)).ToArray());
        // No merge opens the overlay this time, so the offer is set by hand before the reward is
        // granted.
        o.digger01Value = 3;
        o.digger02Value = 4;
        d.Sdk.Grant(OverlayScreenManager.Placement);
        Assert.Equal(1, BoardLevels().Count(l => l == 3));
        Assert.Equal(0, BoardLevels().Count(l => l == 4));
        Assert.Equal(1, d.Progress.chestCollected);
    }
}
