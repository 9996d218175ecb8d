/*
 * Plays the merge board through a running game scene: drags, taps and clicks go in through the
 * driver, and the checks read the board, the saved progress and the active digger machines. Most
 * tests open a scene, lay a chosen board as pairs of cell index and level, act, then let game time
 * run before looking at the result. The scene is reached through static instances, so each test
 * builds its own driver and disposes of it at the end.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Merge;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;
using static Digfall.Tests.Merge.MergeBoardKit;

namespace Digfall.Tests.Merge;

/// <summary>
/// xUnit does not run tests of one collection in parallel. These tests need that, because managers
/// such as DiggerMachineManager.I are static and two scenes at once would overwrite each other.
/// </summary>
[Collection("Scene")]
public class MergeBoardTests
{
    [Fact]
    public void A_fresh_save_shows_one_level_one_piece_in_the_third_cell()
    {
        using var d = new GameSceneDriver();
        Frame(d);
        d.Frame();
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        // Pairs are cell index and level. Indexes start at zero, so (2, 1) is a level 1 piece in
        // the third cell.
        Assert.Equal(WithPieces((2, 1)), BoardLevels());
        Assert.False(Piece(2)!.isRewardDigger);
        Assert.Equal("0/24", Board.diggerProgressionText!.text);
        Assert.Equal("<sprite=1>100", Board.buyButtonButtonCostText!.text);
        Assert.Equal(new BigNumber(100), Board.GetBuyDiggerButtonCost());
        Assert.Equal(1, Board.mergeEnterCount);
        Assert.Equal(1, d.Store.GetInt(SaveKeys.MergeEnterCount));
        // Level 1, first try, no gold: only the drop button.
        Assert.True(Button(MergeTemplates.DropButtonName).gameObject.activeInHierarchy);
        Assert.False(Button(MergeTemplates.BuyButtonName).gameObject.activeInHierarchy);
        // The board sits above the level's start, in the middle of the level.
        Assert.Equal(new Vector3(25f, 200f + 254f + Merge_Manager.BoardLift, 0f), Board.transform.position);
    }

    [Fact]
    public void Dragging_moves_a_piece_to_an_empty_cell_and_the_board_is_saved()
    {
        using var d = Open();
        DragCell(d, 2, 12);
        Assert.Equal(WithPieces((12, 1)), BoardLevels());
        // The restart proves the move was stored: both the loaded record and the rebuilt board
        // must show cell 12.
        d.Restart();
        Assert.Equal(WithPieces((12, 1)), d.Progress.mergeCellData);
        Assert.Equal(WithPieces((12, 1)), BoardLevels());
    }

    [Fact]
    public void Dropping_a_piece_back_on_its_own_cell_places_it_there_with_the_release_sound()
    {
        using var d = Open();
        var piece = Piece(2)!;
        var at = ScreenOf(2);
        // The small offset keeps the release point over the piece's own cell, so this is a real
        // drag that ends where it began.
        d.Drag(at, at + new Vector2(6f, 4f), 0.2f);
        Assert.True(MergeSoundPlaying(MergeMusicTypes.ReleaseDigger));
        d.RunSeconds(0.5f);
        Assert.Same(piece, Piece(2));
        Assert.Equal(Cell(2).placeLocalPos, piece.transform.localPosition);
        Assert.True(piece.isActive);
    }

    [Fact]
    public void A_frozen_game_ignores_the_board()
    {
        using var d = Open();
        // The same drag is made twice, frozen and then unfrozen, so the flag alone explains why
        // the first one did nothing.
        d.GM.isGameFrozen = true;
        DragCell(d, 2, 12);
        Assert.Equal(WithPieces((2, 1)), BoardLevels());
        Assert.False(Board.isSomethingSelected);
        d.GM.isGameFrozen = false;
        DragCell(d, 2, 12);
        Assert.Equal(WithPieces((12, 1)), BoardLevels());
    }

    public static TheoryData<string> ReleaseCases => new() { "locked", "other level", "merging", "outside" };

    [Theory]
    [MemberData(nameof(ReleaseCases))]
    public void A_refused_release_sends_the_piece_back_to_its_cell(string target)
    {
        using var d = Open();
        // Each target is refused for one reason only. Cell 4 is empty, so just the lock stops the
        // move; cell 6 holds the same level as cell 0, so just its isMerging flag stops a merge;
        // cell 1 differs in level.
        Lay((0, 2), (1, 3), (6, 2));
        var piece = Piece(0)!;
        Vector2 to;
        switch (target)
        {
            case "locked":
                Cell(4).isLocked = true;
                to = ScreenOf(4);
                break;
            case "other level":
                to = ScreenOf(1);
                break;
            case "merging":
                Cell(6).isMerging = true;
                to = ScreenOf(6);
                break;
            default:
                // Beyond the board's edge: no cell behind the piece.
                to = ScreenOfWorld(Cell(4).placeWorldPos + new Vector3(6f, 0f, 0f));
                break;
        }
        d.Drag(ScreenOf(0), to, 0.25f);
        // Only the cell that is busy merging answers with the release sound; in the other three
        // cases the sound must not be playing.
        Assert.Equal(target == "merging", MergeSoundPlaying(MergeMusicTypes.ReleaseDigger));
        d.RunSeconds(0.5f);
        Assert.Same(piece, Piece(0));
        Assert.Equal(Cell(0).placeLocalPos, piece.transform.localPosition);
        Assert.Equal(WithPieces((0, 2), (1, 3), (6, 2)), BoardLevels());
    }

    /// <summary>
    /// The columns are the level merged, the best level before, the best level after, and the
    /// overlays shown. Level 2 makes 3, which is no record against 3. Level 3 makes 4 and raises
    /// it. Two level 1 pieces make level 2, yet the record stays at 1 and no overlay opens.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 0)]
    [InlineData(3, 3, 4, 1)]
    [InlineData(1, 1, 1, 0)]
    public void Merging_two_pieces_makes_the_next_level_and_opens_the_overlay_on_a_new_best(int level, int unlocked, int unlockedAfter, int overlays)
    {
        using var d = Open();
        d.Progress.lastUnlockedDiggerIndex = unlocked;
        Lay((3, level), (17, level));
        // Clears the pulses left from opening the scene and laying the board.
        Haptics.Reset();
        d.Drag(ScreenOf(3), ScreenOf(17), 0.25f);
        Assert.True(Cell(17).isMerging);
        Assert.True(MergeSoundPlaying(MergeMusicTypes.MergeSwoosh));
        // Apart for 0.2 s, together for 0.13 s, then the new piece.
        d.RunSeconds(0.25f);
        // At 0.25 s the 0.33 s animation is still running; 0.2 s later, at 0.45 s, it must be
        // over.
        Assert.True(Cell(17).isMerging);
        d.RunSeconds(0.2f);
        Assert.False(Cell(17).isMerging);
        var pulses = Haptics.Recent.Where(p => p.kind == "emphasis").Select(p => (p.amplitude, p.frequency)).ToList();
        // Pulses before the first (0.5, 0.5), such as those of the drag, are skipped, then the
        // next three must match in order. If that pulse never came, the sequence would be empty
        // and the check would fail.
        Assert.Equal(new[] { (0.5f, 0.5f), (0.2f, 0f), (0.8f, 0.5f) }, pulses.SkipWhile(p => p != (0.5f, 0.5f)).Take(3));
        d.RunSeconds(0.3f);
        Assert.Equal(WithPieces((17, level + 1)), BoardLevels());
        Assert.Equal(WithPieces((17, level + 1)), d.Progress.mergeCellData);
        Assert.Equal(unlockedAfter, d.Progress.lastUnlockedDiggerIndex);
        Assert.Equal(overlays, OverlayScreenManager.I!.timesShown);
    }

    [Fact]
    public void An_ordinary_piece_merges_with_a_closed_chest_of_its_level()
    {
        using var d = Open();
        Lay((5, 2));
        Board.SpawnNewDigger(2, Cell(9), true, true);
        DragCell(d, 5, 9);
        Assert.Equal(WithPieces((9, 3)), BoardLevels());
        Assert.False(Piece(9)!.isRewardDigger);
    }

    [Fact]
    public void Tapping_a_chest_opens_it_into_an_ordinary_piece()
    {
        using var d = Open();
        // With true as the first argument the pieces are laid as closed chests.
        Lay(true, (7, 2));
        var chest = Piece(7)!;
        Assert.True(chest.rewardHolder!.activeSelf);
        d.Tap(ScreenOf(7));
        // The chest mark goes at once, but the piece stays inactive until the opening has played,
        // which the 0.9 s below covers.
        Assert.False(chest.isRewardDigger);
        Assert.False(chest.isActive);
        d.RunSeconds(0.9f);
        Assert.True(chest.isActive);
        Assert.True(chest.diggerHolder!.activeSelf);
        Assert.False(chest.rewardHolder.activeSelf);
        Assert.True(chest.glowAnim!.activeSelf);
        // The chest is opened in place: the same object stays on the cell, with its holders
        // switched.
        Assert.Same(chest, Piece(7));
    }

    [Fact]
    public void After_a_restart_every_chest_is_an_ordinary_piece_of_the_same_level()
    {
        using var d = Open();
        // The saved board is a list of levels by cell, so after a restart the levels return but
        // the chest state does not.
        Lay(true, (0, 4), (24, 1));
        Assert.Equal(2, Chests());
        d.Restart();
        Assert.Equal(WithPieces((0, 4), (24, 1)), BoardLevels());
        Assert.Equal(0, Chests());
    }

    [Fact]
    public void Dropping_the_board_spawns_one_digger_per_ordinary_piece_at_its_cell_and_leaves_the_chests()
    {
        using var d = Open();
        Lay((0, 1), (12, 3), (24, 2));
        Board.SpawnNewDigger(5, Cell(4), true, true);
        // Counted before the drop, so that Active(before) gives only the diggers added by it.
        var before = DiggerMachineManager.I!.activeDiggerMachines.Count;
        Board.DropDiggers();
        // Each from its own cell (the level's diggers move in their own plane, z aside).
        Assert.Equal(new[] { (1, Cell(0).placeWorldPos), (3, Cell(12).placeWorldPos), (2, Cell(24).placeWorldPos) },
            Active(before).Select(a => (a.level, a.position with { Z = 0f })));
        // Dropped pieces are hidden by scaling them to zero and stay on their cells; the chest was
        // not dropped and keeps its full size.
        Assert.Equal(Vector3.Zero, Piece(12)!.transform.localScale);
        Assert.Equal(Vector3.One, Piece(4)!.transform.localScale);
        Assert.True(Piece(4)!.isRewardDigger);
        // The board itself is kept: back on the board every piece shows again.
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.Equal(Vector3.One, Piece(12)!.transform.localScale);
        Assert.Equal(WithPieces((0, 1), (4, 5), (12, 3), (24, 2)), BoardLevels());
    }

    [Fact]
    public void The_drop_button_starts_the_level_with_the_boards_diggers()
    {
        using var d = Open();
        Lay((7, 2), (8, 2), (9, 6));
        d.Click(MergeTemplates.DropButtonName);
        d.RunUntilPhase(GamePhase.Game);
        // Sorted, because the order of the machines does not matter here. The exact list also
        // shows that the level holds no digger besides the board's own.
        Assert.Equal(new[] { 2, 2, 6 }, DiggerMachineManager.I!.activeDiggerMachines.Select(g => g.value).Order());
    }

    [Fact]
    public void An_empty_board_drops_nothing_and_its_highest_level_is_zero()
    {
        using var d = Open();
        // Lay without pairs leaves the board empty, which is why the highest level is 0.
        Lay();
        Assert.Equal(0, Board.GetHighestLevelDiggerLevel());
        var before = DiggerMachineManager.I!.activeDiggerMachines.Count;
        Board.DropDiggers();
        Assert.Empty(Active(before));
        Lay((3, 7), (4, 2));
        Assert.Equal(7, Board.GetHighestLevelDiggerLevel());
    }

    [Fact]
    public void The_continue_spawner_brings_the_boards_diggers_back_one_cell_a_tenth_of_a_second()
    {
        using var d = Open();
        Lay((1, 2), (20, 4));
        Board.SpawnNewDigger(3, Cell(22), true, true);
        var before = DiggerMachineManager.I!.activeDiggerMachines.Count;
        var from = new Vector3(25f, 400f, 0f);
        Board.SpawnAllDiggersForLevelContinue(from);
        // At a tenth of a second per cell, one second passes cell 1 but not cell 20. After 2.7 s
        // all 25 cells have had their turn, and the chest on cell 22 has given nothing.
        d.RunSeconds(1f);
        Assert.Single(Active(before));
        d.RunSeconds(1.7f);
        Assert.Equal(new[] { 2, 4 }, Active(before).Select(s => s.level));
        // Unlike DropDiggers, this spawner leaves the pieces on the board at full size.
        Assert.Equal(Vector3.One, Piece(1)!.transform.localScale);
    }

    [Fact]
    public void The_endless_revive_drops_fifty_diggers_of_the_best_unlocked_level()
    {
        using var d = Open();
        // The level comes from this record and not from the board, which holds no level 6 piece.
        d.Progress.lastUnlockedDiggerIndex = 6;
        var before = DiggerMachineManager.I!.activeDiggerMachines.Count;
        Board.SpawnDiggersForEndlessContinue(new Vector3(25f, 400f, 0f));
        // Fifty diggers within 2.2 s means they come at most 0.044 s apart.
        d.RunSeconds(2.2f);
        var spawned = Active(before);
        Assert.Equal(50, spawned.Count);
        Assert.All(spawned, s => Assert.Equal(6, s.level));
    }

    [Fact]
    public void A_new_bonus_level_hides_the_board_and_drops_one_digger_of_the_best_level()
    {
        using var d = Open(level: 5, settings: new Dictionary<string, string> { ["V_0_1_2_AB"] = "NewBonuses" });
        // With this setting level 5 is a bonus level, and the board is hidden by its scale.
        Assert.Equal(Vector3.Zero, Board.transform.localScale);
        d.Progress.lastUnlockedDiggerIndex = 7;
        var before = DiggerMachineManager.I!.activeDiggerMachines.Count;
        Board.DropDiggers();
        var start = LevelManager.I!.currentLevel!.startPos!.position;
        var (level, at) = Assert.Single(Active(before));
        Assert.Equal(7, level);
        // The digger starts 30 units above the level's start. Its z is replaced by the start's
        // own, so only x and y are compared.
        Assert.Equal(start + new Vector3(0f, 30f, 0f), at with { Z = start.Z });
        // The board's piece is not used up or hidden, since the digger dropped comes from the best
        // unlocked level.
        Assert.Equal(Vector3.One, Piece(2)!.transform.localScale);
    }

    [Fact]
    public void Every_entry_to_the_board_is_counted_and_stored()
    {
        using var d = Open(level: 3);
        // Opening at level 3 already brings the count to 2, so one more trip through the menu
        // makes 3.
        Assert.Equal(2, Board.mergeEnterCount);
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.Equal(3, d.Store.GetInt(SaveKeys.MergeEnterCount));
        d.Restart();
        // A later launch opens the menu; the count carries on from the store.
        Assert.Equal(3, Board.mergeEnterCount);
    }
}
