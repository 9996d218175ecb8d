/*
 * Runs the game scene through simulated network outages and checks when InternetConnectionChecker
 * freezes and thaws the game. Network.isReachable is static state shared by these tests, and the
 * Scene collection keeps xUnit from running them in parallel with other scene tests.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class ConnectionWatchTests
{
    [Fact]
    public void Ten_seconds_offline_freezes_the_game_and_the_network_thaws_it()
    {
        using var d = new GameSceneDriver();
        var watch = d.World.FindObjectOfType<InternetConnectionChecker>()!;
        Network.isReachable = false;
        d.RunSeconds(10f);
        Assert.False(d.GM.isGameFrozen);
        // The game still runs at 10 s and is frozen at 12.1 s, so the freeze has to fall between
        // the two.
        d.RunSeconds(2.1f);
        Assert.True(d.GM.isGameFrozen);
        Assert.True(watch.connectionLostGO!.activeSelf);
        d.RunSeconds(0.5f);
        Assert.Equal(InternetConnectionChecker.CoverAlpha, watch.bgImage!.color.a, 3);

        Network.isReachable = true;
        d.RunSeconds(1.1f);
        Assert.False(d.GM.isGameFrozen);
        Assert.False(watch.connectionLostGO.activeSelf);
        d.RunSeconds(0.5f);
        Assert.False(watch.bgImage.gameObject.activeSelf);
        Assert.Equal(0f, watch.timeSinceConnectionLost);
    }

    [Fact]
    public void Short_outages_do_not_freeze()
    {
        using var d = new GameSceneDriver();
        // The outages add up to 24 s, well past the freeze point, so this passes only if each 1.5
        // s reconnection clears the time counted so far.
        for (int i = 0; i < 3; i++)
        {
            Network.isReachable = false;
            d.RunSeconds(8f);
            Network.isReachable = true;
            d.RunSeconds(1.5f);
        }
        Assert.False(d.GM.isGameFrozen);
    }

    [Fact]
    public void The_network_setting_simulates_an_outage()
    {
        using var d = new GameSceneDriver(settings: new Dictionary<string, string> { ["network"] = "off" });
        Assert.False(Network.isReachable);
        d.RunSeconds(12.5f);
        Assert.True(d.GM.isGameFrozen);
    }
}
