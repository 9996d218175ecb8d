using System.Diagnostics;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Autoplay;

/// <summary>
/// Plays the real game headless with the bot for a number of levels and watches it: logged errors, the save
/// read back after every level, quitting and starting again on the same store, live objects and pooled diggers.
/// </summary>
public sealed partial class AutoplaySoak
{
    private readonly SoakOptions _o;
    private readonly SoakResult _r = new();
    private readonly IKeyValueStore _store;
    private GameScene? _scene;
    private HeadlessHost? _host;
    private int _levelsAtRestart;
    private bool _levelDone;
    private readonly Stopwatch _wall = new();

    private AutoplaySoak(SoakOptions o)
    {
        _o = o;
        _store = o.store ?? new MemoryKeyValueStore();
    }

    /// <summary>Runs the soak and returns its figures; the world is disposed at the end.</summary>
    public static SoakResult Run(SoakOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new AutoplaySoak(options).Play();
    }

    private SoakResult Play()
    {
        Log.ClearErrors();
        PlayStats.Reset();
        Log.LineWritten += OnLine;
        _wall.Start();
        try
        {
            Launch();
            _r.firstLevel = Progress?.curentLevel ?? 1;
            while (_r.levelsPlayed < _o.levels)
            {
                if (_r.gameSeconds > _o.maxGameSeconds)
                {
                    _r.problems.Add($"stopped after {_r.gameSeconds:F0} s of game time in {GameManager.CurrentPhase} on level {Progress?.curentLevel}");
                    break;
                }
                Frame();
                if (!_levelDone) continue;
                _levelDone = false;
                AfterLevel();
            }
            _r.lastLevel = Progress?.curentLevel ?? 0;
            _r.featureCounts = PlayStats.Describe();
            Collect();
        }
        finally
        {
            Log.LineWritten -= OnLine;
            _scene?.Dispose();
            _scene = null;
            _r.wallSeconds = _wall.Elapsed.TotalSeconds;
        }
        return _r;
    }

    // The soak also looks before the game scene is built and between restarts, when there is no save.
    private static PlayerProgress? Progress => SaveLoad.I!.playerProgress;

    private void OnLine(string text, bool isError)
    {
        if (!isError) return;
        _r.errors++;
        if (_r.errorLines.Count < 20) _r.errorLines.Add(text);
    }

    private void Launch()
    {
        World.Current?.Dispose();
        Screen.SetSize(540, 960);
        Input.Reset();
        _scene = GameScene.Build(new GameOptions
        {
            store = _store,
            sdk = _o.sdk?.Invoke(),
            settings = _o.settings,
            seed = _o.seed + _r.gameRestarts,
            autoplay = true,
            startLevel = _o.startLevel,
            ownLevelsDir = _o.ownLevelsDir,
        });
        _host = new HeadlessHost(_scene.World);
        for (int i = 0; i < 200 && AutoplayBot.I == null; i++) Frame();
        var bot = AutoplayBot.I ?? throw new InvalidOperationException("The game scene did not start the bot.");
        bot.OnLevelDone += _ => _levelDone = true;
        bot.loseOnLevel = _o.loseOnLevel;
        _levelsAtRestart = _r.levelsPlayed;
    }

    private void Frame()
    {
        _host!.RunFrame(_o.frameSeconds);
        _r.frames++;
        _r.gameSeconds += _o.frameSeconds;
        _o.onFrame?.Invoke(_scene!.World);
        if (_o.traceEvery > 0 && _r.frames % Math.Max(1, (int)(_o.traceEvery / _o.frameSeconds)) == 0) Trace();
    }

    private void Trace()
    {
        var m = DiggerMachineManager.I;
        var gm = GameManager.I;
        _o.log?.Invoke(FormattableString.Invariant(
            $"t={_r.gameSeconds:F0} {gm?.currentGamePhase} lvl={Progress?.curentLevel} bonus={LevelManager.I!.currentLevel?.isBonus} tries={gm?.tryAmountForThisLevel} diggers={m?.activeDiggerMachines.Count} mid=({m?.midPos.X:F1},{m?.midPos.Y:F1}) gold={(SaveLoad.I != null ? CurrencyManager.gold : BigNumber.Zero)} board=[{string.Join(",", Progress?.mergeCellData ?? Array.Empty<int>())}] held={Input.GetMouseButton(0)} ptr={Input.mousePosition.X:F0},{Input.mousePosition.Y:F0} pressed={UIEventSystem.PressedObject?.name}"));
    }

    private void AfterLevel()
    {
        var bot = AutoplayBot.I!;
        _r.levelsPlayed = _levelsAtRestart + bot.levelsPlayed;
        CheckSave();
        Measure();
        _o.log?.Invoke($"level {_r.levelsPlayed}: now on {Progress?.curentLevel}, {GameManager.CurrentPhase}, wins {Wins}, losses {Losses}, objects {_r.perLevel[^1].objects}, pooled {_r.perLevel[^1].pooled}");
        // The player quits after finishing a level (the level's tries are only saved with the next level).
        bool advanced = GameManager.InPhase(GamePhase.MainMenu);
        if (_o.restartEvery > 0 && advanced && _r.levelsPlayed - _levelsAtRestart >= _o.restartEvery && _r.levelsPlayed < _o.levels) Restart();
    }

    private void Measure()
    {
        int objects = _scene!.World.Objects.Count;
        // Measured also while only the start-up scene exists.
        var diggers = DiggerMachineManager.I!.spawnedDiggers;
        int pooled = diggers?.Count ?? 0;
        // The pool grows with the biggest crowd so far (gates make crowds): count the rest for leaks.
        int inPool = 0;
        if (diggers != null) foreach (var d in diggers) inPool += HierarchySize(d.transform);
        _r.perLevel.Add((objects - inPool, pooled));
        _r.peakObjects = Math.Max(_r.peakObjects, objects);
        _r.peakPooledDiggers = Math.Max(_r.peakPooledDiggers, pooled);
        _r.peakManagedBytes = Math.Max(_r.peakManagedBytes, GC.GetTotalMemory(false));
        _r.peakWorkingSetBytes = Math.Max(_r.peakWorkingSetBytes, Environment.WorkingSet);
    }

    private static int HierarchySize(Transform t)
    {
        int n = 1;
        foreach (var child in t.children) n += HierarchySize(child);
        return n;
    }
}
