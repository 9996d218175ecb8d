using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.League;

namespace Digfall.Bench;

/// <summary>One computation of the league board: a thousand rivals' scores from their curves, the player put in, sorted.</summary>
[MemoryDiagnoser]
public class LeagueBoardBench
{
    private FakeUserData[] _rivals = Array.Empty<FakeUserData>();
    private float[] _starCurve = Array.Empty<float>();
    private readonly LeagueBoard _board = new();
    private readonly LeaderBoardUserData _player = new() { name = "Player1999", starAmount = 57, isPlayer = true };
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        var root = LevelContent.FindContentRoot() ?? throw new InvalidOperationException("No content/ found.");
        var (table, sets) = LeagueContent.Load(root);
        _rivals = sets[0].fakeUserDatas;
        _starCurve = table.starCurve;
        _board.Compute(_rivals, _starCurve, 400, 0.5f, _player, 500);
    }

    [Benchmark]
    public int ComputeBoard()
    {
        // A different moment each time, as the board is seen over the period.
        _t = _t >= 1f ? 0f : _t + 0.013f;
        _board.Compute(_rivals, _starCurve, 400, _t, _player, 517);
        return _board.playerIndex;
    }
}
