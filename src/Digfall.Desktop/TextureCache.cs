using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// GPU copies of CPU textures. A dirty texture is uploaded the first time it is drawn in a frame, so at
/// most once per frame however often it is drawn; textures unused for a while are unloaded.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<CpuTexture, Entry> _entries = new();
    private readonly List<CpuTexture> _evict = new();
    private long _frame;

    /// <summary>Uploads this frame (for the frame statistics and tests of the host).</summary>
    public int UploadsThisFrame { get; private set; }

    private sealed class Entry
    {
        public Texture2D texture;
        public long lastUsed;
        public bool point;
    }

    public Texture2D Get(CpuTexture cpu)
    {
        if (!_entries.TryGetValue(cpu, out var e))
        {
            var img = Raylib.GenImageColor(cpu.width, cpu.height, Raylib_cs.Color.Blank);
            e = new Entry { texture = Raylib.LoadTextureFromImage(img), point = !cpu.pointFilter };
            Raylib.UnloadImage(img);
            _entries[cpu] = e;
            Upload(cpu, e);
        }
        else if (cpu.IsDirty && e.lastUsed != _frame)
        {
            Upload(cpu, e);
        }
        if (e.point != cpu.pointFilter)
        {
            e.point = cpu.pointFilter;
            Raylib.SetTextureFilter(e.texture, cpu.pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        e.lastUsed = _frame;
        return e.texture;
    }

    private void Upload(CpuTexture cpu, Entry e)
    {
        // Color32 is laid out as RGBA bytes, the texture's own format; row 0 (the bottom) lands at v = 0.
        Raylib.UpdateTexture(e.texture, cpu.pixels);
        cpu.MarkUploaded();
        UploadsThisFrame++;
    }

    public void EndFrame()
    {
        _frame++;
        UploadsThisFrame = 0;
        if (_frame % 120 != 0) return;
        _evict.Clear();
        foreach (var (cpu, e) in _entries)
            if (_frame - e.lastUsed > EvictAfterFrames) _evict.Add(cpu);
        foreach (var cpu in _evict)
        {
            Raylib.UnloadTexture(_entries[cpu].texture);
            _entries.Remove(cpu);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.texture);
        _entries.Clear();
    }
}
