/*
 * Edits the player's name and flag in the league save. ShowPopUp fills the input field and flag
 * buttons from the save, OnFlagInfoChange stores a flag choice while the panel is open, and
 * ClosePopUp commits the name. The save is the shared state: rows redraw from it, so it has to be
 * written before they are told.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>
/// The player's name and flag. A flag takes effect (and is saved) at once; the typed name only when the panel
/// closes, cleaned of anything a label would read as markup and never empty.
/// </summary>
public sealed class LeaderBoardUserInfoPanelManager : Component
{
    public LeaderBoardManager? manager;
    public GameObject? holder;
    public UIImage? bgFade;
    public bool isOpen;
    public LeaderBoardFlagButtonManager[] flags = Array.Empty<LeaderBoardFlagButtonManager>();
    public LeaderBoard_UserSlot[] slots = Array.Empty<LeaderBoard_UserSlot>();
    public UIInputField? InputField;

    protected override void Start()
    {
        // If ShowPopUp already ran, hiding the holder here would blank an open panel.
        if (isOpen) return;
        holder?.SetActive(false);
        bgFade?.gameObject.SetActive(false);
    }

    public void ShowPopUp()
    {
        var lb = SaveLoad.I!.LBProgress;
        if (lb == null) return;
        if (InputField != null)
        {
            InputField.characterLimit = LeagueNames.MaxLength;
            InputField.text = lb.userName;
        }
        ConfigFlags();
        LeagueWindow.Open(holder?.transform, bgFade, 0.9f);
        isOpen = true;
    }

    public void ConfigFlags()
    {
        int country = SaveLoad.I!.LBProgress.country;
        for (int i = 0; i < flags.Length; i++) flags[i].ConfigButton(i, i == country);
    }

    public void OnFlagInfoChange()
    {
        // The selected button is worked out from the saved country, so the new country must be in
        // the save before this call.
        ConfigFlags();
        SaveLoad.I!.SaveToJson();
    }

    public void ClosePopUp()
    {
        if (!isOpen) return;
        isOpen = false;
        LeagueWindow.Close(holder?.transform, bgFade);
        var save = SaveLoad.I;
        if (save == null) return;
        var lb = save.LBProgress;
        // The old name goes in along with the typed text, before the rows below read userName
        // back.
        lb.userName = LeagueNames.Clean(InputField?.text, lb.userName);
        save.SaveToJson();
        foreach (var s in slots) s.OnNameAndFlagChange();
        manager?.OnNameAndFlagChange();
        // 333 is above the 30 s RecomputeSeconds limit, so the next ConfigLeaderBoard call
        // recomputes and copies the new name into the player's board row.
        if (manager != null) manager.TimeSinceLeaderBoardUpdated = 333f;
    }
}
