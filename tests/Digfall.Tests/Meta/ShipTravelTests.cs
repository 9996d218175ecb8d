/*
 * Covers the ship's trips to the island and what depends on them: the camera, the character, the
 * island buttons, the sails and the ship's looks. A won level with enough bricks and something to
 * build sends the ship sailing, while opening from the menu docks it at once. Trips run over scene
 * time, so tests either run a fixed time to look at the ship under way or run until isShipMoving
 * turns false. Arrival events are subscribed to before the trip is requested, since a docking
 * without delay raises them inside the call.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

[Collection("Scene")]
public class ShipTravelTests
{
    /// <summary>
    /// Looked up anew at each use, so after a crash or restart within a test the asserts read the
    /// ship that is current then.
    /// </summary>
    private static MetaShip Ship => MetaShip.I!;

    /// <summary>
    /// The dock is given in the space of the ship's parent, so it is turned into a world point
    /// before it is compared with the ship's world position.
    /// </summary>
    private static Vector3 DockWorld => Ship.transform.parent!.TransformPoint(MetaShip.DockLocalPosition(0));

    [Fact]
    public void A_win_with_enough_bricks_sails_the_ship_in_and_the_island_screen_builds_collects_and_leads_back_to_the_menu()
    {
        // With one building done at level 7 the second is open (unlock level 6), and 120 bricks
        // are enough for the win to lead to the island instead of the menu.
        using var d = Start(1, 7, bricks: 120);
        WinALevel(d);
        Assert.Equal(GamePhase.Meta, d.GM.currentGamePhase);
        Assert.True(Ship.isShipMoving);
        var player = MetaPlayerController.I!;
        var build = UI_Meta.I!.buildButton!;

        // Under way the camera follows the ship, the character rides on deck and no button is up yet.
        d.RunSeconds(1.5f);
        Assert.True(Ship.isShipMoving);
        Assert.Equal(Ship.transform.position, player.transform.position);
        Assert.True(Vector3.Distance(CameraController.I!.transform.position, Ship.transform.position) < 3f);
        Assert.False(build.gameObject.activeInHierarchy);
        // The gate is closed only under way: the collider is on here and off once the ship has
        // docked.
        Assert.True(Ship.shipGateCollider!.enabled);

        d.RunUntil(() => !Ship.isShipMoving, 5f, "the ship docking");
        Assert.Equal(DockWorld, Ship.transform.position);
        Assert.False(Ship.shipGateCollider.enabled);
        d.RunUntil(() => build.gameObject.activeInHierarchy, 2.5f, "the island buttons");
        d.Frames(2);
        Assert.True(UI_Meta.I.isMultiplyOfferOpen);
        // The offer is answered first, so the build button is held with nothing open over it.
        DeclineDoubling(d);

        HoldBuild(d, 1f);
        Assert.True(d.Progress.brick < 120);
        // Read just before collecting, because finished buildings go on stacking while the island
        // is shown.
        var stacked = Area.currentStackedGemAmount;
        Assert.True(stacked > BigNumber.Zero);
        var gold = CurrencyManager.gold;
        d.Click("CollectGemsButton");
        d.RunSeconds(3f);
        Assert.Equal(gold + stacked, CurrencyManager.gold);
        d.Click("MetaExitButton");
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_won_level_the_character_cheers_on_the_waiting_ship_behind_the_end_screen(bool won)
    {
        // Without bricks a win does not start a trip, so the End screen stays up and the ship can
        // be found still waiting.
        using var d = Start(1, 7, bricks: 0);
        StartALevel(d);
        // The call is not awaited: it moves on only as frames run, and the driver runs them on the
        // next line.
        _ = d.GM.EndLevel(won, 0f, false);
        d.RunUntilPhase(GamePhase.End);
        d.RunSeconds(2f);
        var player = MetaPlayerController.I!;
        // The end screen drifts to the character: after a win it stands on deck, not alone at the hidden dock.
        if (won) Assert.Equal(Ship.transform.position, player.transform.position);
        else Assert.NotEqual(Ship.transform.position, player.transform.position);
        Assert.False(Ship.isShipMoving);
    }

    [Fact]
    public void After_finishing_a_building_the_ship_waits_while_the_next_is_locked_and_keeps_the_bricks()
    {
        // The cottage is finished on this visit and the bakery stays locked on the next level: a trip would
        // find nothing to build, so the ship stays and the bricks wait for the bakery.
        using var d = Start(1, 8, bricks: 169);
        // The third building needs a level above 10, so winning once from level 8 does not open
        // it.
        Open(d);
        HoldBuild(d, 12f);
        Assert.True(Building(2).isBuildingCompleted);
        d.Click("MetaExitButton");
        // Sets a known count after the building work, so that any brick spent by a trip would
        // show.
        d.Progress.brick = 100;
        WinALevel(d);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        Assert.Equal(100, d.Progress.brick);
        Assert.False(Ship.isShipMoving);
    }

    [Fact]
    public void Opening_from_the_menu_docks_at_once_and_starts_the_camera_and_the_character_without_delay()
    {
        using var d = Start(1, 7, bricks: 30);
        var arrivals = new List<int>();
        Ship.OnShipMovedToIsland.Subscribe(arrivals.Add);
        Area.OpenMetaAreaFromMenu();
        Assert.Equal(new[] { 0 }, arrivals);
        Assert.False(Ship.isShipMoving);
        Assert.Equal(DockWorld, Ship.transform.position);
        // One frame is enough here, whereas an arrival by sea keeps the buttons back for up to a
        // few seconds.
        d.Frames(1);
        Assert.True(MetaPlayerController.I!.canMoveNewMeta);
        Assert.True(CameraController.I!.isCameraNewMetaInitialMoveCompleted);
    }

    [Fact]
    public void A_second_sail_request_cuts_the_first_and_sails_on_from_where_the_ship_is()
    {
        using var d = Start(0, 3);
        var arrivals = new List<int>();
        Ship.OnShipMovedToIsland.Subscribe(arrivals.Add);
        Ship.MoveShipToIsland(0, true, 0f);
        d.RunSeconds(1f);
        var midway = Ship.transform.position;
        // Makes sure the first trip is still well short of the dock, or the second request would
        // have nothing to cut.
        Assert.True(Vector3.Distance(midway, DockWorld) > 5f);
        Ship.MoveShipToIsland(0, true, 0f);
        d.RunSeconds(0.1f);
        // Starting again from the current place, eased: barely moved.
        Assert.True(Vector3.Distance(midway, Ship.transform.position) < 1f);
        d.RunUntil(() => !Ship.isShipMoving, 6f, "the ship docking");
        // The cut trip reports no arrival. Two entries here would mean that its ending still ran
        // beside the new one.
        Assert.Equal(new[] { 0 }, arrivals);
    }

    [Fact]
    public void Quitting_while_the_ship_sails_leaves_it_waiting_at_sea_and_the_next_level_sends_it_back_there()
    {
        using var d = Start(1, 7, bricks: 120);
        var waiting = Ship.transform.localPosition;
        Assert.Equal(Ship.shipStartLocalPosition, waiting);
        WinALevel(d);
        d.RunSeconds(1f);
        // Ends the game in the middle of the trip. The ship's place at sea is not carried over, so
        // it waits at its start position again, while the completed count is kept.
        d.Crash();
        Assert.Equal(Ship.shipStartLocalPosition, Ship.transform.localPosition);
        Assert.Equal(1, d.Progress.completedHouseCount);
        Area.OpenMetaAreaFromMenu();
        Assert.Equal(DockWorld, Ship.transform.position);
        // Entering a level puts the docked ship back at its start, ready to sail in after the next
        // win.
        d.GM.ChangeGameState(GamePhase.Game);
        Assert.Equal(Ship.shipStartLocalPosition, Ship.transform.localPosition);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    public void The_ship_wears_the_look_of_its_completed_endless_levels_and_the_last_one_past_them(int completions, int look)
    {
        using var d = new GameSceneDriver();
        d.Save.LBProgress.endlessLevelCompleteAmount = completions;
        // The look is chosen on the phase change, so the completed amount has to be set before it.
        d.GM.ChangeGameState(GamePhase.Merge);
        var skins = MetaShipSkinHandler.I!;
        Assert.Equal(4, skins.skinDatas.Length);
        // There are four looks, 0 to 3, and the amount is the index until it runs past the end: 2
        // gives look 2, 9 gives look 3.
        Assert.Same(skins.skinDatas[look], skins.currentSkin);
        // Collects the indices of all shown models, so a second model left on fails the test as
        // surely as a missing one.
        Assert.Equal(new[] { look }, skins.skinDatas.Select((s, i) => (s, i)).Where(x => x.s.skinModelParent!.activeSelf).Select(x => x.i));
    }

    [Fact]
    public void Completing_an_endless_shaft_grants_the_next_look_a_second_after_the_level_ends_and_ticks_the_board_reward()
    {
        using var d = new GameSceneDriver();
        var skins = MetaShipSkinHandler.I!;
        var tick = d.World.FindObjectsOfType<Digfall.LevelEnd.LevelEndShipRewardsHandler>().Single().skinGrantedTickObject!;
        Assert.Same(skins.skinDatas[0], skins.currentSkin);
        d.Save.LBProgress.endlessLevelCompleteAmount = 1;
        // Both the raised amount and this flag are set before the End phase, as they would be
        // after a finished endless shaft.
        d.GM.didCompletedEndlessLevel = true;
        d.GM.ChangeGameState(GamePhase.End);
        // The two waits close in on the one-second delay: the old look is still worn at 0.9
        // seconds and the new one at 1.1.
        d.RunSeconds(0.9f);
        Assert.Same(skins.skinDatas[0], skins.currentSkin);
        d.RunSeconds(0.2f);
        Assert.Same(skins.skinDatas[1], skins.currentSkin);
        Assert.True(tick.activeSelf);
        Assert.True(Ship.shipSkinGrantedEffects[0].particleCount > 0);
    }

    [Fact]
    public void Only_the_worn_look_swells_its_sail_while_sailing_and_slackens_it_on_arrival()
    {
        using var d = Start(0, 3);
        var skins = MetaShipSkinHandler.I!;
        var worn = skins.currentSkin!.GetComponentInChildren<SailAnimation>(includeInactive: true)!;
        // The looks not worn have their models switched off, so the search has to include inactive
        // objects.
        var other = skins.skinDatas[3].GetComponentInChildren<SailAnimation>(includeInactive: true)!;
        Ship.MoveShipToIsland(0, true, 0f);
        d.RunSeconds(0.5f);
        Assert.True(worn.isSailing);
        Assert.Equal(SailAnimation.SailingSwell, worn.swell, 1);
        Assert.False(other.isSailing);
        d.RunUntil(() => !Ship.isShipMoving, 6f, "the ship docking");
        // The sail slackens gradually after docking, so the stopped value is read only after a
        // further 1.2 seconds.
        d.RunSeconds(1.2f);
        Assert.False(worn.isSailing);
        Assert.Equal(SailAnimation.StoppedSwell, worn.swell, 1);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_next_island_area_stays_hidden_while_its_lock_follows_the_completed_buildings(int completed, bool open)
    {
        using var d = Start(completed, 40);
        Area.OpenMetaAreaFromMenu();
        var next = Ship.moveNextIslandArea!;
        // Both areas stay hidden whatever the count. The lock state is still kept up to date
        // behind that: five buildings leave it locked, six open it.
        Assert.False(next.gameObject.activeSelf);
        Assert.False(Ship.movePreviousIslandArea!.gameObject.activeSelf);
        Assert.Equal(open, next.isInteractable);
        Assert.Equal(!open, next.lockedUi!.activeSelf);
    }
}
