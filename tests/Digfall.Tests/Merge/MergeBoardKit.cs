using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Merge;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.Merge;

/// <summary>Board helpers for scene tests: frame the board, find cells on screen, lay out pieces, drag.</summary>
internal static class MergeBoardKit
{
    public static Merge_Manager Board => Merge_Manager.I ?? throw new Xunit.Sdk.XunitException("No board.");

    /// <summary>A driver on the board with the camera looking straight at it (the camera rig's own job in the game).</summary>
    public static GameSceneDriver Open(int level = 2, int gold = 0, Dictionary<string, string>? settings = null)
    {
        var d = new GameSceneDriver(settings: settings);
        d.Progress.curentLevel = level;
        CurrencyManager.gold = new BigNumber(gold);
        d.Save.SaveToJson();
        if (level != 1)
        {
            LevelManager.I!.LoadLevel();
            d.GM.ChangeGameState(GamePhase.Merge);
        }
        Board.CheckDiggerPurchaseAvailability();
        Frame(d);
        d.Frame();
        return d;
    }

    /// <summary>Lets the camera rig settle on the board (the camera controller frames it in <c>Merge</c>).</summary>
    public static void Frame(GameSceneDriver d) => d.Frames(3);

    public static Merge_Cell Cell(int i) => Board.allCells[i];

    public static Merge_Digger? Piece(int i) => Cell(i).isEmpty ? null : Cell(i).diggerOnThisCell;

    public static Vector2 ScreenOf(int cell) => ScreenOfWorld(Cell(cell).placeWorldPos);

    public static Vector2 ScreenOfWorld(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Empties the board and puts ordinary pieces (or chests) on it as loading does.</summary>
    public static void Lay(params (int cell, int level)[] pieces) => Lay(false, pieces);

    public static void Lay(bool chests, params (int cell, int level)[] pieces)
    {
        Board.ClearAllDiggers();
        foreach (var (cell, level) in pieces) Board.SpawnNewDigger(level, Cell(cell), chests, true);
        Board.SaveBoardData();
        Board.CheckDiggerPurchaseAvailability();
    }

    /// <summary>Every cell's level, 0 for empty, 25 entries.</summary>
    public static int[] BoardLevels() => Board.allCells.Select(c => c.isEmpty ? 0 : c.diggerOnThisCell!.diggerValue).ToArray();

    public static int[] WithPieces(params (int cell, int level)[] pieces)
    {
        var a = new int[25];
        foreach (var (cell, level) in pieces) a[cell] = level;
        return a;
    }

    /// <summary>Drags the piece from one cell onto another with the pointer, releases, and lets the result play out.</summary>
    public static void DragCell(GameSceneDriver d, int from, int to, float settle = 0.8f)
    {
        d.Drag(ScreenOf(from), ScreenOf(to), 0.25f);
        d.RunSeconds(settle);
    }

    /// <summary>The level diggers that joined the group after the first <paramref name="skip"/>: level and position.</summary>
    public static List<(int level, Vector3 position)> Active(int skip = 0) =>
        DiggerMachineManager.I!.activeDiggerMachines.Skip(skip).Select(g => (g.value, g.transform.position)).ToList();

    public static int Chests() => Board.allCells.Count(c => c.diggerOnThisCell is { isRewardDigger: true });

    public static bool MergeSoundPlaying(MergeMusicTypes t) => SoundController.I!.mergeSounds[(int)t - 1].isPlaying;

    public static UIButton Button(string name) =>
        Board.World().FindObjectsOfType<UIButton>(true).First(b => b.gameObject.name == name);

    public static World World(this Component c) => c.gameObject.World;
}
