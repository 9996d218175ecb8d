/*
 * Checks the camera's framing of the boss fight at three window shapes. The test starts level 11,
 * sends one digger through the entrance and waits for the camera to settle. It then projects the
 * boss's parts to screen pixels to compare them with the health bar, and casts rays from the
 * window's edge, which HitsFront() tests against the arena's walls.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.LevelEnd.LevelEndKit;

namespace Digfall.Tests.Boss;

[Collection("Scene")]
public class BossFramingTests
{
    /// <summary>Where a ray meets the front face (toward the viewer) of a unit cube drawn at this transform, if it does.</summary>
    private static bool HitsFront(Ray ray, Transform box)
    {
        var c = box.position;
        var s = box.lossyScale;
        // The viewer looks toward larger Z, so the front face lies half a depth before the centre:
        // a box at Z 10 with depth 4 has it at 8. A ray from Z -12 with direction Z 0.8 gets there
        // at t = 20 / 0.8 = 25. Rotation is ignored, so the box must be aligned with the axes.
        float z = c.Z - s.Z / 2f;
        if (MathF.Abs(ray.direction.Z) < 1e-6f) return false;
        float t = (z - ray.origin.Z) / ray.direction.Z;
        // A face at or behind the ray's origin cannot be seen.
        if (t <= 0f) return false;
        var p = ray.origin + ray.direction * t;
        return MathF.Abs(p.X - c.X) <= s.X / 2f && MathF.Abs(p.Y - c.Y) <= s.Y / 2f;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(600, 1400)]
    public void The_fight_frames_the_boss_under_its_bar_and_the_window_sees_the_lair_not_the_sky(int w, int h)
    {
        using var d = new GameSceneDriver();
        try
        {
            Screen.SetSize(w, h);
            d.Progress.curentLevel = 11;
            d.GM.ChangeGameState(GamePhase.Merge);
            _ = d.GM.StartLevel(true);
            d.RunUntilPhase(GamePhase.Game);
            ClearDroppedDiggers();
            var area = LevelManager.I!.currentLevel!.bossAreaManager!;
            float entrance = LevelManager.LevelEndSpace + area.record!.entranceTrigger.center.y;
            Digger(20f, entrance + 6f, new BigNumber(1_000_000));
            d.RunUntil(() => area.isDiggerEnteredBossArea, 3f, "a digger inside");
            // The camera eases over to the fight.
            d.RunSeconds(5f);

            var cam = Camera.main!;
            var bar = Ui_Game.I!.bossHealthSlider!.gameObject.rectTransform.GetCanvasRect();
            // The bar is measured in canvas units, so its lower edge is converted to pixels to
            // compare with projected points.
            float barBottom = Canvas.CanvasToScreen(new Vector2(bar.center.X, bar.yMin)).Y;
            var parts = area.boss!.gameObject.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(parts);
            foreach (var part in parts)
            {
                var p = cam.WorldToScreenPoint(part.transform.position);
                Assert.True(p.X >= 0f && p.X <= w && p.Y >= 0f, $"{part.name} at {p} is off the {w} x {h} window");
                Assert.True(p.Y < barBottom, $"{part.name} at {p} is under the boss bar (its bottom at {barBottom})");
            }

            // Along the bottom and both sides every pixel looks at the arena's rock: its front wall or the lair.
            var floor = area.transform.Find("BossArenaFloor")!;
            var side = floor.Find("Side")!;
            var wall = floor.Find("Lair/Wall")!;
            // Samples the bottom corners, the bottom middle and both sides at half height; w - 1
            // is the last pixel column, 539 in a window 540 wide.
            var edges = new[] { new Vector2(0f, 0f), new Vector2(w / 2f, 0f), new Vector2(w - 1f, 0f), new Vector2(0f, h / 2f), new Vector2(w - 1f, h / 2f) };
            foreach (var e in edges)
            {
                var ray = cam.ScreenPointToRay(new Vector3(e, 0f));
                Assert.True(HitsFront(ray, side) || HitsFront(ray, wall), $"the window's point {e} sees past the arena");
            }
        }
        finally
        {
            Screen.SetSize(540, 960);
        }
    }
}
