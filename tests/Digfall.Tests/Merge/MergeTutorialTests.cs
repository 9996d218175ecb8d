/*
 * Checks when the merge hint appears on the board, which pair its finger points at and what takes
 * it away. Each test opens a scene through MergeBoardKit, sets the pieces up with Lay, then either
 * asks for the hint directly or buys a piece and lets the game raise it. The number of showings is
 * kept in the driver's Progress, which outlives a restart, while the board and its tutorial
 * manager are looked up again through Board on each use.
 */
using Digfall.Merge;
using Digfall.Platform;
using static Digfall.Tests.Merge.MergeBoardKit;

namespace Digfall.Tests.Merge;

[Collection("Scene")]
public class MergeTutorialTests
{
    private static MergeTutorialManager Tutorial => Board.tutorialManager!;

    [Fact]
    public void The_finger_goes_between_the_pair_whose_first_piece_sits_in_the_highest_cell()
    {
        using var d = Open();
        // Two pairs compete: level 1 in cells 0 and 15, level 3 in cells 8 and 20. Cell 20 is the
        // highest with a partner, so the finger starts there and heads for 8.
        Lay((0, 1), (8, 3), (15, 1), (20, 3));
        Tutorial.TryShowMergeTutorial();
        Assert.True(Tutorial.isTutorialOn);
        Assert.True(Tutorial.fingerHolder!.activeSelf);
        Assert.Equal(1, d.Progress.howManyTimesMergeTutorialShown);
        // From cell 20 toward cell 8, looping every 0.8 s.
        Assert.Equal(Cell(20).placeLocalPos, Tutorial.finger!.localPosition);
        var path = new List<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            d.Frame();
            path.Add(Tutorial.finger.localPosition);
        }
        // Reaches the other piece, then starts again from the first.
        var near = path.Select(p => Vector3.Distance(Cell(8).placeLocalPos, p)).ToList();
        // The closest frame marks the end of one sweep: 0.8 s at 60 frames a second is 48 frames,
        // inside the 44 to 50 allowed below. The 60 recorded frames leave room to read the one
        // after it.
        var turn = near.IndexOf(near.Min());
        Assert.True(near[turn] < 0.3f, $"closest {near[turn]}");
        Assert.InRange(turn, 44, 50);
        Assert.True(Vector3.Distance(Cell(20).placeLocalPos, path[turn + 1]) < 2f);
    }

    [Fact]
    public void Chests_and_levels_past_twenty_four_make_no_pair()
    {
        using var d = Open();
        Lay((0, 25), (1, 25));
        // Spawned directly because Lay clears the board first and makes its pieces all chests or
        // all ordinary; here a level 2 chest must sit beside an ordinary level 2 piece.
        Board.SpawnNewDigger(2, Cell(5), true, true);
        Board.SpawnNewDigger(2, Cell(6), false, true);
        Assert.False(Tutorial.IsThereATwoSameLevelDigger());
        Tutorial.TryShowMergeTutorial();
        Assert.False(Tutorial.isTutorialOn);
    }

    [Fact]
    public void A_new_piece_making_a_pair_shows_the_hint_and_the_merge_hides_it()
    {
        using var d = Open(gold: 500);
        Lay((12, 1));
        d.Click(Digfall.Merge.MergeTemplates.BuyButtonName);
        Assert.True(Tutorial.isTutorialOn);
        // The bought piece's cell is not fixed, so both occupied cells are looked up before
        // dragging.
        var pair = Board.allCells.Select((c, i) => (c, i)).Where(x => !x.c.isEmpty).Select(x => x.i).ToArray();
        DragCell(d, pair[0], pair[1]);
        Assert.False(Tutorial.isTutorialOn);
        Assert.False(Tutorial.fingerHolder!.activeSelf);
    }

    [Fact]
    public void The_hint_is_shown_at_most_three_times_even_across_a_restart()
    {
        using var d = Open();
        for (var i = 0; i < 2; i++)
        {
            Lay((3, 2), (4, 2));
            Tutorial.TryShowMergeTutorial();
            Assert.True(Tutorial.isTutorialOn);
            Tutorial.HideTutorial();
        }
        d.Restart();
        Frame(d);
        Lay((3, 2), (4, 2));
        Tutorial.TryShowMergeTutorial();
        Assert.True(Tutorial.isTutorialOn);
        Tutorial.HideTutorial();
        Assert.Equal(3, d.Progress.howManyTimesMergeTutorialShown);
        // The third showing used up the limit, so the same pair that raised the hint before now
        // raises nothing.
        d.Restart();
        Lay((3, 2), (4, 2));
        Tutorial.TryShowMergeTutorial();
        Assert.False(Tutorial.isTutorialOn);
        Assert.Equal(3, d.Progress.howManyTimesMergeTutorialShown);
    }

    [Fact]
    public void Starting_the_level_hides_the_hint()
    {
        using var d = Open();
        Lay((3, 2), (4, 2));
        Tutorial.TryShowMergeTutorial();
        d.GM.ChangeGameState(Digfall.Core.GamePhase.Game);
        Assert.False(Tutorial.isTutorialOn);
    }
}
