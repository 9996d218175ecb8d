/*
 * Links one flag button to a country index: ConfigButton stores the index and shows its sprite and
 * glow, and a click writes it to the league progress before telling the panel.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>One flag of the name panel; the flag in use glows.</summary>
public sealed class LeaderBoardFlagButtonManager : Component
{
    public int index;
    public LeaderBoardManager? manager;
    public UIImage? Image;
    public GameObject? glow;
    public LeaderBoardUserInfoPanelManager? userInfo;

    public void ConfigButton(int flagIndex, bool isUsing)
    {
        index = flagIndex;
        if (Image != null && manager != null) Image.sprite = manager.FlagSprite(flagIndex);
        glow?.SetActive(isUsing);
    }

    public void OnClickThisButton()
    {
        var lb = SaveLoad.I!.LBProgress;
        // Without league progress there is nowhere to store the choice, so the click does nothing.
        if (lb == null) return;
        lb.country = index;
        userInfo?.OnFlagInfoChange();
    }
}
