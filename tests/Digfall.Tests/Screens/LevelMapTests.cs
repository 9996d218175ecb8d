/*
 * Checks the level map shown behind the main menu: which 25 levels it presents, how the tube and
 * pointer mark progress, how the view scrolls, and whether spheres stay clear of the menu. Most
 * tests start from a helper that sets the level and enters the menu phase, then advance simulated
 * time and read the map's static instance, the camera or canvas boxes. The layout tests project
 * spheres from world space into canvas space, so that they can be compared with the rectangles of
 * buttons and counters at several window sizes.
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
    private static LevelMapManager Map => LevelMapManager.I!;

    /// <summary>
    /// The level and the win flag are set before the phase change because the map reads them on
    /// entering the menu. With won true it plays the pass animation, unless the level is the first
    /// of its world. One frame is run, so an animation has already advanced slightly when the
    /// driver is returned.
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
    /// Level 130 gives 129 % 25 = 4, so the map starts at 130 - 4 = 126 with four finished spheres
    /// before the current one. Levels 26 and 130 both fall in the first five of their 25, hence the
    /// same stage name.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 24, "火山熔岩")]
    [InlineData(26, 26, 0, "阳光草原")]
    [InlineData(7, 1, 6, "沙漠峡谷")]
    [InlineData(18, 1, 17, "冰雪山脉")]
    [InlineData(130, 126, 4, "阳光草原")]
    public void The_map_shows_the_world_of_the_current_level_with_the_levels_before_it_finished(int level, int first, int finished, string world)
    {
        using var d = MenuAt(level, won: false);
        Assert.Equal(Enumerable.Range(first, 25), Map.levelSpheres.Select(s => s.level));
        Assert.Equal(finished, Map.levelSpheres.Count(s => s.isFinished));
        // The count alone would accept finished spheres anywhere; this pins them to the start of
        // the path.
        Assert.All(Map.levelSpheres.Take(finished), s => Assert.True(s.isFinished));
        Assert.Equal(world, Map.headerText!.text);
        var c = (level - 1) % 25;
        Assert.Equal(LevelMapManager.SpherePercent(c), Map.tubeGenerator!.clipTo, 6);
        Assert.False(Map.isLevelPassAnimationLive);
        var sphere = Map.levelSpheres[c].transform.position;
        // Levels 25 and 130 take the bonus height here, the other rows the ordinary one.
        var height = level % 5 == 0 ? LevelMapManager.BonusPointerHeight : LevelMapManager.PointerHeight;
        Assert.Equal(sphere + Vector3.UnitY * height, Map.pointer!.position);
        Assert.Equal(sphere.Y, Map.GetCurrentLevelY());
        // Every fifth sphere is a bonus sphere, labelled with the bonus word in place of its number.
        Assert.All(Map.levelSpheres, s => Assert.Equal(s.level % 5 == 0, s.bonusSphere!.gameObject.activeSelf));
        Assert.All(Map.levelSpheres, s => Assert.Equal(s.level % 5 != 0, s.levelText!.gameObject.activeSelf));
        Assert.All(Map.levelSpheres.Where(s => s.level % 5 == 0), s => Assert.Equal("奖励关", s.bonusTextText!.text));
    }

    [Fact]
    public void Coming_back_after_a_win_grows_the_tube_to_the_new_sphere_in_two_seconds()
    {
        using var d = MenuAt(7, won: true);
        // Opening the map uses up the win flag, so a later visit to the menu does not replay the
        // pass.
        Assert.False(d.GM.didPlayerWon);
        Assert.True(Map.isLevelPassAnimationLive);
        // Index 5 is the sphere of level 6, just won, and index 6 that of level 7, now current.
        var from = LevelMapManager.SpherePercent(5);
        var to = LevelMapManager.SpherePercent(6);
        // The small upper margin covers the single frame the helper has already run.
        Assert.InRange(Map.tubeGenerator!.clipTo, from, from + 0.002);
        d.RunSeconds(1f);
        // Halfway through the two seconds the tube should be near the middle of the gap; the band
        // from 40 to 60 percent leaves room for frame steps.
        Assert.InRange(Map.currentSplinePercent, from + (to - from) * 0.4, from + (to - from) * 0.6);
        // While the tube grows the pointer rides on the spline at its own height, and only on
        // arrival does it take the resting height above the sphere.
        Assert.Equal(Map.SplineComputer!.Evaluate(Map.currentSplinePercent).Y + LevelMapManager.PassPointerHeight, Map.pointer!.position.Y, 3);
        d.RunSeconds(1.1f);
        Assert.False(Map.isLevelPassAnimationLive);
        Assert.Equal(to, Map.tubeGenerator.clipTo, 6);
        // Arrival starts a tween on the new current sphere, which is still running 0.1 seconds or
        // so later.
        Assert.True(Tweens.IsTweening(Map.levelSpheres[6].transform));
        Assert.Equal(Map.levelSpheres[6].transform.position.Y + LevelMapManager.PointerHeight, Map.pointer.position.Y, 3);
    }

    /// <summary>The menu on <paramref name="level"/> in a window of the given size, settled.</summary>
    private static GameSceneDriver MenuAtSize(int level, int width, int height)
    {
        // The window is resized before the menu opens, so the map is framed for the new shape, and
        // 1.5 seconds let the view come to rest.
        var d = new GameSceneDriver();
        Screen.SetSize(width, height);
        d.Progress.curentLevel = level;
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.RunSeconds(1.5f);
        return d;
    }

    /// <summary>
    /// At rest the camera stands FrameLift above the sphere it frames, so this height tells which
    /// part of the path is in view.
    /// </summary>
    private static float ViewY => Digfall.Digging.CameraController.I!.transform.position.Y;
    /// <summary>
    /// A free spot on the map: a tap here starts play, while the wheel over it only scrolls.
    /// </summary>
    private static Vector2 Middle => new(270f, 400f);
    // Just above the play button.
    private static Vector2 Low => new(270f, 320f);

    [Fact]
    public void Dragging_the_map_moves_the_view_along_the_path_and_starts_nothing_while_a_tap_still_plays()
    {
        // Level 30 belongs to the world of 26 to 50 and sits close to its start, so a modest drag
        // already reaches the world before, whose last five levels are 21 to 25.
        using var d = MenuAt(30, won: false);
        d.RunSeconds(1f);
        float start = ViewY;
        // A 400-pixel drag upward pulls the path up: the view goes down to the levels already played.
        d.Drag(Low, Low + new Vector2(0f, 400f), 0.5f);
        d.RunSeconds(1f);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        Assert.True(ViewY < start - 30f, $"view at {ViewY}, started at {start}");
        // The world before shows its last spheres, finished.
        Assert.True(Map.worldBefore!.activeInHierarchy);
        Assert.All(Map.worldBeforeSpheres, s => Assert.True(s.isFinished));
        Assert.Equal(new[] { 21, 22, 23, 24, 25 }, Map.worldBeforeSpheres.Select(s => s.level));

        // Far beyond the end the view stops at the lowest sphere the map shows.
        for (int i = 0; i < 6; i++) d.Drag(Low, Low + new Vector2(0f, 400f), 0.2f);
        // Two seconds let any remaining motion die out before the resting height is compared.
        d.RunSeconds(2f);
        float lowest = Map.SphereHeights().low;
        Assert.Equal(lowest + LevelMapManager.FrameLift, ViewY, 1);
        // Levels 21 to 25 dig through the volcano.
        Assert.Equal("火山熔岩", Map.headerText!.text);

        // Shows that the earlier drags have not left taps blocked.
        d.Tap(Middle);
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
    }

    [Fact]
    public void The_wheel_and_the_page_keys_scroll_toward_the_next_levels_and_back()
    {
        using var d = MenuAt(12, won: false);
        d.RunSeconds(1f);
        float start = ViewY;
        d.PointerMove(Middle);
        // A positive notch moves the view up the path, toward higher levels.
        Input.AddMouseWheel(3f);
        d.RunSeconds(1f);
        float up = ViewY;
        Assert.True(up > start + 30f, $"view at {up}, started at {start}");
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        // Three notches show the next world's level backdrop name.
        Assert.NotEqual("金秋森林", Map.headerText!.text);

        // The key is held for 0.4 seconds and released, and then a second passes so the comparison
        // sees a settled view.
        Input.SetKey(KeyCode.PageDown, true);
        d.RunSeconds(0.4f);
        Input.SetKey(KeyCode.PageDown, false);
        d.RunSeconds(1f);
        Assert.True(ViewY < up - 30f);

        // Back on the menu later, the view is framed on the current level again.
        d.GM.ChangeGameState(GamePhase.Merge);
        // Leaving the menu and entering it again must discard the scrolled position and the header
        // that went with it.
        d.GM.ChangeGameState(GamePhase.MainMenu);
        d.RunSeconds(1f);
        Assert.Equal(Map.GetCurrentLevelY() + LevelMapManager.FrameLift, ViewY, 1);
        Assert.Equal("金秋森林", Map.headerText.text);
    }

    [Theory]
    [InlineData(12, 540, 960)]
    [InlineData(3, 540, 960)]
    [InlineData(7, 540, 960)]
    [InlineData(18, 540, 960)]
    [InlineData(23, 540, 960)]
    [InlineData(12, 1280, 720)]
    public void The_current_sphere_and_the_next_two_stand_clear_of_the_menu_s_buttons_and_logo(int level, int width, int height)
    {
        using var d = MenuAtSize(level, width, height);
        var cam = Camera.main!;
        var menu = d.Scene.Screens[(int)GamePhase.MainMenu].transform;
        // Pieces not found by name are dropped, but hidden ones still count as blockers, which
        // makes this stricter than a check of what is drawn.
        var blockers = new[] { "PlayHolder", "BottomGlow", "Title", "Subtitle", "WorldHeader", "MenuBuyHolder", "CrossPromo", "GoMetaButton", "SettingsButton", "GalleryButton" }
            .Select(n => menu.FindDeep(n)).Where(t => t != null).Select(t => ((RectTransform)t!).GetCanvasRect()).ToList();
        // Works only for levels up to 23: there the indexes are 22, 23 and 24, the last being the
        // end of the 25 spheres.
        int c = level - 1;
        foreach (var i in new[] { c, c + 1, c + 2 })
        {
            var at = Map.levelSpheres[i].transform.position;
            var r = LevelMapTemplates.SphereRadius;
            // The centre and four points on the rim stand for the whole sphere, so a button
            // touching only a diagonal part of the rim would go unnoticed.
            foreach (var edge in new[] { at, at + new Vector3(r, 0f, 0f), at - new Vector3(r, 0f, 0f), at + new Vector3(0f, r, 0f), at - new Vector3(0f, r, 0f) })
            {
                var screen = cam.WorldToScreenPoint(edge);
                var canvas = Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
                Assert.False(blockers.Any(b => b.Contains(canvas)), $"sphere {i + 1} at canvas {canvas}");
            }
        }
    }

    private static readonly string[] HudPieces =
        { "PlayHolder", "BottomGlow", "TapToPlayHint", "Title", "Subtitle", "WorldHeader", "MenuBuyHolder", "CrossPromo", "GoMetaButton", "SettingsButton", "GalleryButton" };

    /// <summary>The canvas boxes of the menu's buttons, logo and stage and of the gem and brick counters.</summary>
    private static List<Rect> HudBoxes(GameSceneDriver d)
    {
        var menu = d.Scene.Screens[(int)GamePhase.MainMenu].transform;
        var hud = d.Scene.UiCanvas!.transform.Find("Hud")!;
        // Inactive pieces are left out, because a sphere may be drawn where a hidden button would
        // be.
        return HudPieces.Select(n => menu.FindDeep(n)).Concat(new[] { hud.FindDeep("GoldCounter"), hud.FindDeep("BrickCounter") })
            .Where(t => t != null && t.gameObject.activeInHierarchy).Select(t => ((RectTransform)t!).GetCanvasRect()).ToList();
    }

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && a.xMax > b.xMin && a.yMin < b.yMax && a.yMax > b.yMin;

    /// <summary>The spheres drawn now whose drawing overlaps a piece of the menu or reaches below the play stage's top, by level number.</summary>
    private static List<int> SpheresBehindTheHud(GameSceneDriver d)
    {
        var boxes = HudBoxes(d);
        var cam = Camera.main!;
        // The top of the bottom glow marks the line below which no sphere may reach, wherever it
        // stands horizontally.
        var stageTop = ((RectTransform)d.Scene.Screens[(int)GamePhase.MainMenu].transform.FindDeep("BottomGlow")!).GetCanvasRect().yMax;
        // Scrolling can bring the neighbouring worlds into view, so their spheres are checked
        // along with the current 25.
        return Map.worldBeforeSpheres.Concat(Map.levelSpheres).Concat(Map.worldAfterSpheres)
            .Where(s => s.gameObject.activeInHierarchy && s.look!.activeInHierarchy)
            .Where(s =>
            {
                // Up and down reach are taken separately because the drawing need not be symmetric
                // about the sphere's position.
                var (half, up, down) = s.Extent();
                var box = LevelMapHudFrame.CanvasBox(cam, s.transform.position, half, up, down);
                var (at, wordHalf, wordHalfHeight) = s.WordExtent();
                var word = LevelMapHudFrame.CanvasBox(cam, at, wordHalf, wordHalfHeight, wordHalfHeight);
                bool wordShown = s.bonusTextText!.isActiveAndEnabled;
                // The stage line applies to the sphere's own box; the bonus word counts only when
                // shown and only against the menu pieces.
                return box.yMin < stageTop || boxes.Any(b => Overlaps(box, b) || (wordShown && Overlaps(word, b)));
            })
            .Select(s => s.level).ToList();
    }

    [Theory]
    [InlineData(7, 540, 960)]
    [InlineData(5, 540, 960)]
    [InlineData(7, 1280, 720)]
    [InlineData(12, 1920, 1080)]
    [InlineData(23, 1920, 1080)]
    [InlineData(9, 540, 1200)]
    public void No_sphere_shows_behind_the_menu_s_buttons_counters_or_logo_while_the_next_ones_stay_in_view(int level, int width, int height)
    {
        using var d = MenuAtSize(level, width, height);
        Assert.Empty(SpheresBehindTheHud(d));
        // The current level and the next two stay drawn, with the pointer.
        int c = LevelMapManager.SphereIndex(level);
        // The filter drops indexes past the end, as for level 24, where c + 2 would be 25.
        foreach (var i in new[] { c, c + 1, c + 2 }.Where(i => i < Map.levelSpheres.Length))
            Assert.True(Map.levelSpheres[i].look!.activeInHierarchy, $"sphere {Map.levelSpheres[i].level} hidden");
        Assert.True(Map.pointer!.FindDeep("PointerBob")!.gameObject.activeInHierarchy);

        // Scrolled up the path and back down, what passes behind the logo and the play stage is hidden too.
        d.PointerMove(Middle);
        Input.AddMouseWheel(3f);
        d.RunSeconds(1f);
        Assert.Empty(SpheresBehindTheHud(d));
        // Six notches back after three forward aim three below the starting view, so both
        // directions are covered.
        Input.AddMouseWheel(-6f);
        d.RunSeconds(1f);
        Assert.Empty(SpheresBehindTheHud(d));
    }

    [Theory]
    [InlineData(12, "第12关", false)]
    [InlineData(15, "第15关", true)]
    public void The_board_shows_the_level_number_under_any_bonus_header(int level, string text, bool bonus)
    {
        using var d = MenuAt(level, won: false);
        d.RunSeconds(0.5f);
        d.Tap(Middle);
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        var board = d.Scene.Screens[(int)GamePhase.Merge].GetComponent<Digfall.Merge.UI_Merge>()!;
        Assert.True(ScreenSteps.Shown(board.levelText));
        Assert.Equal(text, board.levelText!.text);
        var pill = ((RectTransform)board.levelText.transform.parent!).GetCanvasRect();
        // The bonus header must be absent on level 12 as well as present on level 15.
        Assert.Equal(bonus, ScreenSteps.Shown(board.endlessBonusHeader));
        // Under the bonus header, never on it.
        if (bonus) Assert.True(pill.yMax <= ((RectTransform)board.endlessBonusHeader!.transform).GetCanvasRect().y);
    }

    [Fact]
    public void A_win_on_the_first_level_of_a_world_places_the_pointer_at_once()
    {
        // Level 26 has index 0: no earlier sphere on this map exists for the tube to grow from, so
        // it stays at zero length.
        using var d = MenuAt(26, won: true);
        Assert.False(Map.isLevelPassAnimationLive);
        Assert.Equal(0.0, Map.tubeGenerator!.clipTo, 6);
    }

    [Fact]
    public void The_tube_is_built_once_and_clipping_only_moves_its_rings()
    {
        // A won level is needed so that the tube really grows during the run below.
        using var d = MenuAt(12, won: true);
        var mesh = Map.tubeGenerator!.mesh;
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        // The arrays are expected to stay the same objects, so the version number is what reveals
        // that their contents were updated.
        var version = mesh.version;
        d.RunSeconds(2.2f);
        Assert.Same(vertices, mesh.vertices);
        Assert.Same(triangles, mesh.triangles);
        Assert.True(mesh.version > version);
        // Nothing of the tube reaches past its end.
        var end = Map.SplineComputer!.Evaluate(Map.tubeGenerator.clipTo);
        // The path climbs, so a vertex higher than the end point plus the tube's radius would lie
        // beyond the clipped end.
        Assert.All(mesh.vertices, v => Assert.True(v.Y <= end.Y + LevelMapTemplates.TubeRadius + 0.01f));
    }
}
