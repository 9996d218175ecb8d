/*
 * Opens each pop-up the way play would or through its manager, presses Back once and checks that
 * it alone went away. OpenPopUp brings the scene to the open pop-up and returns a probe for it
 * with the phase expected afterwards; the theory calls the probe before and after Back. The probe
 * is a delegate so that it reads the live state both times.
 */
using Digfall.Core;
using Digfall.League;
using Digfall.Merge;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Merge.MergeBoardKit;

namespace Digfall.Tests.Controls;

/// <summary>Esc (or the pad's east button) closes each pop-up and nothing behind it.</summary>
[Collection("Scene")]
public class BackOnPopUpTests
{
    /// <summary>
    /// Plain strings, so a failing case shows the pop-up's name. Each needs a matching case in
    /// OpenPopUp, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> PopUps => new()
    {
        "prize wheel", "out-of-gems spinner", "out-of-gems pop-up", "unlock overlay", "unlock overlay with its offer",
        "win card", "doubling offer", "league end and its gift",
    };

    [Theory]
    [MemberData(nameof(PopUps))]
    public void Back_closes_the_pop_up_and_leaves_the_screen_behind_it(string popUp)
    {
        // The doubling offer needs the island and the league pop-up a store with league data, so
        // those start from their own set-ups; the rest open on a merge board or a plain scene.
        using var d = popUp switch
        {
            "doubling offer" => Meta.IslandScene.Start(2, 12),
            "win card" => new GameSceneDriver(),
            "league end and its gift" => new GameSceneDriver(League.LeagueKit.Store()),
            _ => Open(level: 8),
        };
        var (isOpen, phase) = OpenPopUp(d, popUp);
        Assert.True(isOpen(), popUp + " did not open");

        // The parity of the name's length spreads the two devices over the cases without doubling
        // them: "win card" has 8 letters and spaces and uses the keyboard, "prize wheel" has 11
        // and uses the pad.
        new KeysAndPad(d, popUp.Length % 2 == 0 ? InputDevice.Keyboard : InputDevice.Gamepad).Back();
        d.Frames(2);
        Assert.False(isOpen(), popUp + " is still open");
        Assert.Equal(phase, d.GM.currentGamePhase);
        // One press must be spent on the pop-up alone, so it may not also quit, ask about quitting
        // or open the pause menu.
        Assert.False(Application.isQuitRequested);
        Assert.False(QuitConfirm.I!.isOpen);
        Assert.False(PauseMenu.I!.isOpen);
    }

    private static (Func<bool> isOpen, GamePhase after) OpenPopUp(GameSceneDriver d, string popUp)
    {
        switch (popUp)
        {
            case "prize wheel":
                Ui_SurpriseChestOverlay.I!.OpenSurpriseChestOverlay();
                d.RunSeconds(1f);
                return (() => Ui_SurpriseChestOverlay.I.isOpen, GamePhase.Merge);
            case "out-of-gems spinner":
                OOG_SpinnerOverlay.I!.ShowOOGSpinner();
                d.RunSeconds(3f);
                return (() => OOG_SpinnerOverlay.I.isOpen, GamePhase.Merge);
            case "out-of-gems pop-up":
                OOG_PopUpOverlay.I!.ShowRewardedOverlay(new BigNumber(500));
                d.RunSeconds(3f);
                return (() => OOG_PopUpOverlay.I.isOpen, GamePhase.Merge);
            case "unlock overlay":
            case "unlock overlay with its offer":
                // Merging two pieces of the highest unlocked value makes one not seen before,
                // which brings up the overlay: two 3s make a 4, two 6s a 7. The second is the case
                // that comes with an offer.
                d.Progress.lastUnlockedDiggerIndex = popUp.EndsWith("offer") ? 6 : 3;
                var level = d.Progress.lastUnlockedDiggerIndex;
                Lay((3, level), (17, level));
                DragCell(d, 3, 17);
                d.RunSeconds(2f);
                return (() => OverlayScreenManager.I!.isOpen, GamePhase.Merge);
            case "win card":
                ScreenSteps.EndLevel(d, 3, won: true);
                // Waits until the focus can reach the button, since Back has nothing to act on
                // before the card offers its way out.
                d.RunUntil(() => d.World.Buttons.Any(b => b.gameObject.name == "TapToContinueButton" && UIFocus.Reachable(d.World, b)), 10f, "the continue button");
                // The win card has no open flag of its own here, so being in the End phase stands
                // for it, and closing it means arriving at the main menu.
                return (() => d.GM.currentGamePhase == GamePhase.End, GamePhase.MainMenu);
            case "doubling offer":
                Meta.IslandScene.Building(1).SetMaxStackValue(new BigNumber(300));
                Meta.IslandScene.Area.UpdateStackedGemAmount(new BigNumber(1200));
                Meta.IslandScene.Area.OpenMetaAreaFromMenu();
                d.RunUntil(() => UI_Meta.I!.isMultiplyOfferOpen, 5f, "the offer");
                // Esc before its no thanks shows: the offer stays, and so does the island.
                new KeysAndPad(d, InputDevice.Keyboard).Back();
                Assert.True(UI_Meta.I!.isMultiplyOfferOpen);
                Assert.Equal(GamePhase.Meta, d.GM.currentGamePhase);
                // Gives the no thanks time to show; from then on Back closes the offer but stays
                // on the island.
                d.RunSeconds(2.5f);
                return (() => UI_Meta.I.isMultiplyOfferOpen, GamePhase.Meta);
            case "league end and its gift":
                d.GM.ChangeGameState(GamePhase.MainMenu);
                LeaderBoardManager.I!.popUpManager!.ShowLeagueEndPopUp(3, 77, 2, LeaguePromoteStatus.StayedSame);
                // The gift opens on its own shortly after the league's end, so both windows are up
                // when Back is pressed.
                d.RunSeconds(0.6f);
                Assert.True(LeaderBoardGiftPopUp.I!.isOpen);
                // The bubble goes with the league, at once.
                return (() => LeaderBoardManager.I.isAnyWindowOpen || LeaderBoardGiftPopUp.I.isOpen, GamePhase.MainMenu);
            default:
                throw new ArgumentOutOfRangeException(nameof(popUp));
        }
    }
}
