/*
 * Drives own levels through the running game scene: a picture dropped into the folder is listed,
 * played, won, recorded and found again, a level file given at start opens the board directly, and
 * a damaged record is still read. GameSceneDriver acts as the player by advancing frames and
 * sending clicks, so checks come after the scene has had frames to react. The play-through is one
 * long sequence whose later steps rely on the win and the record made earlier.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Gates;
using Digfall.Levels;
using Digfall.OwnLevels;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.OwnLevels;

[Collection("Scene")]
public class OwnLevelSceneTests
{
    [Fact]
    public void A_picture_dropped_into_the_folder_shows_up_and_plays_from_drop_to_win_without_moving_the_level_on()
    {
        var folder = OwnLevelFixtures.TempFolder();
        try
        {
            // Declared inside the try, the driver is disposed before the finally block deletes the
            // folder it uses.
            using var d = new GameSceneDriver(options: o => o.ownLevelsDir = folder);
            d.GM.ChangeGameState(GamePhase.MainMenu);
            d.Frame();
            // Taken before playing, so the end of the test can tell what the win paid and what it
            // left alone.
            int level = d.Progress.curentLevel, stars = d.Save.LBProgress.starAmount, bricks = d.Progress.brick;
            var gold = d.Save.goldProgress.gold;

            d.Click("OwnLevelsButton");
            var panel = d.World.FindObjectsOfType<OwnLevelsPanel>().Single();
            Assert.True(panel.isOpen);
            // An empty folder: the panel says where pictures go and offers the example.
            Assert.Contains(folder, panel.hintText!.text);
            Assert.Equal(OwnLevelManager.ExampleFile, Assert.Single(ShownCards(panel)).nameText!.text);

            File.Copy(OwnLevelFixtures.DropToWin, Path.Combine(folder, "shaft.png"));
            File.Copy(Path.ChangeExtension(OwnLevelFixtures.DropToWin, ".json"), Path.Combine(folder, "shaft.json"));
            // The panel looks at the folder at intervals, so the wait runs slightly past one
            // interval for the new picture to be noticed.
            d.RunSeconds(OwnLevelsPanel.PollSeconds + 0.2f);
            var card = Assert.Single(ShownCards(panel));
            Assert.Equal("shaft.png", card.nameText!.text);
            Assert.Equal(Texts.Get(OwnLevelTexts.NotWon), card.infoText!.text);

            d.Tap(GameDriver.ScreenCenterOf(card.root!.rectTransform));
            d.RunUntilPhase(GamePhase.Merge);
            Assert.False(panel.isOpen);
            Assert.True(d.GM.isOwnLevel);
            // The +10 gate and the ×3 multiplier are both Multiplier components, hence two.
            Assert.Equal(2, d.World.FindObjectsOfType<Multiplier>().Count);

            d.Click(Digfall.Merge.MergeTemplates.DropButtonName);
            d.RunUntilPhase(GamePhase.Game);
            HoldTowardTheGates(d);
            Assert.True(d.GM.currentGamePhase == GamePhase.End && d.GM.didPlayerWon,
                $"{d.GM.currentGamePhase}, won {d.GM.didPlayerWon}, {DiggerMachineManager.I!.activeDiggerMachines.Count} diggers at {DiggerMachineManager.I.midPos}");

            // The record is looked up by the picture's hash, not its name, so the file is read
            // again here to get the key.
            var best = OwnLevelBest.Load(OwnLevelReader.Read(Path.Combine(folder, "shaft.png")).hash);
            Assert.Equal(1, best.wins);
            Assert.True(best.bestSeconds > 0f);

            // Far from the island, so continuing leads to the menu.
            d.GM.brickNeedAmountForMeta = 1000;
            d.RunSeconds(3f);
            d.Click("TapToContinueButton");
            d.RunUntilPhase(GamePhase.MainMenu, 10f);
            Assert.Equal(level, d.Progress.curentLevel);
            Assert.Equal(stars, d.Save.LBProgress.starAmount);
            Assert.True(d.Save.goldProgress.gold > gold, "the gem vein pays like a normal level's");
            Assert.True(d.Progress.brick > bricks, "the plates pay like a normal level's");
            Assert.Null(LevelManager.I!.ownLevel);
            Assert.False(Digfall.UI.LevelMapManager.I!.isLevelPassAnimationLive, "the map walks on only when the level number did");

            // Renamed, the picture keeps its record.
            File.Move(Path.Combine(folder, "shaft.png"), Path.Combine(folder, "renamed.png"));
            d.Click("OwnLevelsButton");
            // The sidecar is still called shaft.json, so the record has to be found from the
            // picture alone.
            card = Assert.Single(ShownCards(panel));
            Assert.Equal("renamed.png", card.nameText!.text);
            Assert.Equal(OwnLevelTexts.Best, card.infoText!.source!.key);
            Assert.Contains(best.bestSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), card.infoText.text);

            // Esc is the back button: the panel closes and the menu is back, without asking to quit.
            Input.SetKey(KeyCode.Escape, true);
            d.Frame();
            Input.SetKey(KeyCode.Escape, false);
            d.Frames(2);
            Assert.False(panel.isOpen);
            Assert.False(Digfall.UI.QuitConfirm.I!.isOpen);
            Assert.True(Digfall.UI.Ui_Menu.I!.playButton!.gameObject.activeSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_level_file_given_at_start_opens_the_board_on_that_picture()
    {
        using var d = new GameSceneDriver(options: o => o.levelFile = OwnLevelFixtures.DropToWin);
        d.Frames(3);
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.True(d.GM.isOwnLevel);
        Assert.Equal("own drop_to_win.png", LevelManager.I!.currentLevel!.record!.name);
    }

    [Fact]
    public void A_damaged_record_keeps_its_readable_fields_and_the_original_text()
    {
        using var d = new GameSceneDriver();
        var key = OwnLevelBest.Key("0123456789abcdef");
        // The text breaks off after the bestGold name and holds a word where wins needs a number.
        // The intact fields are still expected back, with wins falling to 0.
        d.Store.SetString(key, "{\"fileName\":\"cave.png\",\"wins\":\"lots\",\"bestSeconds\":12.5,\"bestGold\"");
        var best = OwnLevelBest.Load("0123456789abcdef");
        Assert.Equal(("cave.png", 0, 12.5f), (best.fileName, best.wins, best.bestSeconds));
        Assert.StartsWith("{\"fileName\"", d.Store.GetString(key + SaveLoad.BackupSuffix, ""));
    }

    /// <summary>
    /// Leaves out cards whose root is inactive in the hierarchy, so Assert.Single counts only what
    /// the player would see.
    /// </summary>
    internal static List<OwnLevelCardView> ShownCards(OwnLevelsPanel panel) =>
        panel.cards.Where(c => c.root!.activeInHierarchy).ToList();

    /// <summary>Holds low on the screen and leans toward the next gate below the group, like a thumb.</summary>
    private static void HoldTowardTheGates(GameSceneDriver d)
    {
        var machines = DiggerMachineManager.I!;
        var anchor = new Vector2(270f, 200f);
        // Multiplied by the canvas scale, the handle range becomes the screen distance the pointer
        // travels for full tilt.
        float reach = JoystickManager.I!.joystick!.handleRange * Canvas.ScaleFactor;
        d.PointerDown(anchor);
        // At most 9000 frames, so a run that never ends still stops here and fails in the caller's
        // assertion.
        for (int i = 0; i < 60 * 150 && d.GM.currentGamePhase == GamePhase.Game; i++)
        {
            if (i % 15 == 0)
            {
                var mid = machines.midPos;
                // Aims at the highest unused gate, allowing one less than 2 units above the
                // group's middle; those further up count as passed.
                var next = d.World.FindObjectsOfType<Multiplier>()
                    .Where(g => !g.isMultiplied && g.transform.position.Y < mid.Y + 2f)
                    .OrderByDescending(g => g.transform.position.Y).FirstOrDefault();
                // A gate 3 units to the left gives −0.5, 6 or more gives full tilt, and with no
                // gate left the group is steered straight down.
                float dx = next == null ? 0f : Math.Clamp((next.transform.position.X - mid.X) / 6f, -1f, 1f);
                d.PointerMove(anchor + new Vector2(dx, -0.6f) * reach);
            }
            d.Frame();
        }
        d.PointerUp();
        d.RunSeconds(3f);
    }
}
