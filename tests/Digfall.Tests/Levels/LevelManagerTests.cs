/*
 * Checks which level template the level manager picks for a saved level number, and what the load
 * changes around it: level height, start gates, backdrop, fog and camera. Each test opens its own
 * LevelScene, whose templates name their objects by kind and index, so CurrentName tells which one
 * was built. Loads come from a direct LoadLevel call or from a phase change. The saved level must
 * be set before the load, because the choice is made from it at that moment.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Merge;
using Digfall.Platform;

namespace Digfall.Tests.Levels;

/// <summary>
/// Scenes write static state such as GameStore.Current and RenderSettings; sharing one xUnit
/// collection keeps these classes from running in parallel and overwriting it.
/// </summary>
[Collection("Scene")]
public class LevelManagerTests
{
    /// <summary>
    /// Bonus slots fall on multiples of five and use up no ordinary template: seven of them precede
    /// 37, so 37 − 7 − 1 gives index 29, the last of 30. Level 38 would be index 30 and goes back
    /// to 8, not to 0.
    /// </summary>
    [Theory]
    [InlineData(37, false, "normal 29", 29, 200f)]
    [InlineData(38, false, "normal 8", 8, 200f)]
    [InlineData(5, false, "endless 0", 0, 0f)]
    [InlineData(10, true, "newbonus 1", 1, 200f)]
    public void Loading_builds_the_chosen_template_above_the_level_end(int level, bool newBonuses, string name, int gate, float lift)
    {
        using var s = new LevelScene(level);
        s.Global.currentV_0_1_2AB = newBonuses ? V_0_1_2_AB.NewBonuses : V_0_1_2_AB.Control;

        s.Levels.LoadLevel();

        Assert.Equal(name, s.CurrentName);
        Assert.Equal(lift, s.Game.levelEndSpaceLength);
        Assert.Equal(lift, s.Levels.currentLevel!.transform.position.Y);
        Assert.Equal(gate, s.Gates.lastLoadedIndex);
        Assert.Equal(1, s.Diggers.levelLoads);
    }

    /// <summary>
    /// The endless index follows the number of endless levels completed, not the slot: moving from
    /// level 5 to 15 changes nothing, while a count of 1 selects template 1.
    /// </summary>
    [Fact]
    public void Every_bonus_slot_shows_the_next_endless_level_until_one_is_completed()
    {
        using var s = new LevelScene(5);
        s.Levels.LoadLevel();
        Assert.Equal("endless 0", s.CurrentName);
        s.Save.playerProgress.curentLevel = 15;
        s.Levels.LoadLevel();
        Assert.Equal("endless 0", s.CurrentName);
        s.Save.LBProgress.endlessLevelCompleteAmount = 1;
        s.Levels.LoadLevel();
        Assert.Equal("endless 1", s.CurrentName);
    }

    [Fact]
    public void Bonus_levels_hide_the_backdrop_and_fog_and_ordinary_levels_bring_them_back()
    {
        using var s = new LevelScene(5);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        s.Levels.LoadLevel();
        Assert.False(s.Backgrounds.gameObject.activeSelf);
        Assert.False(RenderSettings.fog);
        Assert.True(camera.useSkyColor);

        s.Save.playerProgress.curentLevel = 6;
        s.Levels.LoadLevel();
        Assert.True(s.Backgrounds.gameObject.activeSelf);
        Assert.True(RenderSettings.fog);
        // The backdrop paints the sky; the camera clears to its horizon colour beneath it.
        Assert.False(camera.useSkyColor);
        Assert.Equal(Color.FromHex("#ffeecc"), camera.backgroundColor);

        s.Save.playerProgress.curentLevel = 10;
        s.Levels.LoadLevel();
        Assert.True(camera.useSkyColor);
        s.Save.playerProgress.curentLevel = 11;
        s.Levels.LoadLevel();
        Assert.False(camera.useSkyColor);
        // Level 11 lies in the third group of five, hence index 2, the last of the three themes
        // LevelScene builds.
        Assert.Equal(2, s.Backgrounds.currentBackground);
        Assert.Equal(s.Backgrounds.fogColors[2], RenderSettings.fogColor);
        Assert.Equal(new[] { false, false, true }, s.Backgrounds.backgrounds.Select(b => b.activeSelf));
        Assert.Equal(new Vector3(25.5f, 200f, 120f), s.Backgrounds.transform.position);
    }

    [Fact]
    public void Level_four_and_five_share_background_zero()
    {
        using var s = new LevelScene(4);
        s.Levels.LoadLevel();
        Assert.Equal(0, s.Backgrounds.currentBackground);
        Assert.Equal(s.Backgrounds.fogColors[0], RenderSettings.fogColor);
    }

    [Fact]
    public void Merge_rebuilds_the_level_and_the_main_menu_only_hides_it()
    {
        using var s = new LevelScene(3);
        s.Frame();
        s.Game.ChangeGameState(GamePhase.Merge);
        var first = s.Levels.currentLevel!;
        // The board moves above the new level's start (no start marker in these bare levels: just above the ground).
        Assert.Equal(new Vector3(25f, 200f + 254f + Merge_Manager.BoardLift, 0f), s.Merge.transform.position);

        s.Game.ChangeGameState(GamePhase.MainMenu);
        Assert.True(first.IsAlive);
        Assert.False(first.gameObject.activeSelf);
        Assert.Same(first, s.Levels.currentLevel);
        Assert.True(RenderSettings.fog);

        s.Game.ChangeGameState(GamePhase.Merge);
        Assert.False(first.IsAlive);
        Assert.NotSame(first, s.Levels.currentLevel);
        Assert.True(s.Levels.currentLevel!.gameObject.activeSelf);
        // Inactive objects are counted too, so a hidden level left behind by the rebuild would
        // fail here.
        Assert.Single(s.World.FindObjectsOfType<LevelData>(includeInactive: true));
    }

    [Theory]
    [InlineData(GamePhase.Game)]
    [InlineData(GamePhase.PicCrushing)]
    [InlineData(GamePhase.End)]
    [InlineData(GamePhase.Meta)]
    public void Other_phases_leave_the_level_alone(GamePhase phase)
    {
        using var s = new LevelScene(3);
        s.Levels.LoadLevel();
        var level = s.Levels.currentLevel;
        s.Game.ChangeGameState(phase);
        Assert.Same(level, s.Levels.currentLevel);
        Assert.Equal(1, s.Levels.loadCount);
    }

    [Fact]
    public void A_phase_outside_the_enumeration_fails_naming_obj()
    {
        using var s = new LevelScene(3);
        // Calls the handler directly with an undefined value; the expected name is that of its
        // parameter, so renaming the parameter breaks this test.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => s.Levels.OnOnGamePhaseChange((GamePhase)17));
        Assert.Equal("obj", e.ParamName);
    }

    [Fact]
    public void The_debug_choice_loads_its_template_or_says_what_is_missing()
    {
        using var s = new LevelScene(12);
        s.Levels.isDebugLevelChoice = true;
        s.Levels.LevelToLoad = () => new GameObject("debug").AddComponent<LevelData>().gameObject;
        s.Levels.LoadLevel();
        Assert.Equal("debug", s.CurrentName);
        Assert.Equal(0, s.Gates.lastLoadedIndex);

        // The debug flag stays on but the template is gone, so the load logs an error, allowed
        // beforehand, and falls back to the saved level: 12 less the bonus slots 5 and 10, less 1,
        // is index 9.
        s.AllowErrors();
        s.Levels.LevelToLoad = null;
        s.Levels.LoadLevel();
        Assert.Contains(Log.Errors, e => e.Contains("Assign LevelToLoad on CheatMenu"));
        Assert.Equal("normal 9", s.CurrentName);
    }

    [Fact]
    public void Possible_gems_of_a_level_follow_its_stat_multiplier()
    {
        using var s = new LevelScene(3);
        var m = GameManager.GetStatMultiplierByLevel(7);
        // FromParts(12, -1) is 1.2, so the sum is 50m + 1.2 × 120m = 194m, the figure used by the
        // next assertion. Level 7 differs from the saved level 3, so the argument must be what
        // counts.
        Assert.Equal(new BigNumber(50) * m + BigNumber.FromParts(12, -1) * m * new BigNumber(120), s.Levels.GetPossibleGemAmountOnLevel(7));
        Assert.Equal((194 * m).ToDouble(), s.Levels.GetPossibleGemAmountOnLevel(7).ToDouble(), 6);
    }
}
