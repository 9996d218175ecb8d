namespace Digfall.League;

/// <summary>
/// The board of one moment: every rival's score from its position and curve, the player put in at a given index,
/// all sorted by score, best first, keeping the order among equal scores. Rows are reused between computations,
/// so computing again allocates nothing once warm.
/// </summary>
public sealed class LeagueBoard
{
    private LeaderBoardUserData[] _pool = Array.Empty<LeaderBoardUserData>();
    private LeaderBoardUserData[] _items = Array.Empty<LeaderBoardUserData>();
    private long[] _keys = Array.Empty<long>();

    /// <summary>The sorted rows of the last computation.</summary>
    public List<LeaderBoardUserData> rows { get; } = new();

    /// <summary>The player's 0-based place in <see cref="rows"/>.</summary>
    public int playerIndex { get; private set; }

    /// <summary>A rival's final score: the share of its position in the set times the league's top score.</summary>
    public static int FinalScore(float[] starCurve, int position, int maxStars) =>
        (int)(SampledCurve.Evaluate(starCurve, position / 1000f) * maxStars);

    public void Compute(FakeUserData[] rivals, float[] starCurve, int maxStars, float t, LeaderBoardUserData player, int insertAt)
    {
        int n = rivals.Length + 1;
        Ensure(n);
        insertAt = Math.Clamp(insertAt, 0, rivals.Length);
        int row = 0;
        for (int i = 0; i <= rivals.Length; i++)
        {
            if (i == insertAt) Put(row++, player, player.starAmount);
            if (i == rivals.Length) break;
            var rival = rivals[i];
            var r = _pool[i];
            r.name = rival.name;
            r.country = rival.country;
            r.isPlayer = false;
            int final = FinalScore(starCurve, i, maxStars);
            r.starAmount = Math.Max(0, (int)(final * rival.Share(t)));
            Put(row++, r, r.starAmount);
        }
        // Keys are unique (score high, inverted order low), so the sort is stable by construction.
        Array.Sort(_keys, _items, 0, n);
        rows.Clear();
        for (int i = n - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.isPlayer) playerIndex = rows.Count;
            rows.Add(item);
        }
    }

    private void Put(int row, LeaderBoardUserData data, int score)
    {
        _items[row] = data;
        _keys[row] = ((long)Math.Max(0, score) << 24) | (long)(0xFFFFFF - row);
    }

    private void Ensure(int n)
    {
        if (_keys.Length >= n) return;
        _keys = new long[n];
        _items = new LeaderBoardUserData[n];
        var pool = new LeaderBoardUserData[n];
        for (int i = 0; i < n; i++) pool[i] = i < _pool.Length ? _pool[i] : new LeaderBoardUserData();
        _pool = pool;
        rows.Capacity = Math.Max(rows.Capacity, n);
    }
}
