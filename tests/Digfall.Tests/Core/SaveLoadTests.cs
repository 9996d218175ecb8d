/*
 * Covers how progress is stored and loaded: the JSON text of the records, defaults on a first run,
 * old and damaged saves, and what survives a crash. Many tests plant text in a store, commit it,
 * and build a scene on it, since SaveLoad reads the records during start-up. Store.Committed shows
 * what was flushed, as opposed to values only set in memory. Player, gold and leaderboard records
 * are written together by SaveToJson, while the endless record has its own SaveEndless. The last
 * test repeats the round trip with a real database file.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class SaveLoadTests
{
    [Fact]
    public void An_empty_store_gives_the_first_run_records()
    {
        using var d = new GameSceneDriver();
        var p = d.Progress;
        Assert.Equal(1, p.curentLevel);
        Assert.Equal(PlayerProgress.FirstBoard(), p.mergeCellData);
        // The first board is not empty: cell 2 holds one piece of value 1.
        Assert.Equal(1, p.mergeCellData[2]);
        Assert.Equal(3, p.lastUnlockedDiggerIndex);
        Assert.Equal(-1, p.lastPlayedLevelIndex);
        Assert.True(p.isHapticOn);
        Assert.Equal(1, p.buyDiggerButtonValue);
        Assert.Equal(4096, p.canvasDetails1D.Length);
        Assert.Equal(100, p.skinPurchaseData.Length);
        Assert.True(d.Save.goldProgress.gold.IsZero);
        // The generated name is Player followed by a number from 1600 to 2999.
        Assert.Matches(@"^Player(1[6-9]\d\d|2\d\d\d)$", d.Save.LBProgress.userName);
        Assert.Equal(GameSceneDriver.FixedNow.Date, d.Save.startOfLastLeague);
        Assert.Equal(4, d.Save.LBProgress.powerUpDiggerAmounts.Length);
        Assert.Equal(EndlessSave.CellCount, d.Save.endlessSaveProgression.isDestroyed.Length);
        // The first start writes these records itself, before any explicit save by the test.
        foreach (var key in new[] { "PlayerSave6", "goldProgress", "LBSave", "EndlessSave" }) Assert.True(d.Store.HasKey(key), key);
        var endless = d.Store.GetString("EndlessSave");
        Assert.StartsWith("{\"isDestroyed\":[false,false,", endless, StringComparison.Ordinal);
        Assert.Equal(EndlessSave.CellCount, JsonRecord.Deserialize<EndlessSave>(endless).isDestroyed.Length);
        Assert.True(Haptics.enabled);
    }

    [Fact]
    public void Single_value_keys_have_their_defaults()
    {
        var store = new MemoryKeyValueStore();
        Assert.Equal(1, SaveKeys.Get(store, SaveKeys.Sound));
        Assert.Equal(2500, SaveKeys.Get(store, SaveKeys.EndlessLevelRecord));
        Assert.Equal(0, SaveKeys.Get(store, SaveKeys.BigGateTokens));
        // A new single-value key with a default changes this count, so the test has to be updated
        // along with it.
        Assert.Equal(12, SaveKeys.Defaults.Count);
    }

    [Fact]
    public void Fields_are_stored_in_their_order_with_gold_as_digits_and_exponent()
    {
        var json = JsonRecord.Serialize(new PlayerProgress());
        string[] order = { "curentLevel", "gold", "currentPaintingIndex", "canvasDetails1D", "didShowPaintTutorial", "lastPaintedX", "lastPaintedY",
            "fingerABValues", "tryAmountForLastLevel", "lastPlayedLevelIndex", "currentLoopAmount", "skinPurchaseData", "currentUsingSkinIndex",
            "currentUsingSkin", "currentRewardedPercentage", "currentRewardedSkinIndex", "didShowHandTutorialOnMeta", "diggerPowerUpgradeLevel",
            "diggerCountUpgradeLevel", "isFirstStart", "totalDiggerBought", "buyDiggerButtonValue", "mergeCellData", "lastUnlockedDiggerIndex",
            "chestCollected", "brick", "isHapticOn", "howManyTimesMergeTutorialShown", "completedHouseCount", "currentHouseCompletedBlockCount" };
        // The quotes and the colon make the search match whole names; without them
        // currentUsingSkin would also be found inside currentUsingSkinIndex. A missing field gives
        // -1, which the next check catches before the order is compared.
        var positions = order.Select(f => json.IndexOf("\"" + f + "\":", StringComparison.Ordinal)).ToArray();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.OrderBy(x => x), positions);

        var gold = JsonRecord.Serialize(new GoldProgress { gold = new BigNumber(250) });
        // Trailing zeros move into the exponent on writing, so 250 becomes 25 with exponent 1.
        // Reading also accepts the form 250 with exponent 0 and gives an equal number.
        Assert.Equal("{\"gold\":{\"s_digits\":\"25\",\"s_exponent\":1}}", gold);
        Assert.Equal(new BigNumber(250), JsonRecord.Deserialize<GoldProgress>("{\"gold\":{\"s_digits\":\"250\",\"s_exponent\":0}}").gold);
    }

    [Fact]
    public void Old_gold_moves_into_the_gold_record_with_the_next_save()
    {
        var store = new MemoryKeyValueStore();
        // The amount sits in the player record as a plain number and there is no gold record yet.
        // Loading carries 350 over, and the next save writes it to goldProgress as digits 35.
        store.SetString("PlayerSave6", "{\"curentLevel\":7,\"gold\":350}");
        store.Save();
        using var d = new GameSceneDriver(store);
        Assert.Equal(new BigNumber(350), d.Save.goldProgress.gold);
        d.Save.SaveToJson();
        Assert.Contains("\"s_digits\":\"35\"", (string)store.Committed["goldProgress"]);
    }

    [Fact]
    public void A_new_player_gets_no_old_gold()
    {
        using var d = new GameSceneDriver();
        Assert.True(d.Save.isNewPlayer);
        Assert.True(d.Save.goldProgress.gold.IsZero);
    }

    [Fact]
    public void Missing_newer_fields_keep_their_defaults()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PlayerSave6", "{\"curentLevel\":12,\"brick\":40}");
        store.SetString("LBSave", "{\"starAmount\":9}");
        store.Save();
        using var d = new GameSceneDriver(store);
        Assert.Equal(12, d.Progress.curentLevel);
        Assert.Equal(40, d.Progress.brick);
        Assert.Equal(3, d.Progress.lastUnlockedDiggerIndex);
        Assert.True(d.Progress.isHapticOn);
        Assert.Equal(PlayerProgress.FirstBoard(), d.Progress.mergeCellData);
        Assert.Equal(9, d.Save.LBProgress.starAmount);
        // An existing leaderboard record without a name stays nameless; the generated player name
        // belongs to the first run only.
        Assert.Equal("", d.Save.LBProgress.userName);
        // Missing fields are normal for an older save and do not count as damage, so no backup
        // copy is made.
        Assert.False(store.HasKey("PlayerSave6" + SaveLoad.BackupSuffix));
    }

    [Fact]
    public void A_cut_off_record_keeps_its_readable_fields_and_a_backup_of_the_text()
    {
        var store = new MemoryKeyValueStore();
        var full = JsonRecord.Serialize(new PlayerProgress { curentLevel = 23, brick = 77, totalDiggerBought = 5 });
        // The text ends inside the name of the brick field. curentLevel and totalDiggerBought are
        // written before it and can be recovered, while brick falls back to 0.
        var cut = full[..(full.IndexOf("\"brick\"", StringComparison.Ordinal) + 5)];
        store.SetString("PlayerSave6", cut);
        store.Save();
        var lines = new List<string>();
        void OnLine(string text, bool error) => lines.Add(text);
        Log.LineWritten += OnLine;
        try
        {
            using var d = new GameSceneDriver(store);
            Assert.Equal(23, d.Progress.curentLevel);
            Assert.Equal(5, d.Progress.totalDiggerBought);
            Assert.Equal(0, d.Progress.brick);
            // A damaged save still counts as a returning player, who lands in the menu and not on
            // the first-run board.
            Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
            // The backup holds the damaged text exactly as it was, so nothing is lost when the
            // next save overwrites the record.
            Assert.Equal(cut, store.GetString("PlayerSave6" + SaveLoad.BackupSuffix));
            Assert.Single(lines, l => l.Contains("PlayerSave6", StringComparison.Ordinal));
        }
        finally
        {
            // The log event is static, so a handler left attached would go on collecting lines
            // from later tests.
            Log.LineWritten -= OnLine;
        }
    }

    [Fact]
    public void Arrays_of_the_wrong_length_are_padded_or_cut_and_bad_fields_keep_defaults()
    {
        var store = new MemoryKeyValueStore();
        // Three kinds of damage in one record: a short array, a null array and text where a number
        // belongs. The sound field curentLevel must still load as 8.
        store.SetString("PlayerSave6", "{\"curentLevel\":8,\"mergeCellData\":[2,2,3],\"skinPurchaseData\":null,\"brick\":\"lots\"}");
        store.SetString("LBSave", "{\"starAmount\":4,\"powerUpDiggerAmounts\":[1,2,3,4,5,6]}");
        store.SetString("EndlessSave", "{\"isDestroyed\":[true,false,true]}");
        store.SetString("goldProgress", "not json at all");
        store.Save();
        using var d = new GameSceneDriver(store);
        var cells = d.Progress.mergeCellData;
        Assert.Equal(25, cells.Length);
        // The three stored values keep their places and the rest of the 25 cells is filled with 0,
        // not with the first board's piece.
        Assert.Equal(new[] { 2, 2, 3, 0, 0 }, cells[..5]);
        Assert.Equal(100, d.Progress.skinPurchaseData.Length);
        Assert.Equal(8, d.Progress.curentLevel);
        Assert.Equal(0, d.Progress.brick);
        // The stored array has six entries and the game uses four, so the last two are dropped.
        Assert.Equal(new[] { 1, 2, 3, 4 }, d.Save.LBProgress.powerUpDiggerAmounts);
        Assert.Equal(EndlessSave.CellCount, d.Save.endlessSaveProgression.isDestroyed.Length);
        Assert.True(d.Save.endlessSaveProgression.isDestroyed[2]);
        Assert.True(d.Save.goldProgress.gold.IsZero);
        foreach (var key in new[] { "PlayerSave6", "LBSave", "EndlessSave", "goldProgress" })
            Assert.True(store.HasKey(key + SaveLoad.BackupSuffix), key);

        // The mended records are what the next save writes.
        d.Save.SaveToJson();
        Assert.Equal(25, JsonRecord.Deserialize<PlayerProgress>((string)store.Committed["PlayerSave6"]).mergeCellData.Length);
    }

    [Fact]
    public void A_save_writes_the_three_records_in_one_commit()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 4;
        d.Save.goldProgress.gold = new BigNumber(99);
        d.Save.LBProgress.starAmount = 3;
        var before = d.Store.SaveCount;
        d.Save.SaveToJson();
        // A rise of exactly one shows that the records share a single commit, so a crash cannot
        // leave new gold beside an old level.
        Assert.Equal(before + 1, d.Store.SaveCount);
        var c = d.Store.Committed;
        Assert.Equal(4, JsonRecord.Deserialize<PlayerProgress>((string)c["PlayerSave6"]).curentLevel);
        Assert.Equal(new BigNumber(99), JsonRecord.Deserialize<GoldProgress>((string)c["goldProgress"]).gold);
        Assert.Equal(3, JsonRecord.Deserialize<LeaderBoardData>((string)c["LBSave"]).starAmount);
    }

    [Fact]
    public void Progress_survives_a_restart_and_a_crash_loses_only_what_was_not_saved()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 6;
        d.Progress.brick = 12;
        d.Save.SaveToJson();
        // This change and the level 9 below are never saved. SaveEndless commits the store in
        // between, so if it also wrote the player record, brick would come back as 500 and not 12.
        d.Progress.brick = 500;
        d.Save.endlessSaveProgression.isDestroyed[1234] = true;
        d.Save.SaveEndless();
        d.Progress.curentLevel = 9;
        d.Crash();
        Assert.Equal(6, d.Progress.curentLevel);
        // The endless save writes only its own record.
        Assert.Equal(12, d.Progress.brick);
        Assert.True(d.Save.endlessSaveProgression.isDestroyed[1234]);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
    }

    [Fact]
    public void The_records_survive_a_reopen_of_the_database_file()
    {
        // A fresh folder name for each run keeps an earlier database file from being picked up.
        var dir = Path.Combine(Path.GetTempPath(), "digfall-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new KeyValueStore(Path.Combine(dir, "save.db"));
            var scene = Digfall.Scene.GameScene.Build(new Digfall.Scene.GameOptions { store = store, sdk = new TestPublisherSdk() });
            var host = new HeadlessHost(scene.World);
            host.RunFrames(3);
            SaveLoad.I!.playerProgress.curentLevel = 14;
            SaveLoad.I.SaveToJson();
            // Level 15 exists only in memory, so the reopened file must still hold 14.
            SaveLoad.I.playerProgress.curentLevel = 15;
            // The process dies before the next save: the store closes without flushing.
            scene.World.Dispose();
            store.Close();

            // Being declared inside the try block, this store is closed before the finally block
            // deletes its folder.
            using var reopened = new KeyValueStore(Path.Combine(dir, "save.db"));
            Assert.Equal(14, JsonRecord.Deserialize<PlayerProgress>(reopened.GetString("PlayerSave6")).curentLevel);
            Assert.True(reopened.HasKey("goldProgress"));
            Assert.True(reopened.HasKey("LBSave"));
        }
        finally
        {
            // The test builds its scene without the driver, so it has to clear the static world,
            // store and SDK itself before other tests use them.
            World.Current?.Dispose();
            GameStore.Reset();
            PublisherSdk.Reset();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
