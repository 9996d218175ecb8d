/*
 * Puts one faulty picture between two good ones and checks that the level list names the fault and
 * still offers the others. Each case goes by its file name, which selects both the fault to write
 * and the card expected. The folder is filled before the scene starts and is passed in as the
 * own-levels folder. The test then opens the panel, compares the cards and log messages, and taps
 * a bad and a good card.
 */
using Digfall.Core;
using Digfall.OwnLevels;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.OwnLevels;

[Collection("Scene")]
public class OwnLevelBadFileTests
{
    /// <summary>Each case writes its bad file (and a JSON beside it when the case needs one) into a folder with a good picture.</summary>
    public static TheoryData<string, OwnLevelProblem, string> Cases() => new()
    {
        { "notes.png", OwnLevelProblem.NotPng, "not a PNG" },
        { "cut.png", OwnLevelProblem.Damaged, "damaged" },
        { "narrow.png", OwnLevelProblem.TooSmall, "60 × 300" },
        { "tall.png", OwnLevelProblem.TooLarge, "100 × 4100" },
        { "sealed.png", OwnLevelProblem.NoWayDown, "way down" },
        { "confetti.png", OwnLevelProblem.TooManyObjects, "more than 40" },
        { "gates.png", OwnLevelProblem.BadSidecar, "gates.json" },
    };

    /// <summary>
    /// The name decides the content, so a new case needs an entry in Cases and a branch here. A
    /// name without a branch writes nothing, and its card would be missing.
    /// </summary>
    private static void Write(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        switch (name)
        {
            case "notes.png":
                File.WriteAllText(path, "my level ideas: dig, dig, dig");
                break;
            case "cut.png":
                var whole = OwnLevelFixtures.Png(100, 300, (x, y) => ((byte)(x * 2), (byte)(y % 200), 60, 255));
                // The first half keeps the PNG signature, so the file counts as damaged and not as
                // something other than a PNG.
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "narrow.png":
                File.WriteAllBytes(path, OwnLevelFixtures.Png(60, 300));
                break;
            case "tall.png":
                File.WriteAllBytes(path, OwnLevelFixtures.Png(100, 4100));
                break;
            case "sealed.png":
                // A red floor across the whole width.
                File.WriteAllBytes(path, OwnLevelFixtures.Png(100, 200, (x, y) => y is 120 or 121 ? (255, 0, 0, 255) : null));
                break;
            case "confetti.png":
                // 50 separate cyan dots: each would be a large gem.
                File.WriteAllBytes(path, OwnLevelFixtures.Png(100, 200, (x, y) => x % 10 == 5 && y % 40 == 20 ? (0, 255, 255, 255) : null));
                break;
            case "gates.png":
                File.WriteAllBytes(path, OwnLevelFixtures.Png(100, 200, (x, y) => x is > 40 and < 60 && y is > 50 and < 55 ? (0, 0, 255, 255) : null));
                // The picture itself is fine. The JSON of the same base name breaks off inside its
                // array, so the fault is put on gates.json.
                File.WriteAllText(Path.ChangeExtension(path, ".json"), "{ \"gates\": [5, ");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_picture_gets_a_card_naming_it_and_what_is_wrong_while_the_rest_still_load(string name, OwnLevelProblem problem, string detail)
    {
        var folder = OwnLevelFixtures.TempFolder();
        try
        {
            File.Copy(OwnLevelFixtures.DropToWin, Path.Combine(folder, "a_good_one.png"));
            Write(folder, name);
            // The a_ and z_ names sort around every case name, so the bad file is at index 1 in
            // both the cards and the manager's list.
            File.Copy(OwnLevelFixtures.DropToWin, Path.Combine(folder, "z_good_too.png"));
            using var d = new GameSceneDriver(options: o => o.ownLevelsDir = folder);
            d.GM.ChangeGameState(GamePhase.MainMenu);
            d.Frame();
            d.Click("OwnLevelsButton");
            var panel = d.World.FindObjectsOfType<OwnLevelsPanel>().Single();
            var cards = OwnLevelSceneTests.ShownCards(panel);
            Assert.Equal(new[] { "a_good_one.png", name, "z_good_too.png" }, cards.Select(c => c.nameText!.text));

            var bad = cards[1];
            // The expected text is built from the game's own text table, so rewording a message
            // does not break the test.
            var (key, values) = OwnLevelTexts.Problem(problem);
            Assert.Equal(Texts.Format(key, values), bad.infoText!.text);
            Assert.False(bad.playable);
            Assert.True(bad.badMark!.activeSelf);
            var file = OwnLevelManager.I!.listed[1];
            Assert.StartsWith(name + ": ", file.Message);
            Assert.Contains(detail, file.Message);
            Assert.All(new[] { cards[0], cards[2] }, c => Assert.True(c.playable));

            // Tapping the bad card does nothing; the good one still plays.
            d.Tap(GameDriver.ScreenCenterOf(bad.root!.rectTransform));
            d.Frames(2);
            Assert.True(panel.isOpen);
            d.Tap(GameDriver.ScreenCenterOf(cards[2].root!.rectTransform));
            d.RunUntilPhase(GamePhase.Merge);
            Assert.True(d.GM.isOwnLevel);
        }
        finally
        {
            // Runs after a failed assert too. The driver is declared inside the try block, so it
            // is disposed before its folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
