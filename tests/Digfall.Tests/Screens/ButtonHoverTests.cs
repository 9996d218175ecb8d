/*
 * Drives a full game scene with a simulated mouse to check that the drop button counts as hovered
 * only while the pointer rests on it unpressed.
 */
using Digfall.Merge;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class ButtonHoverTests
{
    /// <summary>
    /// Single throws on a missing or duplicated name, so a renamed button fails here.
    /// </summary>
    private static UIButton Button(GameDriver d, string name) =>
        d.World.FindObjectsOfType<UIButton>().Single(b => b.gameObject.name == name);

    [Fact]
    public void A_resting_mouse_lights_the_button_under_it_until_pressed_or_moved_away()
    {
        using var d = new GameSceneDriver();
        var drop = Button(d, MergeTemplates.DropButtonName);
        var over = GameDriver.ScreenCenterOf((RectTransform)drop.transform);
        d.PointerMove(over);
        d.Frame();
        Assert.True(drop.isHovered);

        d.PointerDown(over);
        d.Frame();
        // Held, it shows pressed instead.
        Assert.False(drop.isHovered);
        // Releasing and moving off leaves no reason for hover.
        d.PointerUp();
        d.PointerMove(new Vector2(5f, 5f));
        d.Frame();
        Assert.False(drop.isHovered);
    }
}
