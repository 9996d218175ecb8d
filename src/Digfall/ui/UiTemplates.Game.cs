/*
 * Builds the object tree of the in-level screen and wires it to the components that drive it.
 * BuildGame adds Ui_Game to the given root, creates the parts as children with the UiKit helpers
 * and stores references to them, so the screen can toggle them later. It gets the level header
 * from BuildProgressHeader and the drag hint from BuildPictureHandHint. Hints, banner, boss parts
 * and record pop-up are switched off once built; the header's progress view is left on. The class
 * keeps no state of its own.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;

using static Digfall.UI.UiKit;

namespace Digfall.UI;

public static partial class UiTemplates
{
    /// <summary>
    /// A text-table key, not the words shown: Label passes it to UiKit.Show, which looks the text
    /// up and lets it follow a language switch.
    /// </summary>
    public const string BossTapPromptKey = "game.boss_tap";

    /// <summary>The in-level screen: progress header, steering hint, hard-level banner, boss bar and hand, record pop-up.</summary>
    public static Ui_Game BuildGame(GameObject root, Camera? mainCamera)
    {
        var t = root.transform;
        var ui = root.AddComponent<Ui_Game>();
        ui.mainCamera = mainCamera;
        BuildProgressHeader(t);

        // The holder is what gets toggled, while the sway runs on the icon inside it. The hand's
        // centre moves 230 units to each side of its rest position, 460 in all, which stays within
        // the 560-unit track; a larger sway needs a longer track.
        var hand = Node(t, "HandInputAnimation", Bottom, new Vector2(760f, 330f), new Vector2(0f, 330f));
        var track = Node(hand.transform, "HandTrack", Top, new Vector2(560f, 24f), new Vector2(0f, -70f));
        Panel(track, new Color(1f, 1f, 1f, 0.45f), 12f, shadow: false).raycastTarget = false;
        var handIcon = Icon(hand.transform, "HandIcon", "hand", Top, 170f, new Vector2(0f, -120f));
        Loop(handIcon.gameObject, UiLoopAnimation.Kind.Sway, 230f, 0.9f);
        var handLabel = Node(hand.transform, "HandHint", Bottom, new Vector2(720f, 90f), new Vector2(0f, 45f));
        Panel(handLabel, Shade, 45f, shadow: false).raycastTarget = false;
        InputPrompt.On(Label(handLabel.transform, "HandHintText", "game.hold_hint", 46f), InputPrompt.HoldToSteerKeys, InputPrompt.HoldToSteerPad);
        hand.SetActive(false);
        ui.handInputAnimation = hand;
        // This hint occupies the same place and size as the steering hint above (760 × 330, 330 up
        // from the bottom), so showing both at once would draw them over each other.
        ui.pictureHandHint = BuildPictureHandHint(t);

        var hard = Node(t, "HardLevelIndicator", Middle, new Vector2(820f, 300f), new Vector2(0f, 250f));
        Panel(hard, Red, 60f).outlineColor = Color.white;
        // The Panel call above ends in an assignment to outlineColor, so the image itself has to
        // be fetched again here. It can't be null, because Panel has just added it.
        hard.GetComponent<UIImage>()!.outlineWidth = 8f;
        hard.GetComponent<UIImage>()!.raycastTarget = false;
        Label(hard.transform, "HardLevelText", "game.hard_level", 110f).outlineWidth = 6f;
        Label(hard.transform, "HardLevelSub", "game.hard_level_sub", 48f, Bottom, new Vector2(600f, 70f), new Vector2(0f, 45f), Color.FromHex("#FFE3E3"));
        // The banner removes itself: the screen only shows it.
        hard.AddComponent<ObjectDisabler>().disableAfterSeconds = 2.5f;
        // The pulse scales the whole banner, texts included, from 1 to 1.06 and back, 0.35 seconds
        // each way.
        Loop(hard, UiLoopAnimation.Kind.Pulse, 0.06f, 0.35f);
        hard.SetActive(false);
        ui.hardLevelIndicator = hard;

        // The bar's own object carries its label and icon, so showing the slider shows all of it.
        var boss = Node(t, "BossHealthSlider", Top, new Vector2(820f, 90f), new Vector2(0f, -500f));
        var slider = boss.AddComponent<UISlider>();
        slider.fillColor = Red;
        slider.backgroundColor = new Color(0.1f, 0.1f, 0.2f, 0.6f);
        // The bar starts full, in step with the "100 %" below. That text is no table key, so it is
        // shown literally.
        slider.value = 1f;
        ui.bossHealthSlider = slider;
        ui.bossHealthSliderText = Label(boss.transform, "BossHealthText", "100 %", 56f);
        // The fight is won by tapping: said big under the bar for as long as the bar shows.
        var prompt = Label(boss.transform, "BossTapPrompt", BossTapPromptKey, 76f, Bottom, new Vector2(1000f, 120f), new Vector2(0f, -150f), Gold);
        prompt.outlineColor = new Color(0.2f, 0.1f, 0f, 0.8f);
        prompt.outlineWidth = 6f;
        prompt.raycastTarget = false;
        Loop(prompt.gameObject, UiLoopAnimation.Kind.Pulse, 0.08f, 0.5f);
        // The disc and the "boss" label after it share anchor, offset and 110-unit size, so the
        // word sits on the disc; move or resize them together.
        Icon(boss.transform, "BossSkull", "circle", new Vector2(0f, 0.5f), 110f, new Vector2(-20f, 0f), Red);
        Label(boss.transform, "BossLabel", "game.boss", 40f, new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(-20f, 0f));
        boss.SetActive(false);

        var bossHand = Node(t, "BossAttackHand", Middle, new Vector2(320f, 320f), Vector2.Zero);
        var bossHandIcon = Icon(bossHand.transform, "BossAttackHandIcon", "hand", Middle, 300f, Vector2.Zero);
        // The bob belongs to the icon, not the holder. UiLoopAnimation remembers a rest position
        // once and writes absolute positions from it, so on the holder it would override any move
        // made through ui.bossAttackHand.
        Loop(bossHandIcon.gameObject, UiLoopAnimation.Kind.Bob, 40f, 0.4f);
        bossHand.SetActive(false);
        ui.bossAttackHand = bossHand.rectTransform;

        var record = Node(t, "EndlessBonusNewRecordPopUp", Middle, new Vector2(700f, 220f), new Vector2(0f, 350f));
        Panel(record, Gold, 60f).raycastTarget = false;
        Label(record.transform, "NewRecordText", "game.new_record", 100f, Color.FromHex("#7A3E12")).outlineWidth = 0f;
        record.AddComponent<ObjectDisabler>().disableAfterSeconds = 2f;
        record.SetActive(false);
        ui.endlessBonusNewRecordPopUp = record;
        return ui;
    }

    public const string PictureHintKey = "game.picture_hint";

    /// <summary>
    /// The picture level's hint: its digger floats and goes wherever it is dragged, so the hand circles over an
    /// open area instead of swaying along the left-right track of the other levels.
    /// </summary>
    private static GameObject BuildPictureHandHint(Transform t)
    {
        var hint = Node(t, "PictureHandHint", Bottom, new Vector2(760f, 330f), new Vector2(0f, 330f));
        Icon(hint.transform, "PictureHandRing", "circle", Top, 220f, new Vector2(0f, -10f), new Color(1f, 1f, 1f, 0.35f));
        var hand = Icon(hint.transform, "PictureHandIcon", "hand", Top, 170f, new Vector2(0f, -40f));
        // Here the amount is a radius: the hand runs round a circle 140 units across every 1.6
        // seconds, at constant speed, against a ring 220 units wide.
        Loop(hand.gameObject, UiLoopAnimation.Kind.Circle, 70f, 1.6f);
        var label = Node(hint.transform, "PictureHandLabel", Bottom, new Vector2(820f, 90f), new Vector2(0f, 45f));
        Panel(label, Shade, 45f, shadow: false).raycastTarget = false;
        InputPrompt.On(Label(label.transform, "PictureHandText", PictureHintKey, 46f), InputPrompt.PictureKeys, InputPrompt.PicturePad);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>The five-level header under the counters, or the bonus header on boss and bonus levels.</summary>
    private static Ui_GameProgressionVisuals BuildProgressHeader(Transform t)
    {
        var header = Node(t, "ProgressHeader", Top, new Vector2(900f, 130f), new Vector2(0f, -345f));
        var v = header.AddComponent<Ui_GameProgressionVisuals>();
        v.openColor = Green;
        v.closeColor = Color.FromHex("#C9CED9");

        // This holder and BonusHeader below both stretch over the whole header, so they are
        // alternatives: progress starts visible, bonus starts hidden.
        var progress = Fill(header.transform, "ProgressHolder");
        var back = Node(progress.transform, "ProgressBack", Middle, new Vector2(900f, 130f), Vector2.Zero);
        Panel(back, Shade, 65f).raycastTarget = false;
        var slider = Node(progress.transform, "ProgressSlider", Middle, new Vector2(600f, 36f), Vector2.Zero).AddComponent<UISlider>();
        slider.fillColor = Green;
        slider.backgroundColor = new Color(1f, 1f, 1f, 0.35f);
        v.slider = slider;
        v.levelTexts = new UIText[Ui_GameProgressionVisuals.LevelsPerBlock];
        v.images = new UIImage[Ui_GameProgressionVisuals.LevelsPerBlock];
        for (int i = 0; i < v.levelTexts.Length; i++)
        {
            // Dots are 150 units apart around index 2: index 0 lands at -300 and index 4 at 300,
            // exactly the ends of the 600-unit slider. The 2 and the 150 assume five levels per
            // block, so change them along with LevelsPerBlock or the slider width.
            var dot = Node(progress.transform, "Level " + i, Middle, new Vector2(100f, 100f), new Vector2((i - 2) * 150f, 0f));
            var image = Panel(dot, v.closeColor, 50f);
            image.outlineColor = Color.white;
            image.outlineWidth = 6f;
            image.raycastTarget = false;
            v.images[i] = image;
            v.levelTexts[i] = Label(dot.transform, "LevelText " + i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 50f);
        }
        // The fifth entry is the bonus level of the block: its icon says which kind.
        var fifth = v.images[^1].transform;
        // The three icons overlap at the top edge of the last dot and are stored as objects, so
        // each can be switched separately.
        v.newBonusIcon = Icon(fifth, "NewBonusIcon", "star", new Vector2(0.5f, 1f), 70f, new Vector2(0f, 10f)).gameObject;
        v.endlessBonusIcon = Icon(fifth, "EndlessBonusIcon", "gem", new Vector2(0.5f, 1f), 70f, new Vector2(0f, 10f)).gameObject;
        v.oldBonusIcon = Icon(fifth, "OldBonusIcon", "circle", new Vector2(0.5f, 1f), 60f, new Vector2(0f, 10f), Red).gameObject;
        v.progressHolder = progress;

        var bonus = Fill(header.transform, "BonusHeader");
        v.oldBonusHeader = BonusBanner(bonus.transform, "OldBonusHeader", "game.boss_level", Red);
        v.endlessBonusHeader = BonusBanner(bonus.transform, "EndlessBonusHeader", "game.endless_dig", Blue);
        v.newBonusHeader = BonusBanner(bonus.transform, "NewBonusHeader", "game.bonus_level", Purple);
        // As a child of the new-bonus banner, the time hides and shows with it, so that banner
        // must be built first. "0:30" is literal starting text.
        v.newBonusTimeText = Label(v.newBonusHeader.transform, "NewBonusTimeText", "0:30", 52f, new Vector2(1f, 0.5f), new Vector2(160f, 90f), new Vector2(-100f, 0f), Gold);
        v.bonusHeader = bonus;
        bonus.SetActive(false);

        var hard = Node(header.transform, "HardLevelHeader", Bottom, new Vector2(360f, 80f), new Vector2(0f, -40f));
        Panel(hard, Red, 40f).raycastTarget = false;
        Label(hard.transform, "HardLevelHeaderText", "game.hard", 50f);
        hard.SetActive(false);
        v.hardLevelHeader = hard;
        return v;
    }

    /// <summary>
    /// Stretches over the 900 × 130 header; the radius of 65 is half that height, which makes the
    /// ends fully round. The banner is returned active, so its visibility also depends on the
    /// parent.
    /// </summary>
    private static GameObject BonusBanner(Transform parent, string name, string text, Color color)
    {
        var go = Fill(parent, name);
        var image = Panel(go, color, 65f);
        image.outlineColor = Color.white;
        image.outlineWidth = 6f;
        image.raycastTarget = false;
        Label(go.transform, name + "Text", text, 72f).outlineWidth = 5f;
        return go;
    }
}
