/*
 * Guards what LevelContent loads: names are checked before they become paths, records after they
 * are parsed, and picture sizes after decoding. LoadLevel runs LevelPath, ReadText and Validate in
 * that order, and both picture loaders go through LoadSized. Failures are thrown as
 * InvalidDataException or FileNotFoundException, which ContentCheck turns into its one-line
 * report.
 */
namespace Digfall.Core;

public static partial class LevelContent
{
    /// <summary>
    /// The size is compared on every call, even for a picture already decoded, because levels can
    /// share one file while each record names its own grid.
    /// </summary>
    private static GroundPicture LoadSized(string contentRoot, string fileName, GroundPictureRecord ground)
    {
        var picture = LoadPicture(contentRoot, fileName);
        if (picture.width != ground.groundGridWidth || picture.height != ground.groundGridHeight)
            throw new InvalidDataException(
                $"{fileName}: picture is {picture.width} × {picture.height}, the level says {ground.groundGridWidth} × {ground.groundGridHeight}");
        return picture;
    }

    private static string LevelPath(string contentRoot, string fileName)
    {
        // Path.Combine would drop contentRoot if given a rooted name, and ".." could climb out of
        // the folder. The test is on the text, so "a..b.png" is refused too.
        if (string.IsNullOrEmpty(fileName) || Path.IsPathRooted(fileName) || fileName.Contains("..", StringComparison.Ordinal))
            throw new InvalidDataException($"Bad level file name \"{fileName}\": must be a plain name inside {LevelsFolder}/");
        return Path.Combine(contentRoot, LevelsFolder, fileName);
    }

    private static string ReadText(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Level content not found: {path}", path);
        return File.ReadAllText(path);
    }

    // A hand-edited file with a missing list or a flag that contradicts its kind would fail far from here.
    private static void Validate(LevelTemplateRecord level, string path)
    {
        if (level.ground is null) throw new InvalidDataException($"{path}: ground is required");
        if (level.ground.groundGridWidth <= 0 || level.ground.groundGridHeight <= 0)
            throw new InvalidDataException($"{path}: ground grid size must be positive");
        if (string.IsNullOrEmpty(level.ground.picture) || string.IsNullOrEmpty(level.ground.gemTexture))
            throw new InvalidDataException($"{path}: ground picture and gem texture are required");
        // A list left out of the file keeps the record's empty default; only an explicit null in
        // the JSON gets this far.
        if (level.prizeGates is null || level.multipliers is null || level.rewardedMultipliers is null
            || level.chains is null || level.slowAreas is null || level.vortexes is null || level.forceAreas is null
            || level.portals is null || level.obstacles is null || level.enemies is null || level.bombs is null
            || level.rockets is null || level.chests is null || level.gems is null || level.powerUps is null)
            throw new InvalidDataException($"{path}: object lists may be empty but not null");
        // A boss level must also carry isBonus, whereas NewBonus and Endless accept it either way.
        // Each kind but Normal needs its own area record, and an undefined kind number matches
        // nothing.
        bool flagsMatch = level.kind switch
        {
            LevelKind.Normal => !level.isBonus && !level.isNewBonus && !level.isEndlessBonus,
            LevelKind.Boss => level.isBonus && !level.isNewBonus && !level.isEndlessBonus && level.bossArea != null,
            LevelKind.NewBonus => level.isNewBonus && !level.isEndlessBonus && level.newBonus != null,
            LevelKind.Endless => level.isEndlessBonus && !level.isNewBonus && level.endless != null,
            _ => false,
        };
        if (!flagsMatch) throw new InvalidDataException($"{path}: flags or areas do not match kind {level.kind}");
        for (int i = 0; i < level.multipliers.Count; i++)
        {
            var m = level.multipliers[i];
            // With three gates, a combined gate 1 may name 0 or 2; itself, 3 or the default -1 is
            // refused. The index of a gate that is not combined is ignored.
            if (m.isCombined && (m.otherMultiplier < 0 || m.otherMultiplier >= level.multipliers.Count || m.otherMultiplier == i))
                throw new InvalidDataException($"{path}: multiplier {i} is paired with a missing gate {m.otherMultiplier}");
        }
    }
}
