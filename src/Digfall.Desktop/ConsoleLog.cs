using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>Prints the game's log. Errors start with "ERROR " so scripts can find them.</summary>
public static class ConsoleLog
{
    public const string ErrorMarker = "ERROR ";

    public static void Attach()
    {
        Log.LineWritten += (text, isError) =>
        {
            if (isError) Console.Error.WriteLine(ErrorMarker + text);
            else Console.WriteLine(text);
        };
    }
}
