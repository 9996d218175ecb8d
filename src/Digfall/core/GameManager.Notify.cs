using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class GameManager
{
    private int Level => Progress.curentLevel;

    public Task NotifyLevelStartAsync() => WaitFor(done => PublisherSdk.NotifyLevelStarted(Level, done, ""));
    public Task NotifyLevelFailAsync() => WaitFor(done => PublisherSdk.NotifyLevelFailed(Level, done, ""));
    public Task NotifyLevelSkippedAsync() => WaitFor(done => PublisherSdk.NotifyLevelSkipped(Level, done, ""));
    public Task NotifyLevelRevivedAsync() => WaitFor(done => PublisherSdk.NotifyLevelRevived(Level, done, ""));
    public Task NotifyLevelCompletedAsync() => WaitFor(done => PublisherSdk.NotifyLevelCompleted(Level, done, ""));
    public Task NotifyRewardedOpportunityMissedAsync() => WaitFor(PublisherSdk.NotifyRewardedOpportunityMissed);

    /// <summary>Calls the SDK, then checks its completion flag once per frame until it is set.</summary>
    private async Task WaitFor(Action<Action> call)
    {
        var flag = false;
        call(() => flag = true);
        while (!flag) await NextFrame().ConfigureAwait(false);
    }

    /// <summary>Completes on the next frame's main-thread pump, also when the caller is outside the frame loop.</summary>
    private Task NextFrame()
    {
        var next = new TaskCompletionSource();
        gameObject.World.MainThread.Post(static s => ((TaskCompletionSource)s!).TrySetResult(), next);
        return next.Task;
    }

    /// <summary>Runs a level-flow sequence; a failure ends that sequence alone, with one log line.</summary>
    private static async Task Sequence(Func<Task> body, string name)
    {
        try
        {
            await body().ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            Log.Error($"GameManager.{name} failed: {ex}");
        }
    }
}
