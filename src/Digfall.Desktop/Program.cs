using Digfall.Desktop;
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;

// The desktop executable: validate everything first (exit 2 on a mistake, before any window), then run
// the session with a window or headless, and always flush the store on the way out.
HostOptions options;
try
{
    options = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
    if (options.help)
    {
        Console.WriteLine(CommandLine.HelpText);
        return 0;
    }
    HostSetup.Prepare(options, GameSettings.Validate);
    if (ContentCheck.Problem(LevelContent.FindContentRoot()) is { } problem)
        throw new CommandLineError($"{CommandLine.Program}: level content: {problem}");
    if (!options.headless && DisplayCheck.Missing() is { } noDisplay)
        throw new CommandLineError($"{CommandLine.Program}: {noDisplay}");
}
catch (CommandLineError e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

ConsoleLog.Attach();
using var quit = new QuitSignal();
GameSession? session = null;
try
{
    try
    {
        session = GameSession.Start(options);
    }
    catch (StoreUnavailableException e)
    {
        Console.Error.WriteLine($"{CommandLine.Program}: {e.Message}");
        return 2;
    }
    return options.headless
        ? HeadlessRun.Run(session, quit)
        : WindowHost.Run(session, quit, GameScene.Texts);
}
catch (Exception ex)
{
    Log.Error($"the game stopped: {ex}");
    return 1;
}
finally
{
    session?.Dispose();
}
