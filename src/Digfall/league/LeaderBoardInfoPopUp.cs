/*
 * Opens and closes the rules window, leaving the animation to LeagueWindow and tracking the state
 * in isOpen.
 */
using Digfall.Platform;

namespace Digfall.League;

/// <summary>The rules window, shown the first time the board opens.</summary>
public sealed class LeaderBoardInfoPopUp : Component
{
    public GameObject? holder;
    public UIImage? bgFade;
    public bool isOpen;

    protected override void Start()
    {
        // ShowPopUp may already have run before Start; hiding the parts then would undo it.
        if (isOpen) return;
        holder?.SetActive(false);
        bgFade?.gameObject.SetActive(false);
    }

    public void ShowPopUp()
    {
        LeagueWindow.Open(holder?.transform, bgFade, 0.9f);
        isOpen = true;
    }

    public void ClosePopUp()
    {
        // A second close, or one before any opening, does not start the closing animation.
        if (!isOpen) return;
        isOpen = false;
        LeagueWindow.Close(holder?.transform, bgFade);
    }
}
