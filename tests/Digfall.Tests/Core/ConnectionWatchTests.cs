using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class ConnectionWatchTests
{
    [Fact]
    public void TenSecondsOfflineFreezesTheGameAndTheNetworkThawsIt()
    {
        using var d = new GameSceneDriver();
        var watch = d.World.FindObjectOfType<InternetConnectionChecker>()!;
        Network.isReachable = false;
        d.RunSeconds(10f);
        Assert.False(d.GM.isGameFrozen);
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
    public void ShortOutagesDoNotFreeze()
    {
        using var d = new GameSceneDriver();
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
    public void TheNetworkSettingSimulatesAnOutage()
    {
        using var d = new GameSceneDriver(settings: new Dictionary<string, string> { ["network"] = "off" });
        Assert.False(Network.isReachable);
        d.RunSeconds(12.5f);
        Assert.True(d.GM.isGameFrozen);
    }
}
