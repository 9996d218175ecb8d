using Digfall.Core;
using Digfall.Levels;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The main menu: tap to play, the island button, the settings and the picture gallery.</summary>
public sealed class Ui_Menu : UiBase
{
    public static Ui_Menu? I;

    public const float GlowFadeSeconds = 0.4f;

    public UIButton? tapToPlayButton;
    public UIButton? playButton;
    public UIImage? bottomGlow;
    public GameObject? metaCanvas;
    public GameObject? canBuildIndicator;
    public UIButton? settingsButton;
    public UIButton? goMetaButton;
    public UIButton? galleryButton;
    public ImageGalleryManager? gallery;

    protected override void Awake() => I = this;

    protected override void Start()
    {
        tapToPlayButton?.onClick.AddListener(OnClickTapToPlay);
        playButton?.onClick.AddListener(OnClickTapToPlay);
        goMetaButton?.onClick.AddListener(OnClickGoMeta);
        galleryButton?.onClick.AddListener(OnClickGallery);
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    public override void ShowUi()
    {
        if (bottomGlow != null)
        {
            Tweens.Kill(bottomGlow);
            bottomGlow.color = bottomGlow.color.WithAlpha(0f);
            bottomGlow.TweenFade(1f, GlowFadeSeconds);
        }
        transform.localScale = Vector3.One;
        // NOTE: without an island screen the island button would lead to an empty screen, so it hides.
        bool hasMeta = UiManager.I!.ScreenOf(GamePhase.Meta) != null;
        bool metaOptimised = GlobalGameManager.I!.currentV_1_0_4_AB == V_1_0_4_AB.MetaOptimisation;
        goMetaButton?.gameObject.SetActive(hasMeta && !metaOptimised);
    }

    public override void HideUi() => transform.localScale = Vector3.Zero;

    /// <summary>Tap to play: the level is built and the board opens.</summary>
    public void OnClickTapToPlay()
    {
        SoundController.I!.PlayUISound(UISoundTypes.OpenWet);
        LevelManager.I!.LoadLevel();
        GameManager.I!.ChangeGameState(GamePhase.Merge);
    }

    /// <summary>The island button: the menu items step aside, the island opens with the ship docked and its win counter reset.</summary>
    public void OnClickGoMeta()
    {
        SetMenuItemsVisible(false);
        MetaAreaManager.I!.OpenMetaAreaFromMenu();
        GameStore.SetInt(SaveKeys.WinAmountForMeta, 0);
    }

    /// <summary>Back from the island to the menu.</summary>
    public void OnClickCloseMeta()
    {
        SetMenuItemsVisible(true);
        MetaAreaManager.I!.CloseMetaArea();
        SoundController.I!.PlayUISound(UISoundTypes.Close);
    }

    public void OnClickGallery()
    {
        if (gallery == null || gallery.isOpen) return;
        SetMenuItemsVisible(false);
        gallery.OpenGallery();
    }

    /// <summary>The gallery closed: the menu items come back.</summary>
    public void OnGalleryClosed() => SetMenuItemsVisible(true);

    public void SetMenuItemsVisible(bool visible)
    {
        tapToPlayButton?.gameObject.SetActive(visible);
        playButton?.gameObject.SetActive(visible);
        bottomGlow?.gameObject.SetActive(visible);
    }
}
