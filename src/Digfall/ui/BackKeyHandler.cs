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
        if (Input.pausePressed && !Input.backPressed)
        {
            TogglePause();
            return;
        }
        if (!Input.backPressed) return;
        // Esc while the keys carry a piece puts the piece down where it came from, and no more.
        if (UIFocus.isCarrying)
        {
            UIFocus.LiftFinger();
            return;
        }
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
        // A pop-up's own way out (no thanks, close, continue) when it is on screen.
        if (BackButtons.TryPress(gameObject.World)) return;
        if (_popUpOpenLastFrame || BackButtons.BackdropCoversMiddle(gameObject.World)) return;
        switch (GameManager.CurrentPhase)
        {
            case GamePhase.MainMenu:
                QuitConfirm.I!.Open();
                break;
            case GamePhase.Game:
                PauseMenu.I!.Open();
                break;
            case GamePhase.Merge when Merge_Manager.I is not { isSomethingSelected: true }:
                SoundController.I!.PlayUISound(UISoundTypes.Close);
                GameManager.I!.ChangeGameState(GamePhase.MainMenu);
                break;
            case GamePhase.Meta:
                Ui_Menu.I!.OnClickCloseMeta();
                break;
        }
    }

    // The pause key opens and closes the pause panel in a level; elsewhere it does nothing.
    private void TogglePause()
    {
        if (PauseMenu.I is { isOpen: true } pause) pause.Close();
        else if (GameManager.InPhase(GamePhase.Game) && !_popUpOpenLastFrame && !IsPopUpOpen()) PauseMenu.I!.Open();
    }

    protected override void LateUpdate() => _popUpOpenLastFrame = IsPopUpOpen();

    private bool IsPopUpOpen() =>
        Ui_Settings.I!.isSettingsOpen
        || (_gallery?.isOpen ?? false)
        || UiManager.I!.isOverlayScreenActive
        // Only the local SDK draws an overlay; the test SDK shows nothing.
        || (_sdkOverlay?.isShowing ?? false);
}
