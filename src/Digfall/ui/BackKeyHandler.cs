using Digfall.Core;
using Digfall.Merge;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// Esc is the back button: an open pop-up closes itself (settings and gallery listen for it), the board goes
/// back to the menu, and on the menu it quits the game (the host saves on the way out).
/// </summary>
public sealed class BackKeyHandler : Component
{
    private ImageGalleryManager? _gallery;
    private bool _popUpOpenLastFrame;

    protected override void Start() => _gallery = gameObject.World.FindObjectOfType<ImageGalleryManager>(includeInactive: true);

    protected override void Update()
    {
        // A pop-up open when this frame began has already taken the key; judging by last frame keeps one
        // press from closing the pop-up and quitting at once.
        if (!Input.GetKeyDown(KeyCode.Escape) || _popUpOpenLastFrame || GameManager.I == null) return;
        switch (GameManager.I.currentGamePhase)
        {
            case GamePhase.MainMenu:
                Application.Quit();
                break;
            case GamePhase.Merge when Merge_Manager.I is not { isSomethingSelected: true }:
                SoundController.I!.PlayUISound(UISoundTypes.Close);
                GameManager.I.ChangeGameState(GamePhase.MainMenu);
                break;
        }
    }

    protected override void LateUpdate() => _popUpOpenLastFrame = IsPopUpOpen();

    private bool IsPopUpOpen() =>
        Ui_Settings.I!.isSettingsOpen
        || (_gallery?.isOpen ?? false)
        || UiManager.I!.isOverlayScreenActive;
}
