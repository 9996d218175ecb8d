/*
 * Covers power-up diggers from the saved amounts through the button row to the dropped digger and
 * its removal. The amounts array has one entry per kind, and the same index picks the button, its
 * badge and the health multiplier. A tap takes one from the save and adds a digger to the active
 * group; returning to the Merge phase destroys it along with what its throws left behind. The last
 * test loads a damaged save and checks that only the bad entries are reset.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Merge;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Modifiers.PowerUpKit;

namespace Digfall.Tests.Modifiers;

[Collection("Scene")]
public class PowerUpDiggerTests
{
    /// <summary>
    /// Throws instead of returning null, so a scene without the row fails with a readable message.
    /// </summary>
    private static PowerUpDiggerCanvasManager Row => PowerUpDiggerCanvasManager.I ?? throw new Xunit.Sdk.XunitException("No button row.");

    [Fact]
    public void Buttons_show_the_kinds_owned_with_a_badge_from_two_and_hide_when_the_plates_start()
    {
        using var d = InLevel(8);
        // The argument is not a kind index: passing 6 adds one digger of kind 2, as the amounts
        // show.
        Specials.GetPowerUpDiggerOnLevelEndPlates(6);
        Assert.Equal(new[] { 0, 0, 1, 0 }, d.Save.LBProgress.powerUpDiggerAmounts);
        Assert.True(Row.buttonHolders[2]!.activeInHierarchy);
        Assert.False(Row.buttonQuantityHolders[2]!.activeSelf);
        Assert.False(Row.buttonHolders[0]!.activeInHierarchy);

        Specials.GetPowerUpDiggerByAmount(2, 1);
        Assert.True(Row.buttonQuantityHolders[2]!.activeInHierarchy);
        Assert.Equal("2", Row.buttonQuantityTexts[2]!.text);

        LevelEndManagerPlates.I!.EnterPlatesPhase();
        Assert.False(Row.grandButtonHolder!.activeInHierarchy);
    }

    [Fact]
    public void A_tap_drops_one_at_the_group_middle_at_the_boards_highest_level_and_the_board_clears_it_away()
    {
        using var d = InLevel(8);
        d.Save.LBProgress.powerUpDiggerAmounts[3] = 1;
        // The amount was written straight into the save, so the row has to be refreshed before
        // there is a button to tap.
        Row.Refresh();
        // Read before the tap, because the dropped digger joins the group this middle belongs to.
        var mid = DiggerMachineManager.I!.midPos;
        var dropped = PlayStats.Get("power-up diggers dropped");

        d.Tap(GameDriver.ScreenCenterOf((RectTransform)Row.buttonHolders[3]!.transform));

        var special = Assert.Single(Specials.spawnedPowerUpDiggers).GetComponent<DiggerController>()!;
        Assert.Equal(0, d.Save.LBProgress.powerUpDiggerAmounts[3]);
        Assert.False(Row.buttonHolders[3]!.activeSelf);
        Assert.Equal(dropped + 1, PlayStats.Get("power-up diggers dropped"));
        Assert.Contains(special, DiggerMachineManager.I.activeDiggerMachines);
        Assert.True(special.isPowerUpDigger);
        Assert.Equal(DiggerController.PowerUpScale, special.transform.localScale.X);
        var level = Merge_Manager.I!.GetHighestLevelDiggerLevel();
        Assert.Equal(level, PowerUpDiggerManager.HighestBoardLevel());
        Assert.Equal(level, special.value);
        // Expected health is that of an ordinary digger at the board's highest level times the
        // multiplier for kind 3.
        var expected = DiggerController.HealthForLevel(level) * new BigNumber(Specials.powerUpDiggerHealthMultipliers[3]);
        Assert.Equal(expected.ToDouble(), special.maxHealth.ToDouble(), 6);
        Assert.InRange(Vector2.Distance(new Vector2(mid.X, mid.Y), new Vector2(special.transform.position.X, special.transform.position.Y)), 0f, 3f);

        // The cannon throws and leaves its stick and blast behind until the board comes back.
        d.RunSeconds(3f);
        Assert.True(special.GetComponent<TNTMachineDigBehavior>()!.throwsLanded >= 1);
        // Copied, because the manager's own list is emptied on the return to the board and the
        // objects are still needed to check that they were destroyed.
        var garbage = Specials.createdTntGarbage.ToList();
        Assert.NotEmpty(garbage);

        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.Empty(Specials.spawnedPowerUpDiggers);
        Assert.Empty(Specials.createdTntGarbage);
        Assert.False(special.IsAlive);
        Assert.All(garbage, g => Assert.False(g.IsAlive));
    }

    [Fact]
    public void Saved_digger_counts_that_are_negative_or_not_a_number_read_as_0_and_the_rest_stay()
    {
        var store = new MemoryKeyValueStore();
        // Two of the four entries are bad: "lots" is not a number and -1 is below the range, so
        // [2, "lots", 1, -1] loads as [2, 0, 1, 0].
        store.SetString("LBSave", "{\"starAmount\":9,\"powerUpDiggerAmounts\":[2,\"lots\",1,-1]}");
        // Listening starts before the driver is built, as loading the save is what writes the
        // line.
        using var log = new LogLines();
        var lines = log.lines;
        using var d = new GameSceneDriver(store);
        Assert.Equal(new[] { 2, 0, 1, 0 }, d.Save.LBProgress.powerUpDiggerAmounts);
        Assert.Equal(9, d.Save.LBProgress.starAmount);
        // Both faults must be reported in the same single line, not one line each.
        var line = Assert.Single(lines, l => l.Contains("\"LBSave\" was damaged"));
        Assert.Contains("powerUpDiggerAmounts had entries that are not whole numbers", line);
        Assert.Contains("powerUpDiggerAmounts[3] -1 out of range, now 0", line);
    }
}
