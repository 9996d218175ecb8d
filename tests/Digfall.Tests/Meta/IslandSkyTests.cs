/*
 * Checks that opening the island swaps the camera's sky for a plain backdrop in the fog colour,
 * and that leaving restores both camera settings, which are read before the island opens and
 * compared once the menu phase returns.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

[Collection("Scene")]
public class IslandSkyTests
{
    [Fact]
    public void The_island_paints_no_sky_under_its_sea_and_the_menu_gets_its_sky_back()
    {
        using var d = Start(1, 12);
        var cam = Camera.main!;
        bool skyBefore = cam.useSkyColor;
        var backdropBefore = cam.backgroundColor;
        Open(d);
        Assert.False(cam.useSkyColor);
        Assert.Equal(RenderSettings.fogColor, cam.backgroundColor);

        d.Click("MetaExitButton");
        d.RunUntilPhase(GamePhase.MainMenu);
        Assert.Equal(skyBefore, cam.useSkyColor);
        Assert.Equal(backdropBefore, cam.backgroundColor);
    }
}
