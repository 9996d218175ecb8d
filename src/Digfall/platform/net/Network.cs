namespace Digfall.Platform;

/// <summary>
/// Network reachability as the game sees it. The desktop game needs no network, so this reports reachable
/// unless the settings simulate an outage (<c>network=off</c>) or a test switches it.
/// </summary>
public static class Network
{
    public static bool isReachable { get; set; } = true;
}
