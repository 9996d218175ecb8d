using Digfall.Core;
using Digfall.Merge;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// Esc is the back button: an open pop-up closes (settings and gallery listen for it themselves), a level
/// pauses, the board goes back to the menu, and the menu asks before the game quits.
/// </summary>
public sealed class BackKeyHandler : Component
{
    private ImageGalleryManager? _gallery;
    private bool _popUpOpenLastFrame;

    private SdkOverlay? _sdkOverlay;

    protected override void Start()
    {
        _gallery = gameObject.World.FindObjectOfType<ImageGalleryManager>(includeInactive: true);
        _sdkOverlay = gameObject.World.FindObjectOfType<SdkOverlay>(includeInactive: true);
    }

    protected override void Update()
    {
        // A pop-up open when this frame began has already taken the key; judging by last frame keeps one
        // press from closing the pop-up and quitting at once.
        if (!Input.GetKeyDown(KeyCode.Escape) || GameManager.I == null) return;
        if (PauseMenu.I is { isOpen: true } pause)
        {
            pause.Close();
            return;
        }
        if (QuitConfirm.I is { isOpen: true } confirm)
        {
            confirm.OnClickCancel();
            return;
        }
        if (_popUpOpenLastFrame) return;
        switch (GameManager.I.currentGamePhase)
        {
            case GamePhase.MainMenu:
                QuitConfirm.I!.Open();
                break;
            case GamePhase.Game:
                PauseMenu.I!.Open();
                break;
            case GamePhase.Merge when Merge_Manager.I is not { isSomethingSelected: true }:
                SoundController.I!.PlayUISound(UISoundTypes.Close);
                GameManager.I.ChangeGameState(GamePhase.MainMenu);
                break;
            case GamePhase.Meta:
                Ui_Menu.I?.OnClickCloseMeta();
                break;
        }
    }

    protected override void LateUpdate() => _popUpOpenLastFrame = IsPopUpOpen();

    private bool IsPopUpOpen() =>
        Ui_Settings.I!.isSettingsOpen
        || (_gallery?.isOpen ?? false)
        || UiManager.I!.isOverlayScreenActive
        // Only the local SDK draws an overlay; the test SDK shows nothing.
        || (_sdkOverlay?.isShowing ?? false);
}
