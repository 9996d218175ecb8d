/*
 * Builds two modal panels, the pause menu and the quit question, and the worn digger picture for a
 * loss. Each modal puts its component on a full-size root and its visuals in a child panel, wires
 * the buttons to that component's handlers and hands it the panel to show or hide. WornDigger
 * stands apart: it returns a small scalable picture that a caller can place in any parent.
 */
using Digfall.Platform;

using static Digfall.UI.UiKit;

namespace Digfall.UI;

public static partial class UiTemplates
{
    /// <summary>The pause panel of a level: resume, the sound switch and the way back to the board.</summary>
    public static PauseMenu BuildPause(Transform parent)
    {
        var root = Fill(parent, "PauseMenu");
        // The component lives on the root, above the panel it controls, so deactivating the panel
        // leaves the component itself active.
        var pause = root.AddComponent<PauseMenu>();
        var panel = Fill(root.transform, "PausePanel");
        // The shade fills the whole parent behind the card and, unlike purely decorative panels,
        // keeps its hit testing, so presses beside the card land on it.
        Panel(panel, Shade, 0f, shadow: false);
        var card = Node(panel.transform, "PauseCard", Middle, new Vector2(820f, 860f), new Vector2(0f, 40f));
        Panel(card, Card, 60f);
        var title = Node(card.transform, "PauseTitle", Top, new Vector2(520f, 140f), new Vector2(0f, 20f));
        Panel(title, Blue, 50f);
        Label(title.transform, "PauseTitleText", PauseMenu.Title, 80f);
        var resume = Button(card.transform, "PauseResumeButton", PauseMenu.Resume, Green, Middle, new Vector2(620f, 160f), new Vector2(0f, 150f), 68f, sound: null);
        // The rows are 180 units apart. With heights of 160, 150 and 150 the gaps come to 25 and
        // 30 units, so a taller button needs new offsets. This button keeps Button's default
        // sound, whereas its neighbours pass null.
        var sound = Button(card.transform, "PauseSoundButton", PauseMenu.SoundOn, Slate, Middle, new Vector2(620f, 150f), new Vector2(0f, -30f), 60f);
        var board = Button(card.transform, "PauseBoardButton", PauseMenu.BackToBoard, Orange, Middle, new Vector2(620f, 150f), new Vector2(0f, -210f), 60f, sound: null);
        resume.onClick.AddListener(pause.OnClickResume);
        sound.onClick.AddListener(pause.OnClickSound);
        board.onClick.AddListener(pause.OnClickBackToBoard);
        // Fetches the text that Button created inside the sound button, so that PauseMenu can
        // change the wording when the sound is switched.
        pause.soundLabel = sound.GetComponentInChildren<UIText>();
        // Nothing here deactivates the panel, so it is still active when the method returns.
        pause.panel = panel;
        return pause;
    }

    /// <summary>The picture of a loss: a dulled digger over an empty health bar with a sliver of red.</summary>
    public static WornDiggerPicture WornDigger(Transform parent, Vector2 anchor, Vector2 offset, float scale = 1f)
    {
        var holder = Node(parent, "WornDigger", anchor, new Vector2(280f, 320f), offset);
        // Scaling the holder resizes digger and bar together, so the sizes and offsets below stay
        // in unscaled units. The offset passed to Node is not multiplied by the scale.
        holder.transform.localScale = Vector3.One * scale;
        // No sprite is given here; the image is handed to WornDiggerPicture below.
        var digger = SpriteImage(holder.transform, "WornDiggerIcon", null, Top, new Vector2(240f, 240f), new Vector2(0f, -120f));
        digger.color = new Color(0.62f, 0.6f, 0.58f, 1f);
        var bar = Node(holder.transform, "WornDiggerBar", Bottom, new Vector2(240f, 44f), new Vector2(0f, 30f));
        var back = Panel(bar, new Color(0.12f, 0.12f, 0.2f, 0.85f), 22f, shadow: false);
        back.raycastTarget = false;
        back.outlineColor = Color.white;
        back.outlineWidth = 4f;
        // The sliver is 26 wide with its centre 21 from the bar's left end, so it starts 8 units
        // in. That matches the (44 - 28) / 2 = 8 units left above and below it.
        var fill = Node(bar.transform, "WornDiggerBarFill", new Vector2(0f, 0.5f), new Vector2(26f, 28f), new Vector2(21f, 0f));
        Panel(fill, Red, 14f, shadow: false).raycastTarget = false;
        var picture = holder.AddComponent<WornDiggerPicture>();
        picture.digger = digger;
        return picture;
    }

    /// <summary>The question before the game closes from the menu.</summary>
    public static QuitConfirm BuildQuitConfirm(Transform parent)
    {
        var root = Fill(parent, "QuitConfirm");
        var confirm = root.AddComponent<QuitConfirm>();
        var panel = Fill(root.transform, "QuitPanel");
        Panel(panel, Shade, 0f, shadow: false);
        var card = Node(panel.transform, "QuitCard", Middle, new Vector2(820f, 560f), new Vector2(0f, 40f));
        Panel(card, Card, 60f);
        Label(card.transform, "QuitQuestion", QuitConfirm.Question, 70f, Middle, new Vector2(720f, 160f), new Vector2(0f, 110f), Ink).outlineWidth = 0f;
        // The two buttons are 360 units apart and 320 wide, which leaves 40 units between quitting
        // and cancelling.
        var quit = Button(card.transform, "QuitButton", QuitConfirm.Quit, Red, Middle, new Vector2(320f, 150f), new Vector2(-180f, -110f), 64f, sound: null);
        var cancel = Button(card.transform, "QuitCancelButton", QuitConfirm.Cancel, Green, Middle, new Vector2(320f, 150f), new Vector2(180f, -110f), 64f, sound: null);
        quit.onClick.AddListener(confirm.OnClickQuit);
        cancel.onClick.AddListener(confirm.OnClickCancel);
        confirm.panel = panel;
        return confirm;
    }
}
