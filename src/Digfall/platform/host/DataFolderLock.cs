using System.Globalization;
using System.Text;

namespace Digfall.Platform;

/// <summary>
/// One game at a time per data folder. The lock is the operating system's lock on <see cref="FileName"/>, held
/// open for the whole run, so it goes with the process however that ends; the file itself stays. A crashed game
/// leaves its process id in the file: the next game finds the file unlocked, says so and takes it over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "digfall.lock";

    private readonly FileStream _stream;

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    /// <summary>
    /// Takes the lock of <paramref name="dataDir"/> (an existing folder). Throws <see cref="CommandLineError"/>
    /// when another running game holds it, before anything in the folder was read or written.
    /// </summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive lock on the open file, refused while another process holds one.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path) && e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new CommandLineError(
                $"{CommandLine.Program}: the data folder {dataDir} is in use by another copy of the game that is still running; close it first, or give this one its own --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineError($"{CommandLine.Program}: the lock file {path} cannot be opened or made: {e.Message.ReplaceLineEndings(" ")}");
        }

        string left = new StreamReader(stream, Encoding.UTF8, leaveOpen: true).ReadToEnd().Trim();
        if (left.Length > 0)
        {
            if (left.Length > 40) left = left[..40];
            Log.Line($"The data folder's lock was left by a game that did not close (process {left}); this game took it over.");
        }
        var held = new DataFolderLock(stream, path);
        held.Write(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        return held;
    }

    private void Write(string text)
    {
        _stream.SetLength(0);
        _stream.Write(Encoding.UTF8.GetBytes(text));
        _stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Lets go. The file stays (removing it would let a game starting at that moment lock a file no longer in the
    /// folder); emptied, it tells the next game this one closed properly.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Write("");
        }
        catch (IOException)
        {
            // A full disk: the next game merely reports a left-over lock.
        }
        _stream.Dispose();
    }
}
