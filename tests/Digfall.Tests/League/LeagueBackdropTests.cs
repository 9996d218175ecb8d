using Digfall.League;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.League;

[Collection("Scene")]
public class LeagueBackdropTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Behind_the_league_window_the_dim_is_one_plain_layer_that_still_takes_every_touch(int w, int h)
    {
        using var d = new GameSceneDriver();
        Screen.SetSize(w, h);
        var board = LeaderBoardManager.I!;
        board.ShowLeaderBoard();
        d.RunSeconds(1f);
        if (board.infoPopUp is { isOpen: true })
        {
            d.Click("LeagueInfoOkButton");
            d.RunSeconds(1f);
        }
        var backdrop = board.bgFade!;
        Assert.True(backdrop.gameObject.activeInHierarchy && backdrop.EffectiveAlpha > 0.5f);
        // A button is drawn with a raised face and a shine over its upper part: the dim would be uneven.
        var covers = d.World.FindObjectsOfType<UIImage>()
            .Where(i => i.gameObject.activeInHierarchy && i.EffectiveAlpha > 0.01f)
            .Where(i => i.rectTransform.GetCanvasRect() is var r && r.width >= Canvas.Size.X - 1f && r.height >= Canvas.Size.Y - 1f)
            .ToList();
        Assert.Contains(backdrop, covers);
        Assert.All(covers, c => Assert.Null(c.gameObject.GetComponent<UIButton>()));
        // A press beside the window, over the menu's corner buttons, lands on the dim and nothing behind it.
        foreach (var at in new[] { new Vector2(10f, h - 40f), new Vector2(w - 10f, 40f) })
            Assert.Same(backdrop.gameObject, UIEventSystem.HitTest(d.World, at));
    }
}
