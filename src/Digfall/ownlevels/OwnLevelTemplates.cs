/*
 * Builds the objects that show a player's own pictures as levels and links them by setting
 * component fields. Build makes the manager first, then the panel, then the menu button whose
 * entry component opens that panel. BuildPanel lays out the frame and calls Card once per slot,
 * leaving the slots without content. OwnLevelsPanel later fills them a page at a time from the
 * manager's list, so the grid set here decides how many pictures a page holds.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.OwnLevels;

/// <summary>The player's own levels: their manager, the panel of cards and the menu's button to it.</summary>
public static class OwnLevelTemplates
{
    public const int Columns = 3, Rows = 2;
    /// <summary>
    /// The pitch is the distance between card middles, so it must exceed the size to keep cards
    /// apart: 310 - 290 leaves 20 between columns and 500 - 470 leaves 30 between rows. Three
    /// columns span 2 × 310 + 290 = 910 of the panel's 1000.
    /// </summary>
    public static readonly Vector2 CardSize = new(290f, 470f), CardPitch = new(310f, 500f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    private static readonly Color Sky = Color.FromHex("#CDEBFA");

    /// <param name="folder">The levels folder of the data folder, or null without one.</param>
    /// <param name="levelFile">A picture to play at once.</param>
    /// <param name="loaded">The level catalogue and the builder of level copies, when there is content.</param>
    public static OwnLevelManager Build(Transform managers, Transform popups, Transform menu, string? folder, string? levelFile,
        (LevelCatalogue catalogue, LevelCopyBuilder builder)? loaded)
    {
        var manager = new GameObject("OwnLevelManager", managers).AddComponent<OwnLevelManager>();
        // Without a folder this field is not assigned, and the panel's hint then shows the
        // NoFolder text.
        if (folder != null) manager.folder = new OwnLevelFolder(folder);
        manager.startFile = levelFile;
        if (loaded is { } l)
        {
            manager.builder = l.builder;
            // Needs a catalogue with at least one level; an empty one fails here.
            manager.normalLevel = l.catalogue.levels[0];
            var example = OwnLevelReader.Read(Path.Combine(l.catalogue.contentRoot, OwnLevelManager.ExampleFolder, OwnLevelManager.ExampleFile));
            // The panel chooses the example's own won and not-won texts by this flag.
            example.isExample = true;
            manager.example = example;
        }

        var panel = BuildPanel(popups);
        var button = UiKit.Button(menu, "OwnLevelsButton", OwnLevelTexts.Title, UiKit.Blue, new Vector2(1f, 1f),
            new Vector2(170f, 150f), new Vector2(-115f, -280f), 40f, sound: null);
        var entry = button.gameObject.AddComponent<OwnLevelsMenuEntry>();
        // The entry's Start hooks its click and the panel's onClosed through these two fields, so
        // both must be set before it runs.
        entry.button = button;
        entry.panel = panel;
        return manager;
    }

    /// <summary>
    /// Leaves both the backdrop and the card switched on; the panel's own Start hides them unless
    /// it has been opened by then.
    /// </summary>
    private static OwnLevelsPanel BuildPanel(Transform parent)
    {
        // A sibling of the card rather than its child, so switching the card off does not hide it:
        // the panel has to switch both.
        var backdrop = UiKit.Fill(parent, "OwnLevelsBackdrop");
        UiKit.Panel(backdrop, UiKit.Shade, 0f, shadow: false);
        var card = UiKit.Node(parent, "OwnLevels", Middle, new Vector2(1000f, 1700f), Vector2.Zero);
        UiKit.Panel(card, UiKit.Card, 60f);
        var panel = card.AddComponent<OwnLevelsPanel>();
        panel.backdrop = backdrop;
        var title = UiKit.Node(card.transform, "OwnLevelsTitle", Top, new Vector2(600f, 160f), new Vector2(0f, 20f));
        UiKit.Panel(title, UiKit.Blue, 50f);
        UiKit.Label(title.transform, "OwnLevelsTitleText", OwnLevelTexts.Title, 90f);
        panel.hintText = UiKit.Label(card.transform, "OwnLevelsHint", "", 38f, Top, new Vector2(920f, 190f), new Vector2(0f, -195f), UiKit.Ink);
        panel.hintText.outlineWidth = 0f;

        // The panel takes its page size from this array's length, here 3 × 2 = 6, and slot i shows
        // picture page × 6 + i.
        panel.cards = new OwnLevelCardView[Columns * Rows];
        panel.columns = Columns;
        panel.cardPitchX = CardPitch.X;
        for (int i = 0; i < panel.cards.Length; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Slots run row by row: slot 4 has column 1 and row 1, giving (0, -240). Subtracting 1
            // centres the grid for three columns only. The panel later recomputes x to centre a
            // short row, but keeps the y set here.
            panel.cards[i] = Card(card.transform, i, new Vector2((col - 1) * CardPitch.X, 260f - row * CardPitch.Y));
        }

        panel.previousButton = UiKit.Button(card.transform, "OwnLevelsPrevious", OwnLevelTexts.Previous, UiKit.Slate, Middle,
            new Vector2(240f, 110f), new Vector2(-300f, -550f), 44f);
        panel.nextButton = UiKit.Button(card.transform, "OwnLevelsNext", OwnLevelTexts.Next, UiKit.Slate, Middle,
            new Vector2(240f, 110f), new Vector2(300f, -550f), 44f);
        panel.pageText = UiKit.Label(card.transform, "OwnLevelsPage", "", 48f, Middle, new Vector2(240f, 100f), new Vector2(0f, -550f), UiKit.Ink);
        panel.pageText.outlineWidth = 0f;
        // Close in the panel plays its own sound, so none is given to the button.
        panel.closeButton = UiKit.Button(card.transform, "OwnLevelsCloseButton", OwnLevelTexts.Close, UiKit.Red, Bottom,
            new Vector2(460f, 150f), new Vector2(0f, 110f), 72f, sound: null);
        return panel;
    }

    private static OwnLevelCardView Card(Transform parent, int i, Vector2 offset)
    {
        var root = UiKit.Node(parent, "OwnLevelCard " + i, Middle, CardSize, offset);
        // The card takes the tap through a clear image; its face is a plain panel, not a raised button.
        UiKit.Panel(root, Color.clear, 30f, shadow: false);
        var view = new OwnLevelCardView { root = root, face = UiKit.Panel(UiKit.Fill(root.transform, "OwnLevelCardFace " + i), OwnLevelsPanel.PlayableFace, 30f) };
        view.face.raycastTarget = false;
        view.face.outlineColor = Color.FromHex("#D9C9AA");
        view.face.outlineWidth = 6f;
        view.button = root.AddComponent<UIButton>();
        root.AddComponent<ButtonFeedback>().sound = null;

        var box = UiKit.Node(root.transform, "OwnLevelThumbBox " + i, Top, new Vector2(250f, 270f), new Vector2(0f, -155f));
        UiKit.Panel(box, Sky, 18f, shadow: false).raycastTarget = false;
        // The panel reads this size to fit a picture without distortion: one of 500 × 270 scales
        // by min(0.5, 1) and shows as 250 × 135.
        view.thumbBox = box.rectTransform;
        view.thumb = UiKit.SpriteImage(box.transform, "OwnLevelThumb " + i, null, Middle, new Vector2(250f, 270f), Vector2.Zero);
        var bad = UiKit.Node(box.transform, "OwnLevelBadMark " + i, Middle, new Vector2(130f, 130f), Vector2.Zero);
        UiKit.Panel(bad, UiKit.Red, 65f).raycastTarget = false;
        UiKit.Label(bad.transform, "OwnLevelBadMarkText " + i, "!", 96f);
        // Shown only for a picture that is neither playable nor still waiting to be read.
        view.badMark = bad;

        view.nameText = UiKit.Label(root.transform, "OwnLevelName " + i, "", 34f, Bottom, new Vector2(276f, 50f), new Vector2(0f, 145f), UiKit.Ink);
        view.nameText.outlineWidth = 0f;
        view.infoText = UiKit.Label(root.transform, "OwnLevelInfo " + i, "", 32f, Bottom, new Vector2(270f, 96f), new Vector2(0f, 62f), UiKit.Ink);
        view.infoText.outlineWidth = 0f;
        return view;
    }
}
