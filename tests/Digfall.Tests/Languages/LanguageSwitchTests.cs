/*
 * Checks how the language of the interface is chosen, by playing through GameSceneDriver. One test
 * clicks the settings button and reads the texts of the same scene, the stored key and the texts
 * after a restart. The other gives the driver a store holding Chinese and a setting asking for
 * English, and the setting wins.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Languages;

[Collection("Scene")]
public class LanguageSwitchTests
{
    /// <summary>
    /// Hidden objects are searched as well, so a title can be read while its panel is closed.
    /// Single throws if two texts share the object name.
    /// </summary>
    private static string TextOf(string objectName) =>
        World.Current!.FindObjectsOfType<UIText>(includeInactive: true).Single(t => t.gameObject.name == objectName).text;

    [Fact]
    public void The_settings_switch_changes_the_open_screens_at_once_and_is_kept_in_the_save()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 4;
        d.Save.SaveToJson();
        d.Restart();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        Assert.Equal("设置", TextOf("SettingsTitleText"));

        d.Click("SettingsButton");
        d.RunSeconds(0.4f);
        d.Click("LanguageButton");
        Assert.Equal("Settings", TextOf("SettingsTitleText"));
        Assert.Equal("English", TextOf("LanguageButtonLabel"));
        Assert.Equal("Paused", TextOf("PauseTitleText"));
        Assert.Equal(Texts.English, d.Store.GetString(Ui_Settings.LanguageKey, ""));

        // Read before any click: the English titles can only come from the choice kept in the
        // store.
        d.Restart();
        Assert.Equal("Settings", TextOf("SettingsTitleText"));
        d.Click("SettingsButton");
        d.RunSeconds(0.4f);
        d.Click("LanguageButton");
        Assert.Equal("设置", TextOf("SettingsTitleText"));
        Assert.Equal(Texts.Chinese, d.Store.GetString(Ui_Settings.LanguageKey, ""));
    }

    [Fact]
    public void The_language_setting_overrides_the_saved_choice()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Ui_Settings.LanguageKey, Texts.Chinese);
        using var d = new GameSceneDriver(store, new Dictionary<string, string> { [GameSettings.Language] = Texts.English });
        Assert.Equal("Settings", TextOf("SettingsTitleText"));
    }
}
