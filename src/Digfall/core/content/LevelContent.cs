using System.Text.Json;
using System.Text.Json.Serialization;
using Digfall.Platform;
using StbImageSharp;

namespace Digfall.Core;

/// <summary>
/// Reads the level content: content/levels/catalogue.json, the level records it names and their pictures.
/// </summary>
public static partial class LevelContent
{
    public const string LevelsFolder = "levels";
    public const string CatalogueFile = "catalogue.json";
    public const float CellSize = 0.5f;
    public const int NormalGridWidth = 100;
    public const int NormalGridHeight = 500;
    public const int NewBonusGridWidth = 400;
    public const int NewBonusGridHeight = 500;
    public const int EndlessGridWidth = 100;
    public const int EndlessGridHeight = 2500;

    /// <summary>The one JSON form of content files: fields in declaration order, two-space indent, "\n" lines.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NewLine = "\n",
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Writes a record the way the generator stores it (ends with a newline).</summary>
    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, JsonOptions) + "\n";

    public static T Deserialize<T>(string json, string fileForErrors)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonOptions)
                ?? throw new InvalidDataException($"{fileForErrors}: empty record");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileForErrors}: {e.Message}", e);
        }
    }

    /// <summary>
    /// The content folder: next to the build output if it was copied there, else the first content/ with a
    /// level catalogue found walking up from the application's folder (a run from the source tree). Null when none.
    /// </summary>
    public static string? FindContentRoot() => FindContentRoot(AppContext.BaseDirectory);

    public static string? FindContentRoot(string startDirectory) =>
        ContentFolder.Find(Path.Combine(LevelsFolder, CatalogueFile), startDirectory);

    /// <summary>Loads the catalogue and every level record it lists; throws InvalidDataException naming the bad file.</summary>
    public static LevelCatalogue LoadCatalogue(string contentRoot)
    {
        string path = Path.Combine(contentRoot, LevelsFolder, CatalogueFile);
        var record = Deserialize<LevelCatalogueRecord>(ReadText(path), path);
        if (record.levels is null || record.newBonusLevels is null || record.endlessBonuses is null || record.backgrounds is null)
            throw new InvalidDataException($"{path}: levels, newBonusLevels, endlessBonuses and backgrounds are required");
        if (record.levels.Count == 0) throw new InvalidDataException($"{path}: no normal levels");
        if (record.backgrounds.Count == 0) throw new InvalidDataException($"{path}: no backgrounds");
        return new LevelCatalogue
        {
            contentRoot = contentRoot,
            levels = record.levels.Select(f => LoadLevel(contentRoot, f)).ToList(),
            newBonusLevels = record.newBonusLevels.Select(f => LoadLevel(contentRoot, f)).ToList(),
            endlessBonuses = record.endlessBonuses.Select(f => LoadLevel(contentRoot, f)).ToList(),
            backgrounds = record.backgrounds,
        };
    }

    /// <summary>Loads one level record (file name relative to content/levels/).</summary>
    public static LevelTemplateRecord LoadLevel(string contentRoot, string fileName)
    {
        string path = LevelPath(contentRoot, fileName);
        var level = Deserialize<LevelTemplateRecord>(ReadText(path), path);
        Validate(level, path);
        return level;
    }

    /// <summary>Decodes the level's ground picture and checks it has the grid size the record names.</summary>
    public static GroundPicture LoadGroundPicture(string contentRoot, LevelTemplateRecord level) =>
        LoadSized(contentRoot, level.ground.picture, level.ground);

    /// <summary>Decodes the level's gem texture (same size as the grid).</summary>
    public static GroundPicture LoadGemTexture(string contentRoot, LevelTemplateRecord level) =>
        LoadSized(contentRoot, level.ground.gemTexture, level.ground);

    /// <summary>
    /// Decodes any level picture by file name relative to content/levels/. A picture is decoded once per process
    /// (the start-up check decodes them all, and the levels and the gallery use the same ones later); callers
    /// never write its pixels. A file changed on disk since is decoded again.
    /// </summary>
    public static GroundPicture LoadPicture(string contentRoot, string fileName)
    {
        string path = LevelPath(contentRoot, fileName);
        var file = new FileInfo(path);
        if (!file.Exists) throw new FileNotFoundException($"Level picture not found: {path}", path);
        var key = (Path.GetFullPath(path), file.Length, file.LastWriteTimeUtc.Ticks);
        // One decode per file even when many levels ask at once (most share one gem texture): the others wait
        // for it. A failure is not kept, so the next caller reads the file again.
        var decode = DecodedPictures.GetOrAdd(key, static (_, p) => new Lazy<GroundPicture>(() => DecodePicture(File.ReadAllBytes(p), p)), path);
        try
        {
            return decode.Value;
        }
        catch
        {
            DecodedPictures.TryRemove(new KeyValuePair<(string, long, long), Lazy<GroundPicture>>(key, decode));
            throw;
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string path, long length, long written), Lazy<GroundPicture>> DecodedPictures = new();

    /// <summary>Decodes PNG bytes into a bottom-up RGBA picture.</summary>
    public static GroundPicture DecodePicture(byte[] pngBytes, string fileForErrors)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(pngBytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{fileForErrors}: not a readable picture ({e.Message})", e);
        }
        int w = image.Width, h = image.Height;
        var rgba = new byte[w * h * 4];
        // The file's first row is the top of the level; cells count rows from the bottom.
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(image.Data, row * w * 4, rgba, (h - 1 - row) * w * 4, w * 4);
        return new GroundPicture { width = w, height = h, rgba = rgba };
    }
}
