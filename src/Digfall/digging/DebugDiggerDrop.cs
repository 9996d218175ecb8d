using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Tester's start: D on the board starts the level (one digger per board piece if the board dropped none);
/// the setting "debugDiggers=N" starts it by itself a second after the board shows and tops the group up to N.
/// </summary>
public sealed class DebugDiggerDrop : Component
{
    public const string SettingName = "debugDiggers";
    public const float AutoDropDelay = 1f;
    /// <summary>Spread of the dropped group around the level's start point, in world units.</summary>
    public const float DropSpread = 6f;
    /// <summary>Room per digger when many drop at once: a little more than a digger's width.</summary>
    public const float GridStep = 3.2f;
    /// <summary>Columns of the drop grid, so the group fits inside the level's 50 units.</summary>
    public const int GridColumns = 13;

    /// <summary>Diggers to drop by itself on every board visit; 0 leaves it to the D key.</summary>
    public int autoDropCount;

    private float _inMerge;
    private bool _levelStarted;
    private int _pending;

    /// <summary>The digger count the settings ask for, or 0.</summary>
    public static int ReadSetting(IReadOnlyDictionary<string, string>? settings) =>
        settings != null && settings.TryGetValue(SettingName, out var v)
        && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? Math.Clamp(n, 0, 1000) : 0;

    protected override void Update()
    {
        var gm = GameManager.I!;
        if (GameManager.InPhase(GamePhase.Merge))
        {
            _inMerge += Time.deltaTime;
            var key = Input.GetKeyDown(KeyCode.D);
            var auto = autoDropCount > 0 && _inMerge >= AutoDropDelay;
            if (!_levelStarted && (key || auto))
            {
                _levelStarted = true;
                _pending = auto && !key ? autoDropCount : -1;
                gm.StartLevel(true);
            }
            return;
        }
        _inMerge = 0f;
        if (!GameManager.InPhase(GamePhase.Game))
        {
            _levelStarted = false;
            return;
        }
        if (_pending == 0) return;
        var dm = DiggerMachineManager.I;
        var pending = _pending;
        _pending = 0;
        if (dm == null) return;
        var active = dm.activeDiggerMachines.Count;
        // The key only stands in for a board that dropped nothing; the setting tops the group up to its count.
        if (pending < 0 && active == 0) Drop(dm, -1);
        else if (pending > active) Drop(dm, pending - active);
    }

    private static void Drop(DiggerMachineManager dm, int count)
    {
        var level = CurrentLevel.I;
        var start = level?.startDigger?.position ?? new Vector3(25f, GameManager.I!.levelEndSpaceLength + 260f, 0f);
        var board = SaveLoad.I!.playerProgress.mergeCellData ?? Array.Empty<int>();
        var pieces = board.Where(v => v > 0).ToList();
        if (pieces.Count == 0) pieces.Add(1);
        if (count < 0) count = pieces.Count;
        for (var i = 0; i < count; i++) dm.SpawnDigger(pieces[i % pieces.Count], start + DropOffset(i, count));
    }

    /// <summary>
    /// A few diggers scatter around the start; a crowd is laid out in a grid stacked upward, so hundreds of bodies
    /// never start inside each other (which made the physics spend seconds pushing them apart).
    /// </summary>
    public static Vector3 DropOffset(int index, int count)
    {
        if (count <= GridColumns)
            return new Vector3(GameRandom.Range(-DropSpread, DropSpread), GameRandom.Range(-2f, 4f), 0f);
        var column = index % GridColumns;
        var row = index / GridColumns;
        return new Vector3((column - (GridColumns - 1) / 2f) * GridStep, row * GridStep, 0f);
    }
}
