using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

/// <summary>
/// The navigation areas' charging. The game keeps both areas hidden, so each test puts one up as a scene
/// showing it would, and walks the character into it. Each island is opened at a level that leaves no building
/// to raise, so the character stays where it is put. The first step in starts from empty, so the drain takes
/// nothing from it: 50 steps in hold 0.02 + 49 × 0.01.
/// </summary>
[Collection("Scene")]
public class ShipNavigationAreaTests
{
    private static MetaShip Ship => MetaShip.I!;

    private static ShipNavigationArea Area(ShipNavigationMove move) =>
        move == ShipNavigationMove.MoveNext ? Ship.moveNextIslandArea! : Ship.movePreviousIslandArea!;

    /// <summary>The island open from the menu, one area shown and the character standing in it (or beside it).</summary>
    private static ShipNavigationArea StandIn(GameSceneDriver d, ShipNavigationMove move, bool inside = true)
    {
        Open(d);
        var area = Area(move);
        area.gameObject.SetActive(true);
        var player = MetaPlayerController.I!;
        float off = inside ? ShipNavigationArea.StandRadius * 0.8f : ShipNavigationArea.StandRadius * 1.2f;
        // Height does not matter: the character only has to stand over the pad.
        player.transform.position = area.transform.position + new Vector3(off, 2f, 0f);
        return area;
    }

    [Fact]
    public void Two_seconds_in_the_open_next_island_area_fill_its_bar_and_sail_the_ship_which_hides_the_area_again()
    {
        using var d = Start(6, 30);
        var area = StandIn(d, ShipNavigationMove.MoveNext);
        var sails = 0;
        Ship.OnShipStartedToMove.Subscribe(() => sails++);

        d.RunFixedSteps(50);
        Assert.True(area.isInteracting);
        Assert.Equal(0.51f, area.interactTime, 3);
        Assert.Equal(0.51f, area.interactSlider!.fillAmount, 3);
        Assert.Equal(0, sails);

        d.RunFixedSteps(50);
        Assert.Equal(1, sails);
        Assert.Equal(0f, area.interactTime);
        Assert.Equal(0, Ship.currentIslandIndex);
        Assert.False(area.gameObject.activeSelf);
        d.RunUntil(() => !Ship.isShipMoving, 2f, "the ship docking");
    }

    [Fact]
    public void Stepping_out_drains_the_charge_at_half_the_step_time_down_to_nothing()
    {
        using var d = Start(6, 30);
        var area = StandIn(d, ShipNavigationMove.MoveNext);
        d.RunFixedSteps(50);
        MetaPlayerController.I!.transform.position += new Vector3(ShipNavigationArea.StandRadius * 2f, 0f, 0f);
        d.RunFixedSteps(25);
        Assert.False(area.isInteracting);
        Assert.Equal(0.26f, area.interactTime, 3);
        Assert.Equal(0.26f, area.interactSlider!.fillAmount, 3);
        d.RunFixedSteps(100);
        Assert.Equal(0f, area.interactTime);
    }

    [Theory]
    [InlineData(5, 20, ShipNavigationMove.MoveNext, true, false)]
    [InlineData(0, 1, ShipNavigationMove.MovePrevious, true, true)]
    [InlineData(6, 30, ShipNavigationMove.MoveNext, false, false)]
    public void Only_an_open_area_with_the_character_in_it_charges(int completed, int level, ShipNavigationMove move, bool inside, bool charges)
    {
        using var d = Start(completed, level);
        var area = StandIn(d, move, inside);
        d.RunFixedSteps(25);
        Assert.Equal(inside, area.isInteracting);
        Assert.Equal(charges ? 0.26f : 0f, area.interactTime, 3);
    }

    [Fact]
    public void A_sailing_ship_takes_no_charge()
    {
        using var d = Start(6, 30);
        var area = StandIn(d, ShipNavigationMove.MoveNext);
        d.RunFixedSteps(50);
        Ship.transform.localPosition = Ship.shipStartLocalPosition;
        Ship.MoveShipToIsland(0, true, 0f);
        area.gameObject.SetActive(true);
        d.RunFixedSteps(20);
        Assert.True(Ship.isShipMoving);
        Assert.True(area.isInteracting);
        // Only the drain: 0.51 − 20 × 0.01.
        Assert.Equal(0.31f, area.interactTime, 3);
    }
}
