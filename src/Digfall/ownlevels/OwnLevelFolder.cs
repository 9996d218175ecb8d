namespace Digfall.OwnLevels;

/// <summary>
/// The player's levels folder: lists its pictures and reads only the ones that are new or changed since the
/// last look (by size and time of the picture and its JSON file), so looking again every few seconds is cheap.
/// </summary>
public sealed class OwnLevelFolder
{
    /// <summary>More pictures than this are not read; the hint says so.</summary>
    public const int MaxFiles = 60;
    /// <summary>
    /// Bytes of pictures read in one look (at least one picture): a folder of large pictures loads over a few
    /// frames instead of freezing the game while it is read.
    /// </summary>
    public const long BytesPerLook = 4L * 1024 * 1024;

    public long bytesPerLook = BytesPerLook;

    private static readonly EnumerationOptions Pngs = new()
    {
        MatchCasing = MatchCasing.CaseInsensitive,
        RecurseSubdirectories = false,
        IgnoreInaccessible = true,
    };

    private readonly Dictionary<string, (long stamp, OwnLevelFile file)> _read = new(StringComparer.Ordinal);

    public string path { get; }
    public IReadOnlyList<OwnLevelFile> files { get; private set; } = Array.Empty<OwnLevelFile>();
    /// <summary>Pictures beyond <see cref="MaxFiles"/>, left unread.</summary>
    public int skipped { get; private set; }
    public bool exists { get; private set; }
    /// <summary>Pictures listed but not read yet (the next look reads on).</summary>
    public int pending { get; private set; }

    public OwnLevelFolder(string path) => this.path = path;

    /// <summary>Looks at the folder again; true when the list or any file changed.</summary>
    public bool Refresh()
    {
        string[] found;
        try
        {
            exists = Directory.Exists(path);
            found = exists ? Directory.GetFiles(path, "*.png", Pngs) : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            found = Array.Empty<string>();
        }
        Array.Sort(found, StringComparer.OrdinalIgnoreCase);
        skipped = Math.Max(0, found.Length - MaxFiles);
        bool changed = found.Length - skipped != files.Count;
        var next = new List<OwnLevelFile>(Math.Min(found.Length, MaxFiles));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        long budget = bytesPerLook;
        bool readOne = false;
        pending = 0;
        foreach (var file in found.Take(MaxFiles))
        {
            seen.Add(file);
            long size = Size(file);
            long stamp = Stamp(file) ^ Stamp(Path.ChangeExtension(file, ".json")) * 31;
            if (!_read.TryGetValue(file, out var known) || known.stamp != stamp)
            {
                if (readOne && size > budget)
                {
                    pending++;
                    var waiting = Waiting(file);
                    if (next.Count >= files.Count || !ReferenceEquals(files[next.Count], waiting)) changed = true;
                    next.Add(waiting);
                    continue;
                }
                readOne = true;
                budget -= size;
                _waiting.Remove(file);
                known = (stamp, OwnLevelReader.Read(file));
                _read[file] = known;
                changed = true;
                if (!known.file.isPlayable) Platform.Log.Line("Own level " + known.file.Message);
            }
            if (next.Count < files.Count && !ReferenceEquals(files[next.Count], known.file)) changed = true;
            next.Add(known.file);
        }
        foreach (var gone in _read.Keys.Where(k => !seen.Contains(k)).ToList()) _read.Remove(gone);
        foreach (var gone in _waiting.Keys.Where(k => !seen.Contains(k)).ToList()) _waiting.Remove(gone);
        if (changed) files = next;
        return changed;
    }

    private readonly Dictionary<string, OwnLevelFile> _waiting = new(StringComparer.Ordinal);

    /// <summary>The stand-in card of a picture still to be read (the same one each look).</summary>
    private OwnLevelFile Waiting(string file)
    {
        if (!_waiting.TryGetValue(file, out var card))
            _waiting[file] = card = new OwnLevelFile { fileName = Path.GetFileName(file), path = file, isPending = true };
        return card;
    }

    /// <summary>Looks until every listed picture is read (the bot and tests, which cannot wait for frames).</summary>
    public bool RefreshAll()
    {
        bool changed = Refresh();
        while (pending > 0) changed |= Refresh();
        return changed;
    }

    private static long Stamp(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? info.Length * 1_000_003L ^ info.LastWriteTimeUtc.Ticks : 0L;
    }

    private static long Size(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? info.Length : 0L;
    }
}
