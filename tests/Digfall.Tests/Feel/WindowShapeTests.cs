/*
 * Checks the camera and the canvas against five window shapes, from tall and narrow to very wide.
 * Both theories take their sizes from the same table and start a fresh driver of that size. The
 * first compares projected points with the pixel size computed by hand, and the second does the
 * same for canvas rectangles.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 400, 1000 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_world_fills_the_window_and_draws_things_at_the_size_of_the_9_by_16_view(int w, int h)
    {
        using var d = new GameDriver(screenWidth: w, screenHeight: h);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(10f, 20f, -30f);
        Assert.Equal(new Rect(0, 0, w, h).ToString(), Camera.viewRect.ToString());

        // One world unit at depth 50 spans as many pixels as in the 9:16 view that would fit this window.
        var a = cam.WorldToScreenPoint(cam.transform.position + new Vector3(0f, 0f, 50f));
        var b = cam.WorldToScreenPoint(cam.transform.position + new Vector3(1f, 0f, 50f));
        // The tallest 9:16 view that fits: 1280x720 is limited by its height and gives 720, while
        // 400x1000 is limited by its width and gives about 711.
        float composedHeight = MathF.Min(h, w * 16f / 9f);
        float expected = composedHeight / (2f * 50f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad));
        Assert.Equal(expected, b.X - a.X, 2);
        // Straight ahead is the middle of the window.
        Assert.Equal(w / 2f, a.X, 2);
        Assert.Equal(h / 2f, a.Y, 2);
        // A tap in the window's corner comes back to the same point.
        var corner = new Vector3(w - 1f, h - 1f, 50f);
        // Going to the world and back must be lossless even in the areas beyond the 9:16 view.
        var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(corner));
        Assert.Equal(corner.X, back.X, 1);
        Assert.Equal(corner.Y, back.Y, 1);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_canvas_reaches_every_edge_and_keeps_the_readable_scale(int w, int h)
    {
        using var d = new GameDriver(screenWidth: w, screenHeight: h);
        var canvas = Canvas.Create("ui");
        var corner = GameObject.CreateUI("corner", canvas.transform).rectTransform.Place(new Vector2(1f, 1f), new Vector2(100f, 100f), Vector2.Zero, new Vector2(1f, 1f));
        var middle = GameObject.CreateUI("middle", canvas.transform).rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 400f), Vector2.Zero);

        // The tighter side decides the scale against 1080x1920: 1280x720 gives min(1.185, 0.375) =
        // 0.375, and 400x1000 gives about 0.370.
        float scale = MathF.Min(w / 1080f, h / 1920f);
        Assert.Equal(scale, Canvas.ScaleFactor, 5);
        var top = Canvas.CanvasToScreen(new Vector2(corner.GetCanvasRect().xMax, corner.GetCanvasRect().yMax));
        Assert.Equal(w, top.X, 1);
        Assert.Equal(h, top.Y, 1);
        var m = middle.GetCanvasRect();
        var centre = Canvas.CanvasToScreen(m.center);
        Assert.Equal(w / 2f, centre.X, 2);
        Assert.Equal(h / 2f, centre.Y, 2);
        Assert.Equal(600f * scale, m.width * scale, 2);
    }
}
