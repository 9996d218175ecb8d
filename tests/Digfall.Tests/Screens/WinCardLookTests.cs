using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

/// <summary>What the win card shows, as a player sees it: no stray or empty pieces on it.</summary>
[Collection("Scene")]
public class WinCardLookTests
{
    /// <summary>The shown panels of a tree (images built to hold other pieces) that show none of them.</summary>
    private static List<string> EmptyPanels(Transform root) =>
        root.gameObject.GetComponentsInChildren<UIImage>()
            .Where(p => Shown(p) && p.EffectiveAlpha > 0.05f && p.sprite == null && p.icon == null && p.transform.children.Count > 0)
            .Where(p => !p.gameObject.GetComponentsInChildren<UIGraphic>().Any(g => g != p && Shown(g) && g is not UIText { text: "" }))
            .Select(p => p.gameObject.name).ToList();

    [Theory]
    [InlineData(6, false)]
    [InlineData(10, true)]
    public void No_panel_on_the_win_card_stands_empty(int level, bool endless)
    {
        using var d = new GameSceneDriver();
        var ui = EndLevel(d, level, won: true, gold: 3000, bricks: endless ? 0 : 4);
        Assert.Equal(endless, LevelManager.I!.currentLevel!.isEndlessBonus);
        d.RunSeconds(Ui_EndGame.ButtonRevealDelay + 0.5f);
        Assert.Empty(EmptyPanels(ui.transform));
        // The ship's card tells the bricks still needed after a normal level; the endless shaft has none to tell.
        Assert.Equal(!endless, Shown(ui.goMetaInfo));
    }

    /// <summary>The drawn pieces of the island's ship and character that the camera sees now.</summary>
    private static List<string> ShipAndCharacterInView()
    {
        var cam = Camera.main!;
        return new[] { MetaShip.I!.gameObject, MetaPlayerController.I!.gameObject }
            .SelectMany(root => root.GetComponentsInChildren<MeshRenderer>())
            .Where(m => m.isActiveAndEnabled)
            .Where(m =>
            {
                var s = cam.WorldToScreenPoint(m.transform.position);
                return s.Z > 0f && s.X >= 0f && s.X <= Screen.width && s.Y >= 0f && s.Y <= Screen.height;
            })
            .Select(m => m.gameObject.name).Distinct().ToList();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_island_s_character_and_ship_never_peek_out_around_the_win_card(int width, int height)
    {
        using var d = new GameSceneDriver();
        Screen.SetSize(width, height);
        EndLevel(d, 6, won: true, gold: 3000, bricks: 4);
        // The view drifts to the waiting ship while the card is up.
        for (int i = 0; i < 8; i++)
        {
            d.RunSeconds(1f);
            Assert.Empty(ShipAndCharacterInView());
        }
        d.Click("TapToContinueButton");
        d.RunUntilPhase(GamePhase.MainMenu);
        d.Frame();
        Assert.All(MetaPlayerController.I!.gameObject.GetComponentsInChildren<MeshRenderer>(), m => Assert.True(m.enabled));
    }
}
