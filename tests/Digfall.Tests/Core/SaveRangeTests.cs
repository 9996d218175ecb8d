/*
 * Loads saves whose numbers or names lie outside their limits, or exactly at the top, and checks
 * what the running game makes of them. The tests fill a MemoryKeyValueStore first and then build a
 * GameSceneDriver on it, because the mending happens while the driver loads. Some values are
 * fields of the JSON records PlayerSave6 and LBSave, others are integers under keys of their own.
 * One test also compares the limits with the tables they stand for, and the last one plays on with
 * full counts and restarts.
 */
using System.Reflection;
using Digfall.Core;
using Digfall.League;
using Digfall.Merge;
using Digfall.Meta;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

/// <summary>Every saved value has a range: one outside it is mended into it with a backup and one line, and a count at the top of its range plays.</summary>
[Collection("Scene")]
public class SaveRangeTests
{
    private const int Max = int.MaxValue;

    /// <summary>
    /// A null field means the key holds the integer itself; otherwise the field names a member of
    /// the JSON record under that key. The lower end is not 0 everywhere: lastPlayedLevelIndex goes
    /// from -9 to -1.
    /// </summary>
    [Theory]
    [InlineData("LBSave", "starAmount", -5, 0)]
    [InlineData("LBSave", "HowManyLeaguesPlayed", -1, 0)]
    [InlineData("LBSave", "endlessLevelCompleteAmount", -7, 0)]
    [InlineData("LBSave", "userLeague", 999, 5)]
    [InlineData("LBSave", "userLeague", -3, 0)]
    [InlineData("LBSave", "country", 99999, SaveLimits.CountryCount - 1)]
    [InlineData("LBSave", "country", -1, 0)]
    [InlineData("PlayerSave6", "howManyTimesMergeTutorialShown", -2, 0)]
    [InlineData("PlayerSave6", "currentPaintingIndex", -4, 0)]
    [InlineData("PlayerSave6", "totalDiggerBought", Max, SaveLimits.MaxDiggersBought)]
    [InlineData("PlayerSave6", "totalDiggerBought", 100_000_000, SaveLimits.MaxDiggersBought)]
    [InlineData("PlayerSave6", "completedHouseCount", 99, 12)]
    [InlineData("PlayerSave6", "currentHouseCompletedBlockCount", 1_000_000_000, SaveLimits.MaxBuildingBlocks)]
    [InlineData("PlayerSave6", "lastPlayedLevelIndex", -9, -1)]
    [InlineData("PlayerSave6", "lastPaintedX", 5000, 63)]
    [InlineData(SaveKeys.MergeEnterCount, null, -3, 0)]
    [InlineData(SaveKeys.PlatesLevel, null, -1, 0)]
    [InlineData(SaveKeys.PlatesLevel, null, Max, SaveLimits.MaxLevel)]
    [InlineData(SaveKeys.EndlessLevelRecord, null, -5, 0)]
    [InlineData(SaveKeys.EndlessLevelRecord, null, 99999, SaveLimits.EndlessShaftRows)]
    [InlineData(SaveKeys.OOGSpinAmount, null, -2, 0)]
    [InlineData(SaveKeys.BigGateTokens, null, -4, 0)]
    [InlineData(SaveKeys.BigGateTokens, null, Max, SaveLimits.MaxHeldCount)]
    [InlineData(SaveKeys.ExplosivesPowerUp, null, Max, SaveLimits.MaxHeldCount)]
    [InlineData(SaveKeys.Sound, null, 7, 1)]
    [InlineData(SaveKeys.EverBeenInMeta, null, -1, 0)]
    [InlineData(SaveKeys.WinAmountForMeta, null, -1, 0)]
    public void A_value_outside_its_range_is_mended_into_it_with_a_backup_and_one_line(string key, string? field, int saved, int mended)
    {
        var store = new MemoryKeyValueStore();
        // Both records are stored in valid form first, because the field case below edits JSON
        // that must already be there.
        store.SetString("PlayerSave6", JsonRecord.Serialize(new PlayerProgress { curentLevel = 8 }));
        store.SetString("LBSave", JsonRecord.Serialize(new LeaderBoardData { userName = "Tester" }));
        if (field == null) store.SetInt(key, saved);
        else
        {
            // Changing the parsed text touches one field and leaves the rest of the record as it
            // was serialized.
            var json = System.Text.Json.Nodes.JsonNode.Parse(store.GetString(key))!;
            json[field] = saved;
            store.SetString(key, json.ToJsonString());
        }
        store.Save();

        var lines = new List<string>();
        GameSceneDriver d = null!;
        // The log is captured only while the driver is built, so the line about the range has to
        // come from loading and not from later play.
        using (var log = new Modifiers.PowerUpKit.LogLines())
        {
            d = new GameSceneDriver(store);
            lines = log.lines;
        }
        using (d)
        {
            object record = key == "LBSave" ? d.Save.LBProgress : d.Save.playerProgress;
            // A plain key is read back from the store, so the mended number must have been written
            // there. A record field is read by reflection from the live object the game uses.
            int now = field == null ? store.GetInt(key) : (int)record.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(record)!;
            Assert.Equal(mended, now);
            Assert.True(store.HasKey(key + StoreBackups.Suffix));
            // Exactly one line may hold both the name and the word range; a silent repair and a
            // repeated message both fail.
            Assert.Single(lines, l => l.Contains(field ?? key, StringComparison.Ordinal) && l.Contains("range", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_ranges_fit_the_games_own_tables()
    {
        // These limits are kept apart from the tables they describe. If a table grew and its limit
        // did not, loading would cut values that are valid.
        Assert.Equal(SaveLimits.CountryCount, LeagueCountries.All.Count);
        Assert.Equal(SaveLimits.LeagueCount, LeaderBoardManager.LeagueCount);
        Assert.Equal(SaveLimits.MaxBuildings, IslandContent.BuildingCount);
        Assert.Equal(SaveLimits.EndlessShaftRows, Digfall.Bonus.EndlessBonusManager.ShaftRows);
        Assert.Equal(SaveLimits.MaxUserNameLength, LeagueNames.MaxLength);
        // The dearest digger the range allows still has a short price: about 10^406.
        var top = Merge_Manager.PriceFor(SaveLimits.MaxDiggersBought);
        // The exponent plus the digit count is the length of the whole number: 125 with exponent 1
        // is 1250, and 1 + 3 = 4 digits.
        Assert.InRange(top.Exponent + BigNumber.DigitCount(top.Digits), 400, 410);
        // PriceFor holds its argument within the range itself: int.MaxValue costs the same as the
        // highest allowed count, and -1 gives 100.
        Assert.Equal(top, Merge_Manager.PriceFor(Max));
        Assert.Equal(new BigNumber(100), Merge_Manager.PriceFor(-1));
    }

    [Fact]
    public void A_huge_or_marked_up_name_is_cut_to_one_the_board_can_show()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PlayerSave6", JsonRecord.Serialize(new PlayerProgress { curentLevel = 8 }));
        // The tail is 1,048,576 characters long, far more than a name can hold.
        store.SetString("LBSave", JsonRecord.Serialize(new LeaderBoardData { userName = "<b>Digger\u0007</b>" + new string('x', 1 << 20) }));
        store.Save();
        using var d = new GameSceneDriver(store);
        // The angle brackets and the control character are dropped, which leaves the nine
        // characters of bDigger/b. Three of the x characters then fit before the cut, twelve in
        // all.
        Assert.Equal("bDigger/bxxx", d.Save.LBProgress.userName);
        Assert.True(store.HasKey("LBSave" + StoreBackups.Suffix));
    }

    [Fact]
    public void Every_count_at_the_top_of_its_range_plays_without_wrapping_or_stalling()
    {
        var p = new PlayerProgress
        {
            curentLevel = 16, totalDiggerBought = SaveLimits.MaxDiggersBought, brick = Max, chestCollected = Max,
            howManyTimesMergeTutorialShown = Max, tryAmountForLastLevel = Max,
        };
        var lb = new LeaderBoardData
        {
            userName = "Tester", starAmount = Max, HowManyLeaguesPlayed = Max, endlessLevelCompleteAmount = Max,
            powerUpDiggerAmounts = new[] { Max, Max, Max, Max },
            startOfLastLeague = GameSceneDriver.FixedNow.Date.ToString(System.Globalization.CultureInfo.CurrentCulture),
        };
        var store = new MemoryKeyValueStore();
        store.SetString("PlayerSave6", JsonRecord.Serialize(p));
        store.SetString("LBSave", JsonRecord.Serialize(lb));
        // Each ranged key gets the upper end of its range, apart from EndlessLevelRecord, which
        // stays unset.
        foreach (var (key, (_, top)) in SaveKeys.Ranges) if (key != SaveKeys.EndlessLevelRecord) store.SetInt(key, top);
        store.Save();

        using var d = new GameSceneDriver(store);
        // The price of the next digger is a short label, and the board takes the steps that count up.
        d.GM.ChangeGameState(GamePhase.Merge);
        d.RunSeconds(1f);
        Assert.InRange(Merge_Manager.I!.buyButtonButtonCostText!.text.Length, 1, 16);
        // The gains start from counts that are already full. A plain int addition would wrap:
        // int.MaxValue + 500 becomes -2,147,483,149.
        CurrencyManager.GainBrick(500);
        CurrencyManager.GainStar(7);
        BigGateTokenController.I!.GainToken(9);
        LeagueGiftPayer.Pay(new GiftContainer(3, 1000, 1000, 1000, 1000));
        d.RunSeconds(2f);
        Assert.Equal(Max, CurrencyManager.brick);
        Assert.Equal(Max, CurrencyManager.Star);
        // Tokens and held power-ups stop at MaxHeldCount, while bricks, stars and the digger
        // power-up amounts stop at int.MaxValue.
        Assert.Equal(SaveLimits.MaxHeldCount, BigGateTokenController.I.tokenAmount);
        Assert.Equal(SaveLimits.MaxHeldCount, PowerUpManager.I!.GetAmount(PowerUpType.Shield));
        Assert.Equal(Max, d.Save.LBProgress.powerUpDiggerAmounts[0]);

        // The league board, the island and the next launch all come up as usual.
        d.GM.ChangeGameState(GamePhase.MainMenu);
        League.LeagueKit.OpenBoardLater(d);
        Assert.True(LeaderBoardManager.I!.isOpen);
        d.Click("LeaderBoardCloseButton");
        MetaAreaManager.I!.OpenMetaArea();
        d.RunSeconds(3f);
        Assert.Equal(GamePhase.Meta, d.GM.currentGamePhase);
        // The restart loads the full counts again, so a value at the very top must pass the range
        // check unchanged.
        d.Restart();
        Assert.Equal(Max, d.Save.LBProgress.HowManyLeaguesPlayed);
        Assert.Equal(SaveLimits.MaxDiggersBought, d.Progress.totalDiggerBought);
    }
}
