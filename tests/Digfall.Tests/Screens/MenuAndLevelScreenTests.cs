/*
 * Checks the screens around a level: the progress header, level markers and boss bar during play,
 * the crush overlay at the end, and the menu's settings, gallery and promotion slot. Level tests
 * enter the game phase and read the UI through static instances, while menu tests go through a
 * helper that restarts the game from a saved level. Many of the rules concern phase changes, so
 * the tests switch phase directly or by clicking and then look at what is still active. Simulated
 * time is advanced wherever an animation has to finish first.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

/// <summary>
/// The shared collection keeps scene tests from running side by side, which the static UI instances
/// could not stand.
/// </summary>
[Collection("Scene")]
public class MenuAndLevelScreenTests
{
    /// <summary>
    /// Level 7 is second in the block 6 to 10, so two images are open and the slider stands at (2 -
    /// 1) / 4 = 0.25. The first level of a block gives 0.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { "6", "7", "8", "9", "10" }, 1, 0f)]
    [InlineData(7, new[] { "6", "7", "8", "9", "10" }, 2, 0.25f)]
    [InlineData(4, new[] { "1", "2", "3", "4", "5" }, 4, 0.75f)]
    public void The_header_shows_the_block_of_five(int level, string[] texts, int open, float slider)
    {
        using var d = new GameSceneDriver();
        PlayLevel(d, level);
        var v = Ui_GameProgressionVisuals.I!;
        Assert.True(Shown(v.progressHolder));
        Assert.False(Shown(v.bonusHeader));
        Assert.Equal(texts, v.levelTexts.Select(t => t.text));
        for (int i = 0; i < 5; i++) Assert.Equal(i < open ? v.openColor : v.closeColor, v.images[i].color);
        Assert.Equal(slider, v.slider!.value, 4);
    }

    [Theory]
    [InlineData(false, true, "EndlessBonusHeader")]
    [InlineData(true, false, "NewBonusHeader")]
    [InlineData(false, false, "OldBonusHeader")]
    public void Bonus_and_boss_levels_show_one_bonus_header(bool newBonus, bool endless, string shown)
    {
        using var d = new GameSceneDriver();
        // The level is loaded first, then its flags are overwritten, and only then does the game
        // phase begin, because the header is chosen on entry. With neither new nor endless set,
        // isBonus selects the old header.
        d.Progress.curentLevel = 10;
        LevelManager.I!.LoadLevel();
        var level = LevelManager.I.currentLevel!;
        level.isNewBonus = newBonus;
        level.isEndlessBonus = endless;
        level.isBonus = !newBonus && !endless;
        d.GM.ChangeGameState(GamePhase.Game);
        var v = Ui_GameProgressionVisuals.I!;
        Assert.False(Shown(v.progressHolder));
        Assert.True(Shown(v.bonusHeader));
        var headers = new[] { v.oldBonusHeader!, v.newBonusHeader!, v.endlessBonusHeader! };
        // Comparing the whole list catches a second header left visible, not just a missing one.
        Assert.Equal(new[] { shown }, headers.Where(Shown).Select(h => h.name));
        v.SetNewBonusTimeText(7);
        Assert.Equal("0:07", v.newBonusTimeText!.text);
    }

    [Fact]
    public void The_hard_level_marker_shows_only_on_the_first_try()
    {
        using var d = new GameSceneDriver();
        // Level 13 is a hard level, as the flag checked below confirms, and this is its first try.
        PlayLevel(d, 13);
        var ui = Ui_Game.I!;
        Assert.True(d.GM.isHardLevel);
        Assert.True(Shown(ui.hardLevelIndicator));
        Assert.True(Shown(Ui_GameProgressionVisuals.I!.hardLevelHeader));
        // It takes itself away after its banner time.
        d.RunSeconds(3f);
        Assert.False(ui.hardLevelIndicator!.activeSelf);

        // Playing the same level again raises the try count to 1, which is enough to suppress the
        // banner.
        PlayLevel(d, 13);
        Assert.Equal(1, d.Progress.tryAmountForLastLevel);
        Assert.False(ui.hardLevelIndicator.activeSelf);

        // An ordinary level must clear the header too, since the same UI objects are reused from
        // level to level.
        PlayLevel(d, 12);
        Assert.False(ui.hardLevelIndicator.activeSelf);
        Assert.False(Ui_GameProgressionVisuals.I.hardLevelHeader!.activeSelf);
    }

    [Fact]
    public void The_steering_hint_goes_away_at_the_first_touch_and_is_not_shown_on_boss_levels()
    {
        using var d = new GameSceneDriver();
        PlayLevel(d, 6);
        var hand = Ui_Game.I!.handInputAnimation!;
        Assert.True(hand.activeSelf);
        // A touch of a tenth of a second is enough; no steering movement is needed.
        d.Hold(new Vector2(270f, 300f), 0.1f);
        Assert.False(hand.activeSelf);

        PlayLevel(d, 7);
        Assert.True(hand.activeSelf);
        // The hint was showing, so this also proves that leaving the level hides it.
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.False(hand.activeSelf);
        d.Progress.curentLevel = 8;
        LevelManager.I!.LoadLevel();
        // Set after loading and before the game phase, when the hint is decided.
        LevelManager.I.currentLevel!.isBonus = true;
        d.GM.ChangeGameState(GamePhase.Game);
        Assert.False(hand.activeSelf);
    }

    [Fact]
    public void The_boss_bar_reads_a_whole_percentage_a_living_boss_never_reads_zero()
    {
        using var d = new GameSceneDriver();
        PlayLevel(d, 6);
        var ui = Ui_Game.I!;
        ui.ShowBossHealthSlider(true);
        ui.UpdateBossHealthSlider(45, 100);
        Assert.Equal("45 %", ui.bossHealthSliderText!.text);
        Assert.Equal(0.45f, ui.bossHealthSlider!.value, 4);
        // A maximum of zero has no percentage, so the update is ignored and the earlier 45 %
        // stays.
        ui.UpdateBossHealthSlider(5, 0);
        Assert.Equal("45 %", ui.bossHealthSliderText.text);
        // 1 of 1000 is 0.1 percent, which would round to zero; a boss with health left is shown at
        // 1 %.
        ui.UpdateBossHealthSlider(1, 1000);
        Assert.Equal("1 %", ui.bossHealthSliderText.text);
        // The hand is switched on first so that its disappearance at the end phase means
        // something.
        ui.ConfigBossAttackHand(true);
        d.GM.ChangeGameState(GamePhase.End);
        Assert.False(ui.bossHealthSlider.gameObject.activeSelf);
        Assert.False(ui.bossAttackHand!.gameObject.activeSelf);
    }

    [Fact]
    public void The_record_pop_up_hides_on_any_phase_change()
    {
        using var d = new GameSceneDriver();
        PlayLevel(d, 6);
        Ui_Game.I!.ShowNewRecordPopUp();
        Assert.True(Ui_Game.I.endlessBonusNewRecordPopUp!.activeSelf);
        // Entering the phase that is already current still counts as a change and hides the
        // pop-up.
        d.GM.ChangeGameState(GamePhase.Game);
        Assert.False(Ui_Game.I.endlessBonusNewRecordPopUp.activeSelf);
    }

    [Fact]
    public void The_crush_overlay_reads_two_decimals()
    {
        using var d = new GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.PicCrushing);
        var ui = Ui_LevelEnd.I!;
        ui.UpdateCrushProgressSlider(50, 100);
        Assert.Equal("%50.00", ui.sliderProgressText!.text);
        // As with the boss bar, a zero maximum leaves the last text standing.
        ui.UpdateCrushProgressSlider(10, 0);
        Assert.Equal("%50.00", ui.sliderProgressText.text);
        // The overlay grows into place, so full scale is expected only after its show time.
        d.RunSeconds(Ui_LevelEnd.ShowSeconds + 0.1f);
        Assert.Equal(Vector3.One, ui.transform.localScale);
    }

    /// <summary>
    /// A fresh start opens on the board of level 1, not the menu. Saving level 4 and restarting
    /// makes the game boot into the menu, and the assertion guards that precondition for the tests
    /// that use it.
    /// </summary>
    private static GameSceneDriver MenuDriver(MemoryKeyValueStore? store = null)
    {
        var d = new GameSceneDriver(store);
        d.Progress.curentLevel = 4;
        d.Save.SaveToJson();
        d.Restart();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        return d;
    }

    /// <summary>
    /// Null means nothing is stored, in which case sound defaults to on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_sound_switch_starts_from_the_store(int? stored, bool on)
    {
        var store = new MemoryKeyValueStore();
        // The store is filled before the driver is built, because the switch takes its state at
        // startup.
        if (stored is int v) store.SetInt(Ui_Settings.SoundKey, v);
        using var d = new GameSceneDriver(store);
        Assert.Equal(on, Ui_Settings.I!.isSoundOn);
        Assert.Equal(on, SoundController.I!.isSoundOn);
        Assert.Equal(on, Ui_Settings.I.soundOnImage!.activeSelf);
    }

    [Fact]
    public void Settings_toggle_sound_and_haptics_and_close_on_a_phase_change()
    {
        using var d = MenuDriver();
        var s = Ui_Settings.I!;
        d.Click("SettingsButton");
        Assert.True(s.isSettingsOpen);
        d.RunSeconds(0.4f);
        Assert.Equal(Vector3.One, s.settingsPopUp!.transform.localScale);
        d.Click("SoundButton");
        Assert.False(s.isSoundOn);
        Assert.False(SoundController.I!.isSoundOn);
        // The fallback is 1, so reading 0 proves that the click wrote the value.
        Assert.Equal(0, d.Store.GetInt(Ui_Settings.SoundKey, 1));
        Assert.True(s.soundOffImage!.activeSelf);
        d.Click("HapticButton");
        Assert.False(d.Progress.isHapticOn);
        Assert.False(Haptics.enabled);
        Assert.True(s.hapticOffImage!.activeSelf);

        // The pop-up must close at once on a phase change: no time is run before the scale is
        // checked.
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.False(s.isSettingsOpen);
        Assert.Equal(Vector3.Zero, s.settingsPopUp.transform.localScale);
    }

    [Fact]
    public void Every_press_answers_with_a_sound_and_a_punch_and_esc_closes_the_pop_up()
    {
        using var d = MenuDriver();
        d.Click("SettingsButton");
        Assert.True(SoundController.I!.uiSounds[(int)UISoundTypes.Open].isPlaying);
        d.RunSeconds(0.5f);
        var privacy = d.World.FindObjectsOfType<UIButton>().Single(b => b.gameObject.name == "PrivacyButton");
        d.Click("HapticButton");
        Assert.True(SoundController.I.uiSounds[(int)UISoundTypes.Swoosh].isPlaying);
        var haptic = d.World.FindObjectsOfType<UIButton>().Single(b => b.gameObject.name == "HapticButton");
        // The punch is caught right after the click, away from normal scale, and must be back
        // exactly half a second later.
        Assert.NotEqual(Vector3.One, haptic.transform.localScale);
        d.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, haptic.transform.localScale);
        Assert.Equal(Vector3.One, privacy.transform.localScale);

        // The key is held for one frame and released before the next, giving a single press.
        Input.SetKey(KeyCode.Escape, true);
        d.Frame();
        Input.SetKey(KeyCode.Escape, false);
        d.Frame();
        Assert.False(Ui_Settings.I!.isSettingsOpen);
    }

    [Fact]
    public void The_privacy_screen_takes_the_pop_ups_place_until_it_closes()
    {
        using var d = MenuDriver();
        var s = Ui_Settings.I!;
        d.Click("SettingsButton");
        d.Click("PrivacyButton");
        Assert.False(s.isSettingsOpen);
        // Closing the screen from the SDK side is what brings the settings back, without another
        // click.
        d.Sdk.ClosePrivacyScreen();
        Assert.True(s.isSettingsOpen);
    }

    /// <summary>
    /// The second value is the index of the last lit picture: -1 for none, and 99 for a painting
    /// count far beyond the gallery.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(5, 4, 1)]
    [InlineData(9, 8, 2)]
    [InlineData(100, 99, 0)]
    public void The_gallery_lights_the_pictures_painted_so_far(int painting, int lastLit, int row)
    {
        using var d = MenuDriver();
        // Set before the gallery is opened, since opening is when pictures are lit and the list
        // scrolls.
        d.Progress.currentPaintingIndex = painting;
        var gallery = Ui_Menu.I!.gallery!;
        int count = gallery.images.Length;
        // The picture levels' eighteen shapes, each with its name.
        Assert.Equal(18, count);
        Assert.All(gallery.images, img => Assert.NotNull(img.sprite));
        d.Click("GalleryButton");
        Assert.True(gallery.isOpen);
        Assert.False(Ui_Menu.I.playButton!.gameObject.activeSelf);
        d.RunSeconds(ImageGalleryManager.ScrollSeconds + 0.1f);
        // For 100 this is min(99, 17) + 1 = 18, all pictures; for 0 it is min(-1, 17) + 1 = 0.
        int lit = Math.Min(lastLit, count - 1) + 1;
        for (int i = 0; i < count; i++)
        {
            bool unlocked = i < lit;
            // Locked pictures are darkened under a padlock, never a black box.
            Assert.Equal(unlocked ? Color.white : ImageGalleryManager.LockedTint, gallery.images[i].color);
            Assert.Equal(!unlocked, gallery.lockBadges[i].activeSelf);
            Assert.Equal(unlocked ? Texts.Get(gallery.pictureNames[i]) : "未解锁", gallery.captions[i].text);
        }
        Assert.Equal(lit >= count ? "全部图画都解锁了！" : "每完成一次无尽挖掘，就解锁一张图（" + lit + "/" + count + "）", gallery.hintText!.text);
        int c = ImageGalleryManager.CurrentIndex(painting, count);
        // Past the last picture the expected row follows from the clamped index instead of the
        // test data.
        if (painting >= count) row = c / ImageGalleryManager.Columns;
        Assert.Equal(row * ImageGalleryManager.RowHeight, gallery.content!.localPosition.Y, 2);
        // The marker must sit on the current picture after the scroll, so both are compared in
        // world position.
        Assert.Equal(gallery.images[c].transform.position, gallery.currentImageMarker!.position);

        d.Click("GalleryCloseButton");
        d.RunSeconds(ImageGalleryManager.CloseSeconds + 0.1f);
        Assert.False(gallery.isOpen);
        Assert.True(Ui_Menu.I.playButton.gameObject.activeSelf);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_gallery_rows_through_its_window_and_stops_at_the_ends()
    {
        using var d = MenuDriver();
        var gallery = Ui_Menu.I!.gallery!;
        d.Click("GalleryButton");
        d.RunSeconds(ImageGalleryManager.ScrollSeconds + 0.1f);
        var first = gallery.frames[0];
        var last = gallery.frames[^1];
        // Rows outside the window are switched off, which makes activeSelf a measure of what the
        // scroll shows.
        Assert.True(first.activeSelf);
        Assert.False(last.activeSelf);

        // The wheel away from the window does nothing; over it, a notch toward the player shows the next row.
        d.PointerMove(new Vector2(2f, 2f));
        Input.AddMouseWheel(-1f);
        d.Frame();
        Assert.False(last.activeSelf);
        d.PointerMove(GameDriver.ScreenCenterOf(gallery.viewport!));
        for (int i = 0; i < 5; i++)
        {
            Input.AddMouseWheel(-1f);
            d.Frame();
        }
        // Five notches are enough to reach the end, and the position must stop exactly at the
        // limit.
        Assert.Equal(gallery.scroll!.maxY, gallery.scroll.dummy!.localPosition.Y, 2);
        Assert.True(last.activeSelf);
        Assert.False(first.activeSelf);

        // Ten notches back are more than the way up needs, so this checks the stop at the top.
        Input.AddMouseWheel(10f);
        d.Frame();
        Assert.Equal(0f, gallery.scroll.dummy.localPosition.Y, 2);
        Assert.True(first.activeSelf);
    }

    [Fact]
    public void The_promotion_slot_is_shown_only_in_the_menu()
    {
        using var d = MenuDriver();
        var promo = d.World.FindObjectsOfType<CrossPromoController>().Single();
        Assert.True(promo.holder!.activeSelf);
        d.Click("PlayButton");
        Assert.False(promo.holder.activeSelf);
    }

    [Fact]
    public void The_promotion_slot_shows_the_level_waiting_and_plays_it_when_tapped()
    {
        using var d = MenuDriver();
        var promo = d.World.FindObjectsOfType<CrossPromoController>().Single();
        // Built from the same text key and the current level, so the check holds whatever the
        // wording is.
        Assert.Equal(Texts.Format(CrossPromoController.LevelKey, ("level", d.Progress.curentLevel)), promo.levelText!.text);
        Assert.DoesNotContain("敬请期待", promo.levelText.text);
        d.Click(UiTemplates.PromoButtonName);
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
    }

    [Fact]
    public void The_promotion_slot_still_follows_the_phase_after_being_switched_off_and_on()
    {
        using var d = MenuDriver();
        var promo = d.World.FindObjectsOfType<CrossPromoController>().Single();
        // Switching off and on must leave the slot listening for phase changes; otherwise it would
        // stay visible after play starts.
        promo.enabled = false;
        promo.enabled = true;
        d.Click("PlayButton");
        Assert.False(promo.holder!.activeSelf);
    }
}
