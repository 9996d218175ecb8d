/*
 * Builds the settings pop-up, the picture gallery and the overlay for rewarded videos and privacy
 * text. Each public builder creates its nodes back to front, stores the changeable ones in the
 * fields of one component and returns that component, which runs the screen from then on. Settings
 * gets its two switches from Toggle, and the gallery gets its lock badges from Padlock. The
 * screens start hidden in different ways: settings by zero scale, the overlay's two panels by
 * being inactive, while the gallery is returned with its card and backdrop active.
 */
using Digfall.Core;
using Digfall.Platform;

using static Digfall.UI.UiKit;

namespace Digfall.UI;

public static partial class UiTemplates
{

    /// <summary>The settings pop-up with the sound, haptics and language switches and the privacy button; opened by <paramref name="openButton"/>.</summary>
    public static Ui_Settings BuildSettings(Transform parent, UIButton? openButton)
    {
        var root = Fill(parent, "Ui_Settings");
        var settings = root.AddComponent<Ui_Settings>();
        var popUp = Fill(root.transform, "SettingsPopUp");
        Panel(popUp, Shade, 0f, shadow: false);
        var card = Node(popUp.transform, "SettingsCard", Middle, new Vector2(860f, 980f), new Vector2(0f, 40f));
        Panel(card, Card, 60f);
        var title = Node(card.transform, "SettingsTitle", Top, new Vector2(560f, 140f), new Vector2(0f, 20f));
        Panel(title, Blue, 50f);
        Label(title.transform, "SettingsTitleText", "settings.title", 80f);

        // Toggle returns the button with its two state layers. The layers go to the component
        // here, and the clicks are wired further down once every control exists.
        var sound = Toggle(card.transform, "SoundButton", "settings.sound", new Vector2(0f, 320f));
        settings.soundOnImage = sound.on;
        settings.soundOffImage = sound.off;
        var haptic = Toggle(card.transform, "HapticButton", "settings.haptics", new Vector2(0f, 170f));
        settings.hapticOnImage = haptic.on;
        settings.hapticOffImage = haptic.off;
        // Repeats the row layout of Toggle by hand, because this button shows a language name
        // instead of on and off layers. Changes to the row's sizes should be made in both places.
        var language = Node(card.transform, "LanguageButtonRow", Middle, new Vector2(700f, 150f), new Vector2(0f, 20f));
        Label(language.transform, "LanguageButtonRowLabel", "settings.language", 64f, new Vector2(0f, 0.5f), new Vector2(300f, 120f), new Vector2(150f, 0f), Ink).outlineWidth = 0f;
        var languageButton = Button(language.transform, "LanguageButton", "settings.language_name", Blue, new Vector2(1f, 0.5f), new Vector2(300f, 130f), new Vector2(-150f, 0f), 56f);
        var privacy = Button(card.transform, "PrivacyButton", "settings.privacy", Purple, Middle, new Vector2(640f, 150f), new Vector2(0f, -170f), 60f, UISoundTypes.Open);
        var close = Button(card.transform, "SettingsCloseButton", "common.close", Red, Bottom, new Vector2(420f, 140f), new Vector2(0f, 110f), 60f, sound: null);

        sound.button.onClick.AddListener(settings.OnClickSoundButton);
        haptic.button.onClick.AddListener(settings.OnClickHapticButton);
        languageButton.onClick.AddListener(settings.OnClickLanguageButton);
        privacy.onClick.AddListener(settings.OnClickPrivacyButton);
        // The close button and the opening button share one handler, so that handler has to work
        // out for itself whether to open or close.
        close.onClick.AddListener(settings.OnClickSettingsButton);
        // With a null openButton the whole call is skipped, and the pop-up is then left for other
        // code to open.
        openButton?.onClick.AddListener(settings.OnClickSettingsButton);
        // The pop-up is hidden by scale and stays active, so showing it means restoring the scale;
        // SetActive alone would change nothing visible.
        popUp.transform.localScale = Vector3.Zero;
        settings.settingsPopUp = popUp;
        return settings;
    }

    /// <summary>
    /// Builds one labelled row whose button holds two stacked layers, on and off. Just one layer
    /// should be active at a time, and the caller must keep both references to swap them, because
    /// the button has no state of its own here.
    /// </summary>
    private static (UIButton button, GameObject on, GameObject off) Toggle(Transform card, string name, string label, Vector2 offset)
    {
        var row = Node(card, name + "Row", Middle, new Vector2(700f, 150f), offset);
        // In a row 700 wide, the label takes the left 300 and the button the right 300, each
        // offset by half its width from its edge. That leaves 100 units between them.
        Label(row.transform, name + "RowLabel", label, 64f, new Vector2(0f, 0.5f), new Vector2(300f, 120f), new Vector2(150f, 0f), Ink).outlineWidth = 0f;
        var button = Button(row.transform, name, "", Color.white, new Vector2(1f, 0.5f), new Vector2(300f, 130f), new Vector2(-150f, 0f));
        var on = Fill(button.transform, name + "On");
        // Both layers cover the whole button, so their panels must ignore touches for the button
        // to be pressed.
        Panel(on, Green, 50f, shadow: false).raycastTarget = false;
        Label(on.transform, name + "OnText", "common.on", 64f);
        var off = Fill(button.transform, name + "Off");
        Panel(off, Slate, 50f, shadow: false).raycastTarget = false;
        Label(off.transform, name + "OffText", "common.off", 64f);
        // The row starts out showing "on" whatever the setting is; the settings component has to
        // bring the layers in line with the real value.
        off.SetActive(false);
        return (button, on, off);
    }

    /// <summary>Gallery grid: frame size and pitch, and the window the rows show through.</summary>
    public static readonly Vector2 GalleryFrame = new(224f, 250f), GalleryPitch = new(240f, 270f);
    /// <summary>The window runs from under the title down to the hint above the close button.</summary>
    public const float GalleryViewHeight = 1190f, GalleryViewY = 50f;
    /// <summary>Room above the top row, which the menu's small scroll to the current row moves into.</summary>
    public const float GalleryTopMargin = 60f;
    /// <summary>The picture sits above the frame's middle, leaving room for its name underneath.</summary>
    private const float PictureRise = 28f;

    /// <summary>
    /// The picture gallery: a card with a 4-column grid of the picture levels' shapes, each named, a hint how to
    /// unlock the dark ones, a marker and a close button. Rows scroll (drag or wheel) through a window.
    /// </summary>
    public static ImageGalleryManager BuildGallery(Transform parent, string? contentRoot = null)
    {
        // The backdrop is a sibling of the card, created first so that it lies behind. Hiding the
        // card does not hide it, which is why the gallery keeps a reference.
        var backdrop = Fill(parent, "GalleryBackdrop");
        Panel(backdrop, Shade, 0f, shadow: false);
        var card = Node(parent, "ImageGallery", Middle, new Vector2(1080f, 1650f), new Vector2(0f, 20f));
        var gallery = card.AddComponent<ImageGalleryManager>();
        gallery.backdrop = backdrop;
        Panel(card, Card, 60f);
        var title = Node(card.transform, "GalleryTitle", Top, new Vector2(600f, 160f), new Vector2(0f, 20f));
        Panel(title, Purple, 50f);
        Label(title.transform, "GalleryTitleText", "gallery.title", 90f);
        var hint = Label(card.transform, "GalleryHint", "", 46f, Bottom, new Vector2(980f, 70f), new Vector2(0f, 242f), Ink);
        hint.outlineWidth = 0f;
        gallery.hintText = hint;

        // The window reaches from 50 - 595 = -545 to 645 in the card. The hint's upper edge is at
        // -825 + 242 + 35 = -548, just 3 units below, so changing the height or position of either
        // can make them overlap.
        var view = Node(card.transform, "GalleryView", Middle, new Vector2(980f, GalleryViewHeight), new Vector2(0f, GalleryViewY));
        gallery.viewport = view.rectTransform;
        var scroll = view.AddComponent<ScrollSurface>();
        // An empty transform given to the scroll surface as its dummy; it has no visuals and sits
        // beside the content, not above it.
        scroll.dummy = new GameObject("GalleryScrollDummy", view.transform).transform;
        // One wheel notch equals the row pitch, so the wheel moves by whole rows.
        scroll.wheelStep = GalleryPitch.Y;
        gallery.scroll = scroll;
        var content = Node(view.transform, "GalleryContent", Middle, new Vector2(980f, GalleryViewHeight), Vector2.Zero);
        gallery.content = content.rectTransform;
        // The rows are nested inside the content, so an offset on either one moves the pictures
        // and the two offsets add up.
        var rows = Node(content.transform, "GalleryRows", Middle, new Vector2(980f, GalleryViewHeight), Vector2.Zero);
        gallery.rowsHolder = rows.rectTransform;

        // A null contentRoot falls back to searching for the content folder. The number of
        // pictures found sets the length of each array below.
        var pictures = GalleryArt.Pictures(contentRoot ?? LevelContent.FindContentRoot());
        int n = pictures.Count;
        // These arrays run in parallel: index i means the same picture in all of them, and the
        // loop fills every slot.
        gallery.images = new UIImage[n];
        gallery.frames = new GameObject[n];
        gallery.lockBadges = new GameObject[n];
        gallery.captions = new UIText[n];
        gallery.pictureNames = new string[n];
        // Centre of the first row, measured from the window's middle: 595 - 60 - 125 = 410.
        float top = GalleryViewHeight / 2f - GalleryTopMargin - GalleryFrame.Y / 2f;
        for (int i = 0; i < n; i++)
        {
            // Fills the grid row by row. Picture 5 gets column 1 and row 1, so its frame is
            // centred at x = -360 + 240 = -120 and y = 410 - 270 = 140.
            int col = i % ImageGalleryManager.Columns, row = i / ImageGalleryManager.Columns;
            // The factor -1.5 centres exactly four columns, at -360, -120, 120 and 360. It does
            // not follow ImageGalleryManager.Columns, so a new column count needs a new factor,
            // (columns - 1) / 2.
            var frame = Node(rows.transform, "PictureFrame " + i, Middle, GalleryFrame, new Vector2(-1.5f * GalleryPitch.X + col * GalleryPitch.X, top - row * GalleryPitch.Y));
            Panel(frame, Color.FromHex("#F6EFE0"), 24f).raycastTarget = false;
            gallery.frames[i] = frame;
            gallery.images[i] = SpriteImage(frame.transform, "Picture " + i, pictures[i], Middle, new Vector2(204f, 170f), new Vector2(0f, PictureRise));
            gallery.images[i].raycastTarget = false;
            // Names are matched by position, so they are used just when there are as many pictures
            // as names. With any other count every name is empty, rather than some pictures
            // carrying the wrong one.
            gallery.pictureNames[i] = i < GalleryArt.ShapeNames.Length && n == GalleryArt.ShapeNames.Length ? GalleryArt.ShapeNames[i] : "";
            var caption = Label(frame.transform, "Caption " + i, "", 40f, Bottom, new Vector2(210f, 56f), new Vector2(0f, 36f), Ink);
            // The name is stored before this call, and the caption is passed in directly because
            // its slot in gallery.captions is not filled until below.
            gallery.ShowName(caption, i);
            caption.outlineWidth = 0f;
            gallery.captions[i] = caption;
            var badge = Padlock(frame.transform, "Lock " + i, new Vector2(0f, PictureRise));
            // The badge starts hidden, so a picture looks unlocked until the gallery activates its
            // lock.
            badge.SetActive(false);
            gallery.lockBadges[i] = badge;
        }
        // Division rounded up, so a part-filled row counts: 17 pictures give (17 + 3) / 4 = 5
        // rows, and none give 0.
        int rowCount = (n + ImageGalleryManager.Columns - 1) / ImageGalleryManager.Columns;
        scroll.minY = 0f;
        // Far enough for the last row to sit fully inside the window.
        float lastBottom = top - (rowCount - 1) * GalleryPitch.Y - GalleryFrame.Y / 2f;
        // Five rows end at 410 - 1080 - 125 = -795, which is 200 below the window's edge at -595;
        // the 4 spare units make the limit 204. Four rows or fewer give a negative distance, which
        // Max turns into 0, so there is no scrolling.
        scroll.maxY = MathF.Ceiling(Math.Max(0f, -GalleryViewHeight / 2f - lastBottom + 4f));
        // The marker shares the rows' parent, so it scrolls with them and a frame's position can
        // be used for it unchanged. It is added after the frames and drawn over them, hence the
        // faint fill, and it extends 9 units past a frame on each side.
        var marker = Node(rows.transform, "CurrentImageMarker", Middle, GalleryFrame + new Vector2(18f, 18f), Vector2.Zero);
        var markerImage = Panel(marker, new Color(1f, 0.8f, 0.2f, 0.18f), 28f, shadow: false);
        markerImage.outlineColor = Gold;
        markerImage.outlineWidth = 10f;
        markerImage.raycastTarget = false;
        gallery.currentImageMarker = marker.rectTransform;
        gallery.closeButton = Button(card.transform, "GalleryCloseButton", "common.close", Red, Bottom, new Vector2(460f, 160f), new Vector2(0f, 120f), 72f, sound: null);
        return gallery;
    }

    /// <summary>A small padlock drawn from two panels: a ring for the shackle over a solid body.</summary>
    private static GameObject Padlock(Transform parent, string name, Vector2 offset)
    {
        var shade = new Color(0.12f, 0.12f, 0.18f, 0.75f);
        var badge = Node(parent, name, Middle, new Vector2(96f, 96f), offset);
        Panel(badge, shade, 48f, shadow: false).raycastTarget = false;
        // The shackle: a white arch with the badge's colour inside, half hidden by the body.
        Panel(Node(badge.transform, "Shackle", Middle, new Vector2(40f, 48f), new Vector2(0f, 12f)), Color.white, 20f, shadow: false).raycastTarget = false;
        // Smaller than the shackle by 9 units at the left, right and top, which leaves an arch of
        // even thickness. The colour is opaque because it has to cover the white beneath.
        Panel(Node(badge.transform, "ShackleHole", Middle, new Vector2(22f, 34f), new Vector2(0f, 10f)), new Color(0.2f, 0.2f, 0.26f, 1f), 11f, shadow: false).raycastTarget = false;
        // Must come after the shackle and its hole: it covers their lower ends, the shackle from
        // -12 up to 6, so that the arch seems to enter the body.
        Panel(Node(badge.transform, "Body", Middle, new Vector2(56f, 40f), new Vector2(0f, -14f)), Color.white, 8f, shadow: false).raycastTarget = false;
        Panel(Node(badge.transform, "Keyhole", Middle, new Vector2(9f, 16f), new Vector2(0f, -14f)), shade, 4f, shadow: false).raycastTarget = false;
        return badge;
    }

    /// <summary>Sorting order of the SDK's canvas: adverts and the privacy screen cover everything.</summary>
    public const int SdkCanvasOrder = 1000;

    /// <summary>The top-most overlay the local SDK's rewarded videos and privacy screen are seen through.</summary>
    public static SdkOverlay BuildSdkOverlay(LocalPublisherSdk sdk)
    {
        var canvas = Canvas.Create("SdkCanvas", SdkCanvasOrder);
        var root = canvas.transform;
        // The component sits on the canvas object, so it stays active while either panel is
        // switched off.
        var overlay = canvas.gameObject.AddComponent<SdkOverlay>();
        overlay.sdk = sdk;

        var video = Fill(root, "RewardedVideo");
        Panel(video, Color.FromHex("#12142A"), 0f, shadow: false);
        var badge = Node(video.transform, "AdBadge", Top, new Vector2(260f, 110f), new Vector2(-330f, -110f));
        Panel(badge, Gold, 40f);
        Label(badge.transform, "AdBadgeText", "common.ad", 64f, Ink).outlineWidth = 0f;
        var screen = Node(video.transform, "AdScreen", Middle, new Vector2(900f, 900f), new Vector2(0f, 120f));
        Panel(screen, Blue, 60f);
        Icon(screen.transform, "AdStar", "star", Middle, 360f, new Vector2(0f, 100f));
        Label(screen.transform, "RewardedVideoTitle", UiTexts.VideoPlaying, 64f, Bottom, new Vector2(800f, 100f), new Vector2(0f, 150f));
        var ring = Node(video.transform, "AdCountdown", Top, new Vector2(150f, 150f), new Vector2(150f, -120f));
        Panel(ring, Color.white, 75f);
        overlay.videoCountdown = Label(ring.transform, "RewardedVideoCountdown", "3", 80f, Ink);
        overlay.videoCountdown.outlineWidth = 0f;
        // No listener is added to this button or to the privacy one; both are handed to the
        // overlay through its fields.
        overlay.videoCloseButton = Button(video.transform, "RewardedVideoClose", UiTexts.Close, Slate, new Vector2(1f, 1f),
            new Vector2(200f, 120f), new Vector2(-130f, -120f), 52f, UISoundTypes.Close);
        var track = Node(video.transform, "AdProgressTrack", Bottom, new Vector2(820f, 40f), new Vector2(0f, 320f));
        Panel(track, new Color(1f, 1f, 1f, 0.2f), 20f, shadow: false);
        overlay.progressFill = Panel(Fill(track.transform, "AdProgressFill"), Gold, 20f, shadow: false);
        // The bar keeps its full size and shows progress through fillAmount, from 0 for empty to 1
        // for full.
        overlay.progressFill.filled = true;
        overlay.progressFill.fillAmount = 0f;
        // Said once, under the bar: the reward comes at the end of the video.
        overlay.placementText = Label(video.transform, "AdRewardHint", SdkOverlay.VideoTitle, 52f, Bottom, new Vector2(900f, 90f), new Vector2(0f, 200f));
        // Both panels are deactivated once built, so the canvas shows nothing until one is
        // activated.
        video.SetActive(false);
        overlay.videoPanel = video;

        // Added after the video, so the privacy screen would cover it if both were active.
        var privacy = Fill(root, "PrivacyScreen");
        Panel(privacy, Shade, 0f, shadow: false);
        var card = Node(privacy.transform, "PrivacyPanel", Middle, new Vector2(880f, 900f), Vector2.Zero);
        Panel(card, Card, 60f);
        var title = Node(card.transform, "PrivacyTitle", Top, new Vector2(600f, 140f), new Vector2(0f, 20f));
        Panel(title, Purple, 50f);
        Label(title.transform, "PrivacyTitleText", "privacy.title", 76f);
        Label(card.transform, "PrivacyText", UiTexts.Privacy, 50f, Middle, new Vector2(780f, 400f), new Vector2(0f, 40f), Ink).outlineWidth = 0f;
        overlay.privacyCloseButton = Button(card.transform, "PrivacyClose", UiTexts.Close, Green, Bottom, new Vector2(420f, 150f),
            new Vector2(0f, 120f), 60f, UISoundTypes.Close);
        privacy.SetActive(false);
        overlay.privacyPanel = privacy;
        return overlay;
    }
}
