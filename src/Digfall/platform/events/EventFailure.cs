namespace Digfall.Platform;

/// <summary>Logs a handler that threw while an event was raised, naming it, so one broken listener stays visible.</summary>
internal static class EventFailure
{
    public static void Report(Delegate handler, object? payload, Exception ex)
    {
        var who = $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}";
        Log.Error(payload == null ? $"Event handler {who} failed: {ex}" : $"Event handler {who} failed for {payload}: {ex}");
    }
}
