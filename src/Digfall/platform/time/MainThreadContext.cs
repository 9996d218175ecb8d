namespace Digfall.Platform;

/// <summary>
/// Single-threaded synchronization context: awaited work posts its continuation here and the
/// world runs it on the next frame, on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly Queue<(SendOrPostCallback cb, object? state)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    public int Pending
    {
        get { lock (_gate) return _queue.Count; }
    }

    private int _ready;

    /// <summary>Marks what was posted before this frame as due; later posts wait a frame.</summary>
    internal void BeginFrame()
    {
        lock (_gate) _ready = _queue.Count;
    }

    /// <summary>Runs the continuations that were due at the start of the frame.</summary>
    public void Pump()
    {
        while (true)
        {
            (SendOrPostCallback cb, object? state) item;
            lock (_gate)
            {
                if (_ready <= 0 || _queue.Count == 0) return;
                _ready--;
                item = _queue.Dequeue();
            }
            try
            {
                item.cb(item.state);
            }
            catch (Exception ex)
            {
                Log.Error($"Async continuation failed: {ex}");
            }
        }
    }
}
