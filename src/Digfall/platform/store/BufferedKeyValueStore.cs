namespace Digfall.Platform;

/// <summary>
/// The buffering shared by every store: committed values are held in memory, writes go to a pending set
/// that reads consult first, and <see cref="Save"/> hands the pending set to the backing storage at once.
/// </summary>
public abstract class BufferedKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);
    // A null value marks a deleted key.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private readonly List<LevelReport> _pendingReports = new();
    private bool _pendingDeleteAll;
    private bool _closed;

    /// <summary>
    /// Why the last save failed, for the player (null while saves succeed). Raised on every change, so a notice
    /// can show while saving fails and go away once a later save goes through.
    /// </summary>
    public readonly GameEvent<string?> SaveProblemChanged = new(remembersLast: true);

    public string? SaveProblem { get; private set; }

    /// <summary>True while writes wait for <see cref="Save"/>.</summary>
    public bool HasUnsavedChanges => _pending.Count > 0 || _pendingReports.Count > 0 || _pendingDeleteAll;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out StoredValue value) && !value.IsString ? value.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out StoredValue value) && value.IsString ? value.Text! : defaultValue;

    public bool HasKey(string key) => TryGet(key, out _);

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.Of(value));
    }

    public void DeleteKey(string key) => Write(key, null);

    public void DeleteAll()
    {
        ThrowIfClosed();
        _pending.Clear();
        _pendingDeleteAll = true;
    }

    public void AppendLevelReport(string kind, int level, double gameTime, double value = 0)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ThrowIfClosed();
        _pendingReports.Add(new LevelReport(kind, level, gameTime, value));
    }

    public abstract IReadOnlyList<LevelReport> ReadLevelReports();

    /// <summary>By default picked from every committed report; a database store asks its index instead.</summary>
    public virtual IReadOnlyList<LevelReport> ReadLevelReports(string kind, int newest, string? after = null)
    {
        var ofKind = ReportsAfter(after).Where(r => r.Kind == kind).ToList();
        return ofKind.Skip(Math.Max(0, ofKind.Count - Math.Max(0, newest))).ToArray();
    }

    public virtual IReadOnlyList<LevelReportTally> TallyLevelReports(string? after = null) =>
        ReportsAfter(after).GroupBy(r => (r.Kind, r.Level))
            .Select(g => new LevelReportTally(g.Key.Kind, g.Key.Level, g.Count(), g.Sum(r => r.Value)))
            .ToArray();

    private IEnumerable<LevelReport> ReportsAfter(string? after)
    {
        var all = ReadLevelReports();
        if (after == null) return all;
        int last = -1;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Kind == after) last = i;
        return all.Skip(last + 1);
    }

    public void Save()
    {
        ThrowIfClosed();
        if (!HasUnsavedChanges) return;
        try
        {
            Commit(_pending, _pendingDeleteAll, _pendingReports);
        }
        catch (Exception ex) when (ex is not ObjectDisposedException)
        {
            // Keep the buffered writes so the next save can try again; the game goes on.
            Log.Error($"Saving the store failed: {ex.Message}");
            SetProblem(DescribeFailure(ex));
            return;
        }
        SetProblem(null);
        if (_pendingDeleteAll) _committed.Clear();
        foreach (var (key, value) in _pending)
        {
            if (value is { } v) _committed[key] = v;
            else _committed.Remove(key);
        }
        _pending.Clear();
        _pendingReports.Clear();
        _pendingDeleteAll = false;
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        _pending.Clear();
        _pendingReports.Clear();
        _pendingDeleteAll = false;
        OnClose();
    }

    /// <summary>Forgets every buffered write, as the death of the process would (tests of a crash).</summary>
    internal void DropUnsaved()
    {
        _pending.Clear();
        _pendingReports.Clear();
        _pendingDeleteAll = false;
    }

    public void Dispose()
    {
        Close();
        GC.SuppressFinalize(this);
    }

    private void SetProblem(string? problem)
    {
        if (problem == SaveProblem) return;
        SaveProblem = problem;
        SaveProblemChanged.Raise(problem);
    }

    /// <summary>What a failed commit means for the player, in the game's language.</summary>
    private protected virtual string DescribeFailure(Exception ex) => "save.cannot_write";

    /// <summary>Fills the committed view at open.</summary>
    private protected void LoadCommitted(string key, StoredValue value) => _committed[key] = value;

    private protected IReadOnlyDictionary<string, StoredValue> CommittedValues => _committed;

    /// <summary>Writes the changes durably as one unit, or throws and writes nothing.</summary>
    private protected abstract void Commit(IReadOnlyDictionary<string, StoredValue?> changes, bool deleteAll, IReadOnlyList<LevelReport> reports);

    /// <summary>Releases the backing storage; called once.</summary>
    private protected virtual void OnClose() { }

    private bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        if (_pending.TryGetValue(key, out StoredValue? pending))
        {
            value = pending.GetValueOrDefault();
            return pending.HasValue;
        }
        if (_pendingDeleteAll)
        {
            value = default;
            return false;
        }
        return _committed.TryGetValue(key, out value);
    }

    private void Write(string key, StoredValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        _pending[key] = value;
    }

    private void ThrowIfClosed() => ObjectDisposedException.ThrowIf(_closed, this);
}
