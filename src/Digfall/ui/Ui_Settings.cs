using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The settings pop-up: sound, haptics and language switches and the publisher's privacy screen.</summary>
public sealed class Ui_Settings : Singleton<Ui_Settings>
{
    /// <summary>Raised with whether the pop-up is now open, after every open and close.</summary>
    public readonly GameEvent<bool> OnSettingsToggled = new();

    /// <summary>Store key of the sound switch: 1 on, 0 off.</summary>
    public const string SoundKey = "Sound";

    /// <summary>Store key of the player's language choice (zh or en); unset follows the system.</summary>
    public const string LanguageKey = "Language";

    public bool isSettingsOpen;
    public GameObject? settingsPopUp;
    public GameObject? hapticOnImage;
    public GameObject? hapticOffImage;
    public GameObject? soundOnImage;
    public GameObject? soundOffImage;
    public bool isSoundOn = true;

    protected override void Start()
    {
        ApplyHaptics();
        isSoundOn = GameStore.GetInt(SoundKey, 1) == 1;
        ApplySound();
        this.ListenToPhase(OnOnGamePhaseChange);
        if (settingsPopUp != null && !isSettingsOpen) settingsPopUp.transform.localScale = Vector3.Zero;
    }

    // Esc is the back button: it closes the open pop-up. M mutes and unmutes anywhere (not while typing a name).
    protected override void Update()
    {
        if (isSettingsOpen && Input.backPressed) OnClickSettingsButton();
        if (Input.GetKeyDown(KeyCode.M) && !gameObject.World.FindObjectsOfType<UIInputField>().Any(f => f.isFocused)) OnClickSoundButton();
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (isSettingsOpen) OnClickSettingsButton();
    }

    /// <summary>Opens or closes the pop-up.</summary>
    public void OnClickSettingsButton()
    {
        isSettingsOpen = !isSettingsOpen;
        if (settingsPopUp != null)
        {
            var t = settingsPopUp.transform;
            Tweens.Kill(t);
            t.localScale = isSettingsOpen ? Vector3.One : Vector3.Zero;
            if (isSettingsOpen) t.TweenPunchScale(new Vector3(0.08f), 0.3f, 5, 0.5f);
        }
        SoundController.I!.PlayUISound(isSettingsOpen ? UISoundTypes.Open : UISoundTypes.Close);
        OnSettingsToggled.Raise(isSettingsOpen);
    }

    public void OnClickSoundButton()
    {
        isSoundOn = !isSoundOn;
        GameStore.SetInt(SoundKey, isSoundOn ? 1 : 0);
        ApplySound();
    }

    public void OnClickHapticButton()
    {
        var progress = SaveLoad.I!.playerProgress;
        if (progress == null) return;
        // Written with the next save of the record.
        progress.isHapticOn = !progress.isHapticOn;
        ApplyHaptics();
    }

    /// <summary>Switches to the next language, keeps the choice in the save, and every keyed text follows at once.</summary>
    public void OnClickLanguageButton()
    {
        var all = Texts.Languages;
        string next = all[(all.ToList().IndexOf(Texts.Language) + 1) % all.Count];
        GameStore.SetString(LanguageKey, next);
        Texts.Use(next);
    }

    /// <summary>The pop-up steps aside for the privacy screen and comes back when it closes.</summary>
    public void OnClickPrivacyButton()
    {
        if (isSettingsOpen) OnClickSettingsButton();
        PublisherSdk.OpenPrivacyScreen(OnPrivacyClosed);
    }

    private void OnPrivacyClosed()
    {
        if (!isSettingsOpen) OnClickSettingsButton();
    }

    private void ApplySound()
    {
        soundOnImage?.SetActive(isSoundOn);
        soundOffImage?.SetActive(!isSoundOn);
        SoundController.I!.isSoundOn = isSoundOn;
    }

    private void ApplyHaptics()
    {
        bool on = SaveLoad.I!.playerProgress.isHapticOn;
        Haptics.enabled = on;
        hapticOnImage?.SetActive(on);
        hapticOffImage?.SetActive(!on);
    }
}
