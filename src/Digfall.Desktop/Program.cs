using Digfall.Desktop;
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;

// The desktop executable: validate everything first (exit 2 on a mistake, before the game starts), then run
// the session with a window or headless, and always flush the store on the way out.
// DIGFALL_STARTUP_TRACE=1 prints how long each step of the start path took (one line at exit).
long processStart = StartUpClock.ProcessStartTimestamp();
StartUpTrace.Enabled = Environment.GetEnvironmentVariable("DIGFALL_STARTUP_TRACE") is "1";
StartUpTrace.ThreadCpuMs = StartUpClock.ThreadCpuMs;
StartUpTrace.Mark("main");
// First, so a line said while the save or the folder's lock is being opened on a worker is never lost.
ConsoleLog.Attach();
StartUpFailure.Record();
HostOptions options;
// Set once the command line reads: a failure after that may show its line in a small window.
HostOptions? parsed = null;
Task<FontAtlas>? fonts = null;
Task<string?> contentProblem;
Task<KeyValueStore?> storeOpened;
LocalPublisherSdk? sdk;
try
{
    options = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
    parsed = options;
    if (options.help)
    {
        Console.WriteLine(CommandLine.HelpText);
        return 0;
    }
    HostSetup.Prepare(options, GameSettings.Validate);
    // Before anything else touches the folder: a second copy on it stops here, having written nothing.
    var folderLock = DataFolderLock.Acquire(options.dataDir);
    // Let go once the store is flushed and closed (the finally below runs first).
    AppDomain.CurrentDomain.ProcessExit += (_, _) => folderLock.Dispose();
    if (options.stats) return StatsCommand.Run(options, Console.Out);
    if (options.levelFile != null && Digfall.OwnLevels.OwnLevelReader.LevelFileProblem(options.levelFile) is { } pictureProblem)
        throw new CommandLineError($"{CommandLine.Program}: --level-file {pictureProblem}");
    StartUpTrace.Mark("options");
    StartUpJit.Replay(options.dataDir);
    sdk = GameSession.StartSdk(options);
    StartUpTrace.Mark("sdk started");
    GameScene.StartPreparing();
    // The content is checked, then the save opened, and the glyphs rasterized, on workers while the
    // window opens; a bad content folder leaves the save untouched.
    contentProblem = Task.Run(() =>
    {
        var problem = StartUpContentCheck.Problem(LevelContent.FindContentRoot());
        StartUpTrace.Mark("content checked");
        return problem;
    });
    var validOptions = options;
    storeOpened = contentProblem.ContinueWith(check =>
    {
        if (check.Result != null) return null;
        var store = GameSession.OpenStore(validOptions);
        StartUpTrace.Mark("store opened");
        return store;
    }, TaskScheduler.Default);
    if (!options.headless) fonts = FontAtlas.Rasterize(() => GameScene.Texts);
    if (!options.headless && DisplayCheck.Missing() is { } noDisplay)
        throw new CommandLineError($"{CommandLine.Program}: {noDisplay}");
}
catch (CommandLineError e)
{
    return StartUpFailure.Report(e.Message, parsed);
}

using var quit = new QuitSignal();
WindowHost? window = null;
GameSession? session = null;
try
{
    if (!options.headless && (window = WindowHost.Open(GameScene.Texts, fonts, options.window, WindowPlacement.FromSettings(options.settings))) == null) return 1;
    try
    {
        if (contentProblem.GetAwaiter().GetResult() is { } problem)
            throw new CommandLineError($"{CommandLine.Program}: damaged content: {problem}");
        session = GameSession.Start(options, sdk, storeOpened.GetAwaiter().GetResult()!);
        StartUpTrace.Mark("session");
    }
    catch (Exception e) when (e is CommandLineError or StoreUnavailableException)
    {
        // Nothing was drawn yet: the window goes before the message, so a bad start never shows a game.
        window?.Dispose();
        window = null;
        return StartUpFailure.Report(e is CommandLineError ? e.Message : $"{CommandLine.Program}: {e.Message}", options);
    }
    return window != null ? window.Run(session, quit) : HeadlessRun.Run(session, quit);
}
catch (Exception ex)
{
    Log.Error($"the game stopped: {ex}");
    return 1;
}
finally
{
    // The window closes first, as the loop ends; the store is flushed after the scene's last writes.
    window?.Dispose();
    session?.Dispose();
    // A store opened for a session that never started (no window) is closed unsaved.
    if (session == null && storeOpened is { IsCompletedSuccessfully: true, Result: { } unused }) unused.Dispose();
    if (StartUpTrace.Enabled) Console.WriteLine(StartUpTrace.Summary(processStart));
}
