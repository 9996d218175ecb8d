using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// Esc in a level: the game stops (time scale 0) under a small panel to resume, switch the sound or go back to
/// the board. Any phase change closes it and lets time run again.
/// </summary>
public sealed class PauseMenu : Singleton<PauseMenu>
{
    public GameObject? panel;
    public UIText? soundLabel;
    public bool isOpen;

    protected override void Start()
    {
        panel?.SetActive(false);
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (isOpen) Close();
    }

    /// <summary>Stops the level and shows the panel; only while a level is being played.</summary>
    public void Open()
    {
        var gm = GameManager.I!;
        if (isOpen || !GameManager.InPhase(GamePhase.Game) || gm.didStartLevelEndSequence) return;
        isOpen = true;
        gm.SetGamePaused(true);
        RefreshSoundLabel();
        if (panel == null) return;
        panel.SetActive(true);
        panel.transform.localScale = Vector3.One;
        panel.transform.TweenPunchScale(new Vector3(0.06f), 0.25f, 5, 0.5f).SetUpdate(TweenUpdate.FrameUnscaled);
        SoundController.I!.PlayUISound(UISoundTypes.Open);
    }

    public void OnClickResume() => Close();

    public void OnClickSound()
    {
        Ui_Settings.I!.OnClickSoundButton();
        RefreshSoundLabel();
    }

    /// <summary>Leaves the level for the board, as an early loss does, without the loss screen.</summary>
    public void OnClickBackToBoard()
    {
        Close();
        GameManager.I!.ReturnMerge();
    }

    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        GameManager.I!.SetGamePaused(false);
        panel?.SetActive(false);
        SoundController.I!.PlayUISound(UISoundTypes.Close);
    }

    private void RefreshSoundLabel()
    {
        if (soundLabel != null) soundLabel.SetText(Ui_Settings.I is { isSoundOn: false } ? SoundOff : SoundOn);
    }

    public const string Title = "pause.title";
    public const string Resume = "pause.resume";
    public const string SoundOn = "pause.sound_on";
    public const string SoundOff = "pause.sound_off";
    public const string BackToBoard = "pause.back_to_board";
}
