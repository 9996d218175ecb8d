/*
 * Checks that progress survives lost levels, quitting, damaged or absurd save data and a disk that
 * refuses writes. Most tests put text into a MemoryKeyValueStore, build a GameSceneDriver on it
 * and compare the loaded progress with what was stored. Data that had to be repaired is also kept
 * as it was, under the same key with an .unreadable suffix. The failing disk is played through
 * failCommitsWith on the driver's store, with SaveFailureNotice showing the banner until a save
 * succeeds. One test stays with the arithmetic, since huge levels need powers that do not grow
 * without bound.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Core;

/// <summary>
/// Test classes of one collection do not run in parallel. That matters here because the managers
/// are reached through static members.
/// </summary>
[Collection("Scene")]
public class SaveRobustnessTests
{
    [Fact]
    public void Gold_of_a_lost_early_level_is_saved_on_the_way_back_to_the_board()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 2);
        var before = CurrencyManager.gold;
        CurrencyManager.GainGold(new BigNumber(12));
        // Ends the level as lost. The result is discarded and the driver runs frames until the
        // board is back, which must happen before the crash.
        _ = d.GM.EndLevel(false, 0f, false);
        d.RunUntilPhase(GamePhase.Merge);

        d.Crash(); // nothing buffered after the return survives; the return itself saved
        Assert.Equal(before + new BigNumber(12), CurrencyManager.gold);
    }

    [Fact]
    public void A_setting_changed_on_the_board_survives_quitting()
    {
        using var d = new GameSceneDriver();
        d.Progress.isHapticOn = false; // as the settings switch does, without a save of its own
        // Restart stands for an orderly quit, unlike the crash in the test above, so the setting
        // has to be written on the way out.
        d.Restart();
        Assert.False(d.Progress.isHapticOn);
    }

    private static string Damage(string json, string field, string badValue)
    {
        // Replaces the field's value with text that is not JSON, leaving everything around it as it was.
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var raw = doc.RootElement.GetProperty(field).GetRawText();
        // The 3 covers the two quotes and the colon. In {"gold":40} the match is at 1, and 1 + 4 +
        // 3 = 8 is where 40 starts. This relies on JSON without a space after the colon.
        var at = json.IndexOf("\"" + field + "\":", StringComparison.Ordinal) + field.Length + 3;
        return json[..at] + badValue + json[(at + raw.Length)..];
    }

    [Theory]
    [InlineData("curentLevel")]      // first field
    [InlineData("gold")]             // early
    [InlineData("mergeCellData")]    // middle
    [InlineData("isHapticOn")]       // near the end
    [InlineData("currentHouseCompletedBlockCount")] // last field
    public void A_bad_field_anywhere_in_the_player_record_costs_only_that_field(string field)
    {
        // The values are chosen to be told apart from what a lost field falls back to; otherwise a
        // loss would go unnoticed.
        var saved = new PlayerProgress { curentLevel = 7, gold = 40, brick = 123, lastUnlockedDiggerIndex = 6, isHapticOn = false, currentHouseCompletedBlockCount = 55 };
        saved.mergeCellData[4] = 5;
        var store = new MemoryKeyValueStore();
        var damaged = Damage(JsonRecord.Serialize(saved), field, "abc");
        store.SetString("PlayerSave6", damaged);
        store.Save();

        using var d = new GameSceneDriver(store);
        var p = d.Progress;
        var fresh = new PlayerProgress();
        // Only the row that damages a field expects its fallback; the other rows expect the stored
        // value.
        Assert.Equal(field == "curentLevel" ? fresh.curentLevel : 7, p.curentLevel);
        Assert.Equal(field == "gold" ? 0 : 40, p.gold);
        // No row damages brick or lastUnlockedDiggerIndex, so both must come through every time.
        Assert.Equal(123, p.brick);
        Assert.Equal(6, p.lastUnlockedDiggerIndex);
        // One bad value costs the whole array, so cell 4 falls back to 0 with the rest.
        Assert.Equal(field == "mergeCellData" ? 0 : 5, p.mergeCellData[4]);
        Assert.Equal(field == "isHapticOn" ? fresh.isHapticOn : false, p.isHapticOn);
        Assert.Equal(field == "currentHouseCompletedBlockCount" ? 0 : 55, p.currentHouseCompletedBlockCount);
        // The backup is the damaged text to the letter, not a repaired version of it.
        Assert.Equal(damaged, store.GetString("PlayerSave6.unreadable"));
    }

    [Fact]
    public void A_second_damaged_load_keeps_the_first_backup()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PlayerSave6", "{\"curentLevel\":4,\"gold\":oops}");
        store.Save();
        // This first load makes the first backup. The driver is closed at once, so that the next
        // damaged text can take the record's place.
        using (new GameSceneDriver(store)) { }
        store.SetString("PlayerSave6", "{\"curentLevel\":5,\"brick\":oops}");
        store.Save();
        using var d = new GameSceneDriver(store);
        Assert.Equal(5, d.Progress.curentLevel);
        Assert.Equal("{\"curentLevel\":4,\"gold\":oops}", store.GetString("PlayerSave6.unreadable"));
        // The second text gets a numbered key of its own instead of replacing the earlier backup.
        Assert.Equal("{\"curentLevel\":5,\"brick\":oops}", store.GetString("PlayerSave6.unreadable-2"));
    }

    /// <summary>
    /// Numbers are moved to the nearest end of their range, such as -5 to level 1. A null is no
    /// number, so it reads as the default, 3 for lastUnlockedDiggerIndex.
    /// </summary>
    [Theory]
    [InlineData("{\"curentLevel\":-5}", "curentLevel", 1)]
    [InlineData("{\"curentLevel\":2147483647}", "curentLevel", 100000)]
    [InlineData("{\"brick\":-40}", "brick", 0)]
    [InlineData("{\"gold\":-3}", "gold", 0)]
    [InlineData("{\"lastUnlockedDiggerIndex\":1000000}", "lastUnlockedDiggerIndex", 1000)]
    [InlineData("{\"lastUnlockedDiggerIndex\":null}", "lastUnlockedDiggerIndex", 3)]
    [InlineData("{\"mergeCellData\":[0,0,-2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,5000]}", "mergeCellData", 0)]
    public void Out_of_range_player_values_are_brought_into_range_with_a_backup(string json, string field, int expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PlayerSave6", json);
        store.Save();
        using var d = new GameSceneDriver(store);
        var p = d.Progress;
        int value = field switch
        {
            "curentLevel" => p.curentLevel,
            "brick" => p.brick,
            "gold" => p.gold,
            "lastUnlockedDiggerIndex" => p.lastUnlockedDiggerIndex,
            _ => p.mergeCellData[2],
        };
        Assert.Equal(expected, value);
        // That row breaks two cells at once: -2 at index 2 rises to 0, and 5000 in the last cell
        // comes down to MaxDiggerLevel.
        if (field == "mergeCellData") Assert.Equal(SaveLimits.MaxDiggerLevel, p.mergeCellData[24]);
        Assert.Equal(json, store.GetString("PlayerSave6.unreadable"));
    }

    /// <summary>
    /// Gold is stored as digits times a power of ten, so 125 with exponent 1 is 1250. That last row
    /// is valid and must leave no backup; the others read as zero, including the exponents at both
    /// ends of int.
    /// </summary>
    [Theory]
    [InlineData("{\"gold\":null}", "0")]
    [InlineData("{\"gold\":{\"s_digits\":\"-250\",\"s_exponent\":0}}", "0")]
    [InlineData("{\"gold\":{\"s_digits\":\"5\",\"s_exponent\":2147483647}}", "0")]
    [InlineData("{\"gold\":{\"s_digits\":\"5\",\"s_exponent\":-2147483648}}", "0")]
    [InlineData("{\"gold\":{\"s_digits\":\"125\",\"s_exponent\":1}}", "1250")]
    public void Gold_out_of_range_reads_as_zero_with_a_backup(string json, string expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PlayerSave6", JsonRecord.Serialize(new PlayerProgress { curentLevel = 3 }));
        store.SetString("goldProgress", json);
        store.Save();
        using var d = new GameSceneDriver(store);
        // The format may group digits with commas, so they are taken out before comparing: 1,250
        // becomes 1250.
        Assert.Equal(expected, CurrencyManager.gold.ToString("0,0").Replace(",", ""));
        Assert.Equal(expected != "1250", store.HasKey("goldProgress.unreadable"));
        d.RunSeconds(1f);
    }

    [Fact]
    public void Huge_powers_keep_a_bounded_number_of_digits()
    {
        // Exact powers of 1.25 gain digits with every multiplication, so at this exponent the
        // number would be far too long to work with quickly.
        var power = BigNumber.FromParts(125, -2).Pow(999_999);
        Assert.True(BigNumber.DigitCount(power.Digits) <= BigNumber.PowerSignificantDigits);
        var health = Digfall.Digging.DiggerController.HealthForLevel(1_000_000);
        // 200 × 1.25^999,999 ≈ 10^96,912: the exponent and the digits together.
        Assert.Equal(96_912, health.Exponent + BigNumber.DigitCount(health.Digits) - 1);
        // The powers early levels use stay exact.
        Assert.Equal(BigNumber.FromParts(576650390625, -10), BigNumber.FromParts(15, -1).Pow(10));
        // A whole base is compared with BigInteger, where 3 to the power 60 is exact.
        Assert.Equal(new BigNumber(System.Numerics.BigInteger.Pow(3, 60)), new BigNumber(3).Pow(60));
    }

    [Fact]
    public void A_failing_save_shows_a_notice_keeps_everything_and_lands_once_the_disk_has_room()
    {
        using var d = new GameSceneDriver();
        d.AllowErrors(); // each failed save logs its error
        // The notice object is found while its banner is still hidden, and the same reference is
        // used for the checks that follow.
        var banner = d.World.FindObjectOfType<SaveFailureNotice>()!.banner!;
        Assert.False(banner.activeInHierarchy);

        // Commits fail from here until this is set back to null.
        d.Store.failCommitsWith = new IOException("No space left on device");
        d.Progress.brick = 321;
        d.Save.SaveToJson();
        d.Frame();
        Assert.True(banner.activeInHierarchy);
        Assert.Contains("进度无法保存", banner.GetComponentInChildren<UIText>()!.text);
        // The disk may hold no record at all or an older one, but not the new brick count.
        Assert.False(d.Store.Committed.ContainsKey("PlayerSave6") &&
                     JsonRecord.Deserialize<PlayerProgress>((string)d.Store.Committed["PlayerSave6"]).brick == 321);

        // Room again: the next save point writes everything that waited, and the notice goes.
        d.Store.failCommitsWith = null;
        // The brick count is not set again, so the 321 written now must have been kept through the
        // failed save.
        d.Save.SaveToJson();
        d.Frame();
        Assert.False(banner.activeInHierarchy);
        Assert.Equal(321, JsonRecord.Deserialize<PlayerProgress>((string)d.Store.Committed["PlayerSave6"]).brick);
    }

    [Fact]
    public void The_save_failure_banner_stays_above_a_pop_up_opened_after_it_and_lets_touches_through()
    {
        using var d = new GameSceneDriver();
        d.AllowErrors(); // each failed save logs its error
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        d.Store.failCommitsWith = new IOException("No space left on device");
        d.Save.SaveToJson();
        d.Frame();
        var banner = d.World.FindObjectOfType<SaveFailureNotice>()!.banner!;
        Assert.True(banner.activeInHierarchy);

        // The surprise wheel opens over the board a moment later.
        Digfall.Merge.Ui_SurpriseChestOverlay.I!.OpenSurpriseChestOverlay();
        d.RunSeconds(1f);
        var wheel = Digfall.Merge.Ui_SurpriseChestOverlay.I!;
        Assert.True(wheel.isOpen && banner.activeInHierarchy);
        var bannerCanvas = banner.GetComponentInParent<Canvas>()!;
        // The banner's canvas must sort strictly above the others while the wheel is open; an
        // equal order would not settle which one is on top.
        Assert.All(d.World.FindObjectsOfType<Canvas>().Where(c => c != bannerCanvas), c => Assert.True(c.sortingOrder < bannerCanvas.sortingOrder, c.name));
        // A graphic that is no raycast target does not catch touches, so the wheel below stays
        // usable.
        Assert.All(banner.GetComponentsInChildren<UIGraphic>(), g => Assert.False(g.raycastTarget));

        d.Store.failCommitsWith = null;
        d.Save.SaveToJson();
        d.Frame();
        Assert.False(banner.activeInHierarchy);
    }

    [Fact]
    public void A_save_with_huge_values_plays_at_once()
    {
        // Serialized as it stands, so the values reach the load without being limited first.
        var saved = new PlayerProgress { curentLevel = int.MaxValue, lastUnlockedDiggerIndex = 1_000_000 };
        saved.mergeCellData[0] = 1_000_000;
        var store = new MemoryKeyValueStore();
        store.SetString("PlayerSave6", JsonRecord.Serialize(saved));
        store.SetInt(SaveKeys.RvAmount, int.MaxValue);
        store.Save();

        using var d = new GameSceneDriver(store);
        Assert.Equal(SaveLimits.MaxLevel, d.Progress.curentLevel);
        Assert.Equal(SaveLimits.MaxDiggerLevel, d.Progress.mergeCellData[0]);
        Assert.Equal(SaveLimits.MaxRewardedVideos, d.GM.rvAmount);
        // The highest allowed level is really started, because its health and price numbers are
        // where an unbounded calculation would stall.
        ScreenSteps.PlayLevel(d, d.Progress.curentLevel);
        d.RunSeconds(1f);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
    }
}
