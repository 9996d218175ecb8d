namespace Digfall.Platform;

/// <summary>The save store cannot be opened or first written at all (a folder in its place, no room, no rights).</summary>
public sealed class StoreUnavailableException(string message, Exception inner) : Exception(message, inner);
