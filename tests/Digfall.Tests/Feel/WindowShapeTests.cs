using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class WindowShapeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1000)]
    public void The_world_view_is_the_letterboxed_9_by_16_game_view_on_every_window(int w, int h)
    {
        using var d = new GameDriver();
        Screen.SetSize(w, h);
        try
        {
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.transform.position = new Vector3(10f, 20f, -30f);
            var view = Camera.viewRect;
            Assert.Equal(9f / 16f, view.width / view.height, 3);
            Assert.True(view.width <= w + 0.01f && view.height <= h + 0.01f);
            // The world point straight ahead is the middle of the game view, not of the window.
            var ahead = cam.WorldToScreenPoint(cam.transform.position + new Vector3(0f, 0f, 50f));
            Assert.Equal(view.x + view.width / 2f, ahead.X, 2);
            Assert.Equal(view.y + view.height / 2f, ahead.Y, 2);
            // A tap at the view's corner comes back to the same point.
            var corner = new Vector3(view.xMax - 1f, view.yMax - 1f, 50f);
            var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(corner));
            Assert.Equal(corner.X, back.X, 1);
            Assert.Equal(corner.Y, back.Y, 1);
            // Points placed by fractions of the view stay inside it, whatever the window's bars.
            var high = Camera.ViewportToScreenPoint(new Vector2(0.5f, 0.9f));
            Assert.Equal(view.x + view.width / 2f, high.X, 2);
            Assert.Equal(view.y + 0.9f * view.height, high.Y, 2);
        }
        finally { Screen.SetSize(540, 960); }
    }
}
