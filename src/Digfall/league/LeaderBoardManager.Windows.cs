using Digfall.Platform;
using Digfall.UI;

namespace Digfall.League;

public sealed partial class LeaderBoardManager
{
    private bool _overlaySet;

    /// <summary>True while the board or any window around it is open.</summary>
    public bool isAnyWindowOpen =>
        isOpen || popUpManager is { isOpen: true } || infoPopUp is { isOpen: true } || userInfoPanelManager is { isOpen: true };

    /// <summary>
    /// An open league window is modal: touches stay off the diggers and Esc closes the top-most window (the back
    /// key handler then leaves the key alone).
    /// </summary>
    private void FollowWindows()
    {
        bool open = isAnyWindowOpen;
        if (open != _overlaySet && UiManager.I is { } ui)
        {
            ui.isOverlayScreenActive = open;
            _overlaySet = open;
        }
        if (open && Input.backPressed) CloseTopWindow();
    }

    private void CloseTopWindow()
    {
        if (userInfoPanelManager is { isOpen: true }) userInfoPanelManager.ClosePopUp();
        else if (infoPopUp is { isOpen: true }) infoPopUp.ClosePopUp();
        else if (popUpManager is { isOpen: true }) popUpManager.ClosePopUp();
        else CloseLeaderBoard();
    }
}
