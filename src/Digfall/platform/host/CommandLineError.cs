namespace Digfall.Platform;

/// <summary>
/// A bad option, value or setting. The host prints <see cref="Exception.Message"/> (one line)
/// and exits with code 2 before any window opens.
/// </summary>
public sealed class CommandLineError : Exception
{
    public CommandLineError(string message) : base(message)
    {
    }
}
