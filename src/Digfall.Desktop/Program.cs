using Digfall.Desktop;
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;

// The desktop executable: validate everything first (exit 2 on a mistake, before any window), then run
// the session with a window or headless, and always flush the store on the way out.
// DIGFALL_STARTUP_TRACE=1 prints how long each step of the start path took (one line at exit).
long processStart = StartUpClock.ProcessStartTimestamp();
StartUpTrace.Enabled = Environment.GetEnvironmentVariable("DIGFALL_STARTUP_TRACE") is "1";
StartUpTrace.Mark("main");
HostOptions options;
Task<FontAtlas>? fonts = null;
LocalPublisherSdk? sdk;
try
{
    options = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
    if (options.help)
    {
        Console.WriteLine(CommandLine.HelpText);
        return 0;
    }
    HostSetup.Prepare(options, GameSettings.Validate);
    StartUpTrace.Mark("options");
    sdk = GameSession.StartSdk(options);
    StartUpTrace.Mark("sdk started");
    GameScene.StartPreparing();
    // The glyphs are rasterized while the content is checked and the window opens.
    if (!options.headless) fonts = FontAtlas.Rasterize(() => GameScene.Texts);
    if (ContentCheck.Problem(LevelContent.FindContentRoot()) is { } problem)
        throw new CommandLineError($"{CommandLine.Program}: level content: {problem}");
    StartUpTrace.Mark("content checked");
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
        session = GameSession.Start(options, sdk);
        StartUpTrace.Mark("session");
    }
    catch (StoreUnavailableException e)
    {
        Console.Error.WriteLine($"{CommandLine.Program}: {e.Message}");
        return 2;
    }
    return options.headless
        ? HeadlessRun.Run(session, quit)
        : WindowHost.Run(session, quit, GameScene.Texts, fonts);
}
catch (Exception ex)
{
    Log.Error($"the game stopped: {ex}");
    return 1;
}
finally
{
    session?.Dispose();
    if (StartUpTrace.Enabled) Console.WriteLine(StartUpTrace.Summary(processStart));
}
