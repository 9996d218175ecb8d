namespace Digfall.Platform;

/// <summary>
/// Ticks the SDK once per frame with real time, so it keeps working while the game is paused, and while a scene
/// built ahead waits for it to get ready.
/// </summary>
public sealed class PublisherSdkSystem : IRunsWhileHeld
{
    private readonly IPublisherSdk _sdk;

    public PublisherSdkSystem(IPublisherSdk sdk) => _sdk = sdk;

    public int Order => -1000;

    public void FixedStep(float dt) { }

    public void FrameStep(float scaledDt, float unscaledDt) => _sdk.Tick(unscaledDt);

    public void Dispose() { }
}
