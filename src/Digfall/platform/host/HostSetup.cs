/*
 * Finishes the HostOptions that CommandLine.Parse built, touching the disk where the parser does
 * not. Prepare first makes the data directory usable, since settings.json is read from it, then
 * lays the --set values over the file's and has the result validated. Output folders for
 * screenshots come last. Expected file and JSON failures are turned into a CommandLineError with a
 * one-line message, so the caller has one exception type to handle.
 */
using System.Text.Json;

namespace Digfall.Platform;

/// <summary>
/// The file-system half of start-up checks: makes the data directory usable, merges its
/// settings.json under the command line and validates every setting, all before a window opens.
/// </summary>
public static class HostSetup
{
    /// <summary>Name of the optional settings file in the data directory.</summary>
    public const string SettingsFile = "settings.json";

    /// <summary>
    /// Completes <paramref name="options"/>. <paramref name="validateSetting"/> gets (name, value)
    /// and returns a problem text or null; by default every setting is accepted.
    /// Throws <see cref="CommandLineError"/>.
    /// </summary>
    public static void Prepare(HostOptions options, Func<string, string, string?>? validateSetting = null)
    {
        // From here on dataDir is a full path, so a later change of the working directory does not
        // move it.
        options.dataDir = PrepareDataDir(options.dataDir);
        var merged = ReadSettingsFile(Path.Combine(options.dataDir, SettingsFile));
        // Replayed in the order given, so the command line beats the file and the last --set of a
        // name beats earlier ones: A=1 in the file with "--set A=2 --set A=3" ends as 3.
        foreach (var (key, value) in options.commandLineSettings) merged[key] = value;
        options.settings = merged;

        if (validateSetting != null)
        {
            // Runs on the merged values, so a file entry that --set overrides is not passed to the
            // validator. The first problem found ends start-up.
            foreach (var (key, value) in merged)
            {
                string? problem = validateSetting(key, value);
                if (problem == null) continue;
                // A name present in both places took its value from --set, so the message blames
                // the command line.
                bool fromCommandLine = options.commandLineSettings.Any(p => p.Key == key);
                string where = fromCommandLine ? "--set" : SettingsFile;
                throw new CommandLineError($"{CommandLine.Program}: {where} {key}={value}: {problem}");
            }
        }

        // Left until the settings have passed, so that a rejected setting does not leave new
        // output folders behind.
        if (options.screenshot != null) PrepareScreenshotDir(options.screenshot);
        if (options.shots != null) PrepareShotsDir(options.shots);
    }

    /// <summary>Creates the directory when missing and checks that files can be written in it.</summary>
    public static string PrepareDataDir(string dir)
    {
        string full;
        try
        {
            full = Path.GetFullPath(dir);
            // Tested before creating the directory to give a clearer message. The error thrown
            // here passes through the catch below unchanged, because CommandLineError is none of
            // the types its filter lists.
            if (File.Exists(full)) throw CommandLine.Error("--data-dir", $"'{dir}' is a file, not a directory");
            Directory.CreateDirectory(full);
            // An existing directory may still refuse new files, and creating it again would not
            // show that, so a trial file is written and removed. The process id in its name keeps
            // two simultaneous runs from using the same file.
            string probe = Path.Combine(full, $".probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            throw CommandLine.Error("--data-dir", $"'{dir}' is not usable: {OneLine(e.Message)}");
        }
        return full;
    }

    /// <summary>Reads settings.json (an object of NAME: value); a missing file means no settings.</summary>
    public static Dictionary<string, string> ReadSettingsFile(string path)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineError($"{CommandLine.Program}: {path}: cannot be read: {OneLine(e.Message)}");
        }

        JsonDocument doc;
        try
        {
            // Comments and a comma after the last entry are tolerated. An empty file is not: it
            // fails to parse and is reported as invalid JSON, unlike a missing one.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
        }
        catch (JsonException e)
        {
            throw new CommandLineError($"{CommandLine.Program}: {path}: not valid JSON: {OneLine(e.Message)}");
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new CommandLineError($"{CommandLine.Program}: {path}: must hold one JSON object of settings");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Settings are kept as text, as they are from --set. A number keeps its spelling
                // in the file, so 1.50 stays "1.50"; null, arrays and objects become null and are
                // refused below.
                string? value = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                // One bad entry rejects the whole file, even if --set would have overridden it,
                // because merging happens later.
                if (!CommandLine.IsName(p.Name) || string.IsNullOrWhiteSpace(value))
                    throw new CommandLineError(
                        $"{CommandLine.Program}: {path}: setting '{p.Name}' needs a name of letters, digits, '_', '.', '-' and a text, number or true/false value");
                // Trimmed to match CommandLine.Setting; when a name occurs twice in the object,
                // the later value wins.
                result[p.Name] = value.Trim();
            }
        }
        return result;
    }

    private static void PrepareScreenshotDir(string file)
    {
        try
        {
            // Taking the full path first gives a bare name such as "shot.png" a folder, the
            // current directory.
            string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            throw CommandLine.Error("--screenshot", $"'{file}': its folder cannot be made: {OneLine(e.Message)}");
        }
    }

    private static void PrepareShotsDir(string dir)
    {
        try
        {
            if (File.Exists(dir)) throw CommandLine.Error("--shots", $"'{dir}' is a file, not a directory");
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            throw CommandLine.Error("--shots", $"'{dir}' cannot be made: {OneLine(e.Message)}");
        }
    }

    /// <summary>
    /// System messages can contain line breaks, while a CommandLineError is meant to print as one
    /// line.
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
