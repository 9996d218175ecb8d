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
    private Task WaitFor(Action<Action> call) => OnMainThread(async () =>
    {
        var flag = false;
        call(() => flag = true);
        while (!flag) await NextFrame();
    });

    /// <summary>Completes on the next frame's main-thread pump, also when the caller is outside the frame loop.</summary>
    private Task NextFrame()
    {
        var next = new TaskCompletionSource();
        gameObject.World.MainThread.Post(static s => ((TaskCompletionSource)s!).TrySetResult(), next);
        return next.Task;
    }

    /// <summary>Runs a level-flow sequence; a failure ends that sequence alone, with one log line.</summary>
    private Task Sequence(Func<Task> body, string name) => OnMainThread(async () =>
    {
        try
        {
            await body();
        }
        catch (Exception ex)
        {
            Log.Error($"GameManager.{name} failed: {ex}");
        }
    });

    /// <summary>
    /// Starts an async sequence with the world's main-thread context current, so every await in it resumes
    /// on the frame loop, also when it was started from outside a frame (a test, the host).
    /// NOTE: a ConfigureAwait(false) here would resume on the thread pool.
    /// </summary>
    private Task OnMainThread(Func<Task> body)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(gameObject.World.MainThread);
        try
        {
            return body();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
