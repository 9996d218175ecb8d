using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// Writes pictures of the finished frame: the frame's pixels are read at once, the PNG is encoded and written on a
/// worker, so a run that takes pictures every few seconds does not stall its frames on the encoding (200-270 ms
/// at 1080 x 1920). <see cref="Finish"/> waits for the pictures still being written.
/// </summary>
public sealed class PictureWriter
{
    private readonly List<Task> _pending = new();

    /// <summary>Reads the frame drawn so far and writes it to <paramref name="path"/> on a worker.</summary>
    public void Write(string path)
    {
        var img = Read();
        string full = Path.GetFullPath(path);
        _pending.RemoveAll(t => t.IsCompleted);
        _pending.Add(Task.Run(() => Export(img, full)));
    }

    /// <summary>Reads the frame drawn so far and writes it to <paramref name="path"/> now; false when it could not be written.</summary>
    public static bool WriteNow(string path) => Export(Read(), Path.GetFullPath(path));

    /// <summary>Waits until every picture asked for is on disk.</summary>
    public void Finish()
    {
        Task.WaitAll(_pending.ToArray());
        _pending.Clear();
    }

    private static Image Read()
    {
        // Read the finished frame before the buffers swap.
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static bool Export(Image img, string full)
    {
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Log.Line($"screenshot: {full}");
        else Log.Error($"screenshot: could not write {full}");
        return ok;
    }
}
