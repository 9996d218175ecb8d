using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

/// <summary>What the island shows when it opens, at the window shapes players use.</summary>
[Collection("Scene")]
public class IslandFramingTests
{
    /// <summary>Opens the island from the menu in a window of this shape and lets the camera settle.</summary>
    private static GameSceneDriver OpenAt(int w, int h, int completed, int level)
    {
        var d = Start(completed, level, bricks: 60, blocks: 40);
        Screen.SetSize(w, h);
        Open(d);
        d.RunSeconds(3f);
        return d;
    }

    private static bool Inside(Rect r, Rect view) => r.xMin >= view.xMin && r.xMax <= view.xMax && r.yMin >= view.yMin && r.yMax <= view.yMax;

    private static bool Meet(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>The counters and the island's buttons, where they show, each with the strip between it and the nearer screen edge.</summary>
    private static List<Rect> Hud() =>
        UI_Meta.I!.GetComponent<IslandLabelLayout>()!.keepOut.Where(rt => rt.gameObject.activeInHierarchy)
            .Select(rt => IslandLabelLayout.ToNearerEdge(rt.GetScreenRect(), Camera.viewRect)).ToList();

    [Theory]
    // The well done, the cottage under construction: the cottage and its cost.
    [InlineData(540, 960, 1, 12, 2)]
    [InlineData(1280, 720, 1, 12, 2)]
    [InlineData(720, 1600, 1, 12, 2)]
    // Two done and the bakery still locked: the cottage just finished, whole.
    [InlineData(540, 960, 2, 8, 2)]
    [InlineData(1920, 1080, 2, 8, 2)]
    public void The_island_opens_on_the_building_the_player_works_on_whole_and_in_view(int w, int h, int completed, int level, int framed)
    {
        try
        {
            using var d = OpenAt(w, h, completed, level);
            var cam = Camera.main!;
            var b = Building(framed);
            var view = Camera.viewRect;
            foreach (var block in b.cachedBlocks)
                for (int k = 0; k < 8; k++)
                {
                    var corner = new Vector3((k & 1) - 0.5f, ((k >> 1) & 1) - 0.5f, ((k >> 2) & 1) - 0.5f);
                    var p = cam.WorldToScreenPoint(b.transform.TransformPoint(block.worldPosition + corner));
                    Assert.True(view.Contains(new Vector2(p.X, p.Y)), $"{b.name}'s block at {block.worldPosition} is off the screen at {p}");
                }
            if (b.isBuildingActive)
            {
                var cost = IslandLabelLayout.CostRect(cam, b)!.Value;
                Assert.True(Inside(cost, view), $"the cost {cost} is not all on the screen");
                foreach (var hud in Hud()) Assert.False(Meet(cost, hud), $"the cost {cost} is under {hud}");
            }
        }
        finally
        {
            Screen.SetSize(540, 960);
        }
    }

    [Theory]
    [InlineData(540, 960, 1, 12)]
    [InlineData(720, 1600, 1, 12)]
    [InlineData(1280, 720, 1, 12)]
    [InlineData(540, 960, 0, 8)]
    [InlineData(1280, 720, 0, 8)]
    public void Locked_buildings_labels_never_cover_the_counters_or_each_other(int w, int h, int completed, int level)
    {
        try
        {
            using var d = OpenAt(w, h, completed, level);
            var cam = Camera.main!;
            var locked = Area.newMetaBuildings.Where(b => b.unlockInfoText!.gameObject.activeInHierarchy).ToList();
            Assert.True(locked.Count >= 8, "levels 15 and up stay locked");
            var shown = locked.Where(b => b.unlockInfoText!.color.a > 0f).Select(b => IslandLabelLayout.ScreenRect(cam, b.unlockInfoText!)!.Value).ToList();
            var hud = Hud();
            for (int i = 0; i < shown.Count; i++)
            {
                Assert.True(Inside(shown[i], Camera.viewRect));
                foreach (var r in hud) Assert.False(Meet(shown[i], r), $"a lock label {shown[i]} is under {r}");
                for (int j = i + 1; j < shown.Count; j++) Assert.False(Meet(shown[i], shown[j]), $"lock labels {shown[i]} and {shown[j]} overlap");
            }
            // The next building to unlock keeps its label, moved down to its plot where the counters cover its spot.
            if (level == 12) Assert.True(Building(4).unlockInfoText!.color.a > 0f, "the windmill's label is hidden");
        }
        finally
        {
            Screen.SetSize(540, 960);
        }
    }
}
