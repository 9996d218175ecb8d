/*
 * Opens the menu at a chosen level and checks what the map shows. A world covers 25 levels, and a
 * level's place in it is (level - 1) % 25, which also gives the number of finished spheres. That
 * place turns into a spline percentage through SpherePercent, and the tube is clipped there. After
 * a win the tube and pointer travel from the sphere before to the new one; otherwise they are
 * placed at once.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Screens;

/// <summary>The level map behind the menu: the world's spheres, the tube, the pointer and the pass animation after a win.</summary>
[Collection("Scene")]
public class LevelMapTests
{
    /// <summary>
    /// Read anew at each use, because each driver builds its own scene and with it a new map.
    /// </summary>
    private static LevelMapManager Map => LevelMapManager.I!;

    /// <summary>
    /// Level and win flag must be set before the phase change, since the map is laid out on
    /// entering the menu. The caller disposes the driver.
    /// </summary>
    private static GameSceneDriver MenuAt(int level, bool won)
    {
        var d = new GameSceneDriver();
        d.Progress.curentLevel = level;
        d.GM.didPlayerWon = won;
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.Frame();
        return d;
    }

    /// <summary>
    /// Level 25 is still in the first world, with 24 finished; level 26 opens the second with none.
    /// For 130, 129 / 25 = 5 full worlds lie before it, so the map starts at 126 and has 4
    /// finished. That sixth world bears the name of the first again.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 24, "阳光草原")]
    [InlineData(26, 26, 0, "沙漠峡谷")]
    [InlineData(7, 1, 6, "阳光草原")]
    [InlineData(130, 126, 4, "阳光草原")]
    public void The_map_shows_the_world_of_the_current_level_with_the_levels_before_it_finished(int level, int first, int finished, string world)
    {
        using var d = MenuAt(level, won: false);
        Assert.Equal(Enumerable.Range(first, 25), Map.levelSpheres.Select(s => s.level));
        Assert.Equal(finished, Map.levelSpheres.Count(s => s.isFinished));
        Assert.All(Map.levelSpheres.Take(finished), s => Assert.True(s.isFinished));
        Assert.Equal(world, Map.headerText!.text);
        var c = (level - 1) % 25;
        Assert.Equal(LevelMapManager.SpherePercent(c), Map.tubeGenerator!.clipTo, 6);
        Assert.False(Map.isLevelPassAnimationLive);
        var sphere = Map.levelSpheres[c].transform.position;
        // Levels 25 and 130 are multiples of five, so their pointer stands at the height for bonus
        // spheres.
        var height = level % 5 == 0 ? LevelMapManager.BonusPointerHeight : LevelMapManager.PointerHeight;
        Assert.Equal(sphere + Vector3.UnitY * height, Map.pointer!.position);
        Assert.Equal(sphere.Y, Map.GetCurrentLevelY());
        // Every fifth sphere is a bonus sphere.
        Assert.All(Map.levelSpheres, s => Assert.Equal(s.level % 5 == 0, s.bonusSphere!.gameObject.activeSelf));
    }

    [Fact]
    public void Coming_back_after_a_win_grows_the_tube_to_the_new_sphere_in_two_seconds()
    {
        using var d = MenuAt(7, won: true);
        // Entering the menu uses up the win flag, so a later visit won't play the animation again.
        Assert.False(d.GM.didPlayerWon);
        Assert.True(Map.isLevelPassAnimationLive);
        // Level 7 has index 6, so the tube grows from sphere 5 to sphere 6.
        var from = LevelMapManager.SpherePercent(5);
        var to = LevelMapManager.SpherePercent(6);
        Assert.InRange(Map.tubeGenerator!.clipTo, from, from + 0.002);
        d.RunSeconds(1f);
        // Halfway through the two seconds, the tube must have covered 40 to 60 percent of the
        // stretch.
        Assert.InRange(Map.currentSplinePercent, from + (to - from) * 0.4, from + (to - from) * 0.6);
        Assert.Equal(Map.SplineComputer!.Evaluate(Map.currentSplinePercent).Y + LevelMapManager.PassPointerHeight, Map.pointer!.position.Y, 3);
        d.RunSeconds(1.1f);
        Assert.False(Map.isLevelPassAnimationLive);
        Assert.Equal(to, Map.tubeGenerator.clipTo, 6);
        Assert.True(Tweens.IsTweening(Map.levelSpheres[6].transform));
        Assert.Equal(Map.levelSpheres[6].transform.position.Y + LevelMapManager.PointerHeight, Map.pointer.position.Y, 3);
    }

    /// <summary>
    /// Level 26 has index 0: there is no earlier sphere in this world to grow from, so the win
    /// plays no animation.
    /// </summary>
    [Fact]
    public void A_win_on_the_first_level_of_a_world_places_the_pointer_at_once()
    {
        using var d = MenuAt(26, won: true);
        Assert.False(Map.isLevelPassAnimationLive);
        Assert.Equal(0.0, Map.tubeGenerator!.clipTo, 6);
    }

    [Fact]
    public void The_tube_is_built_once_and_clipping_only_moves_its_rings()
    {
        using var d = MenuAt(12, won: true);
        var mesh = Map.tubeGenerator!.mesh;
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var version = mesh.version;
        d.RunSeconds(2.2f);
        // Same compares references: a rebuilt tube would bring new arrays. The higher version
        // shows that the vertices were changed in place.
        Assert.Same(vertices, mesh.vertices);
        Assert.Same(triangles, mesh.triangles);
        Assert.True(mesh.version > version);
        // Nothing of the tube reaches past its end.
        var end = Map.SplineComputer!.Evaluate(Map.tubeGenerator.clipTo);
        Assert.All(mesh.vertices, v => Assert.True(v.Y <= end.Y + LevelMapTemplates.TubeRadius + 0.01f));
    }
}
