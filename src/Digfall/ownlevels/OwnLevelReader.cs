using System.Security.Cryptography;
using System.Text.Json;
using Digfall.Core;

namespace Digfall.OwnLevels;

/// <summary>
/// Reads a player's picture into a level with the colour key, or says in one line what is wrong with it.
/// Never throws for a bad file: every fault of outside input becomes a problem on the result.
/// </summary>
public static partial class OwnLevelReader
{
    private const int MaxSidecarBytes = 64 * 1024;
    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static OwnLevelFile Read(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Bad(name, path, "", OwnLevelProblem.Unreadable, "the file is not there");
            if (info.Length > OwnLevelLimits.MaxFileBytes)
                return Bad(name, path, "", OwnLevelProblem.TooLarge, $"the file is {info.Length / (1024 * 1024)} MB, at most {OwnLevelLimits.MaxFileBytes / (1024 * 1024)} MB");
            var bytes = ReadBounded(path);
            if (bytes == null)
                return Bad(name, path, "", OwnLevelProblem.TooLarge, $"the file is larger than {OwnLevelLimits.MaxFileBytes / (1024 * 1024)} MB");
            var sidecarInfo = new FileInfo(Path.ChangeExtension(path, ".json"));
            if (sidecarInfo.Exists && sidecarInfo.Length > MaxSidecarBytes)
                return Bad(name, path, "", OwnLevelProblem.BadSidecar, $"{sidecarInfo.Name} is larger than {MaxSidecarBytes / 1024} KB");
            var sidecar = sidecarInfo.Exists ? File.ReadAllText(sidecarInfo.FullName) : null;
            return Read(bytes, name, sidecar, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Bad(name, path, "", OwnLevelProblem.Unreadable, "cannot be read (" + e.Message.ReplaceLineEndings(" ") + ")");
        }
    }

    /// <summary>
    /// The one line the command line prints for a picture given with --level-file that cannot be played, or null
    /// when it plays. The path is only ever opened for reading, as one plain file.
    /// </summary>
    public static string? LevelFileProblem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path";
        }
        if (Directory.Exists(full)) return $"{full} is a folder, not a picture";
        if (!File.Exists(full)) return $"{full}: no such file";
        var file = Read(full);
        return file.isPlayable ? null : $"{full}: {file.problemDetail}";
    }

    /// <summary>Reads picture bytes (and the sidecar's text, when there is one).</summary>
    public static OwnLevelFile Read(byte[] bytes, string fileName, string? sidecarJson, string path = "")
    {
        var hash = Convert.ToHexString(SHA256.HashData(bytes))[..16].ToLowerInvariant();
        if (bytes.Length < PngSignature.Length || !bytes.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature))
            return Bad(fileName, path, hash, OwnLevelProblem.NotPng, "not a PNG picture");
        // The size is in the header: a huge picture is refused before anything is decoded.
        if (bytes.Length < 24 || bytes[12] != 'I' || bytes[13] != 'H' || bytes[14] != 'D' || bytes[15] != 'R')
            return Bad(fileName, path, hash, OwnLevelProblem.Damaged, "the picture is damaged (no header)");
        long w = BigEndian(bytes, 16), h = BigEndian(bytes, 20);
        if (w < OwnLevelLimits.MinWidth || h < OwnLevelLimits.MinHeight)
            return Bad(fileName, path, hash, OwnLevelProblem.TooSmall,
                $"the picture is {w} × {h}, it needs at least {OwnLevelLimits.MinWidth} × {OwnLevelLimits.MinHeight} pixels");
        if (w > OwnLevelLimits.MaxWidth || h > OwnLevelLimits.MaxHeight)
            return Bad(fileName, path, hash, OwnLevelProblem.TooLarge,
                $"the picture is {w} × {h}, at most {OwnLevelLimits.MaxWidth} × {OwnLevelLimits.MaxHeight} pixels");

        GroundPicture picture;
        try
        {
            picture = LevelContent.DecodePicture(bytes, fileName);
        }
        catch (Exception e)
        {
            // The decoder meets any byte a player's file holds; whatever it throws, the file is damaged.
            return Bad(fileName, path, hash, OwnLevelProblem.Damaged, "the picture is damaged (" + e.GetBaseException().Message.ReplaceLineEndings(" ") + ")");
        }
        var file = new OwnLevelFile { fileName = fileName, path = path, hash = hash };
        Build(file, picture, sidecarJson);
        return file;
    }

    /// <summary>The file's bytes, or null past the size limit (a device or a growing file has no honest length).</summary>
    private static byte[]? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > OwnLevelLimits.MaxFileBytes) return null;
        }
        return buffer.ToArray();
    }

    private static long BigEndian(byte[] b, int at) => (long)b[at] << 24 | (long)b[at + 1] << 16 | (long)b[at + 2] << 8 | b[at + 3];

    private static OwnLevelFile Bad(string name, string path, string hash, OwnLevelProblem problem, string detail) =>
        new() { fileName = name, path = path, hash = hash, problem = problem, problemDetail = detail };

    private static void Fail(OwnLevelFile file, OwnLevelProblem problem, string detail)
    {
        file.problem = problem;
        file.problemDetail = detail;
        file.ground = null;
    }

    private static OwnLevelSidecar? ReadSidecar(OwnLevelFile file, string? json)
    {
        if (json == null) return new OwnLevelSidecar();
        var name = Path.GetFileNameWithoutExtension(file.fileName) + ".json";
        OwnLevelSidecar? sidecar;
        try
        {
            sidecar = JsonSerializer.Deserialize<OwnLevelSidecar>(json, LevelContent.JsonOptions);
        }
        catch (JsonException e)
        {
            Fail(file, OwnLevelProblem.BadSidecar, $"{name} cannot be read ({e.Message.ReplaceLineEndings(" ")})");
            return null;
        }
        sidecar ??= new OwnLevelSidecar();
        foreach (var a in sidecar.gates ?? Array.Empty<int>())
            if (a == 0 || Math.Abs(a) > OwnLevelLimits.MaxGate)
            {
                Fail(file, OwnLevelProblem.BadSidecar, $"{name}: gate amount {a} is not between -{OwnLevelLimits.MaxGate} and {OwnLevelLimits.MaxGate} (and not 0)");
                return null;
            }
        foreach (var a in sidecar.multipliers ?? Array.Empty<int>())
            if (a < OwnLevelLimits.MinMultiplier || a > OwnLevelLimits.MaxMultiplier)
            {
                Fail(file, OwnLevelProblem.BadSidecar, $"{name}: multiplier {a} is not between {OwnLevelLimits.MinMultiplier} and {OwnLevelLimits.MaxMultiplier}");
                return null;
            }
        return sidecar;
    }
}
