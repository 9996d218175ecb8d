/*
 * Builds the shipped content in one pass: normal templates, bonus levels, endless levels, shared
 * gem textures, the catalogue, then the island and the own-level examples. Level files go through
 * WritePng and WriteJson, which write the file and append its path to one shared list, so the
 * returned order is the order of writing. The catalogue fills up as levels are made and is
 * therefore written after them. Random seeds come from constants, indices and level names, not
 * from a clock.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>Writes content/levels/ (every level record, picture and gem texture, and the catalogue) and content/island/.</summary>
public static class ContentGenerator
{
    /// <summary>
    /// Must stay above 1, because the difficulty divides by this count minus one.
    /// </summary>
    public const int NormalTemplateCount = 30;

    /// <summary>Regenerates outDir/levels/ from scratch; returns the written paths relative to outDir, in order.</summary>
    public static IReadOnlyList<string> Generate(string outDir)
    {
        string levelsDir = Path.Combine(outDir, LevelContent.LevelsFolder);
        Directory.CreateDirectory(levelsDir);
        // Clears levels that are no longer generated. Only .json and .png files directly in the
        // folder go; other files and subfolders stay.
        foreach (string old in Directory.GetFiles(levelsDir))
            if (old.EndsWith(".json", StringComparison.Ordinal) || old.EndsWith(".png", StringComparison.Ordinal)) File.Delete(old);

        var written = new List<string>();
        var themes = Themes.All();
        var catalogue = new LevelCatalogueRecord { backgrounds = themes };
        // Four boundaries make five bands, since the first layer starts at the top without an
        // entry.
        var normalDepths = new[] { 0.075f, 0.3f, 0.55f, 0.8f };

        for (int t = 0; t < NormalTemplateCount; t++)
        {
            bool boss = IsBossTemplate(t);
            // Runs evenly from 0 for the first template to 1 for the last.
            float difficulty = t / (float)(NormalTemplateCount - 1);
            var (rec, grid) = NormalLevelBuilder.Build($"level_{t:00}", t, difficulty, boss, 1000u + (uint)t * 7919u);
            // Four templates in a row share a theme: 0 to 3 use the first, 4 to 7 the second,
            // wrapping round when the themes run out.
            var theme = themes[t / 4 % themes.Count];
            WriteLevel(levelsDir, rec, grid, theme.groundLayers, normalDepths, written);
            catalogue.levels.Add(rec.name + ".json");
        }

        // Bonus slot b is level 5 × (b + 1): pictures at levels 5, 15 and 25, bosses at 10 and 20.
        var bossBonus = new[] { (name: "bonus_boss_0", t: 4, d: 0.12f, theme: 0), (name: "bonus_boss_1", t: 14, d: 0.45f, theme: 3) };
        var pictures = new[]
        {
            (name: "bonus_picture_fruit", shapes: PictureShapes.Fruit),
            (name: "bonus_picture_animals", shapes: PictureShapes.Animals),
            (name: "bonus_picture_objects", shapes: PictureShapes.Objects),
        };
        // Boss bonuses reuse the normal builder with a fixed template index and difficulty, and a
        // seed range of their own.
        string BossBonus(int i)
        {
            var b = bossBonus[i];
            var (rec, grid) = NormalLevelBuilder.Build(b.name, b.t, b.d, true, 50000u + (uint)i * 104729u);
            WriteLevel(levelsDir, rec, grid, themes[b.theme].groundLayers, normalDepths, written);
            return rec.name + ".json";
        }
        // A picture level brings its own canvas instead of a cell grid, so it skips WriteLevel and
        // its ground painting.
        string Picture(int i)
        {
            var (rec, canvas) = PictureLevelBuilder.Build(pictures[i].name, pictures[i].shapes);
            WritePng(levelsDir, rec.ground.picture, canvas.width, canvas.height, canvas.rgba, written);
            WriteJson(levelsDir, rec.name + ".json", rec, written);
            return rec.name + ".json";
        }
        // The position in this list is the bonus slot, so these calls must keep alternating
        // picture and boss in this order.
        catalogue.newBonusLevels.Add(Picture(0));
        catalogue.newBonusLevels.Add(BossBonus(0));
        catalogue.newBonusLevels.Add(Picture(1));
        catalogue.newBonusLevels.Add(BossBonus(1));
        catalogue.newBonusLevels.Add(Picture(2));

        // Nine boundaries from 0.1 to 0.9 give ten bands, to spread the joined layers of two
        // themes over the depth.
        var endlessDepths = Enumerable.Range(1, 9).Select(k => k / 10f).ToArray();
        for (int s = 0; s < 3; s++)
        {
            var (rec, grid) = EndlessLevelBuilder.Build($"endless_{s}", s, 90000u + (uint)s * 15485863u);
            // Endless level s joins themes 2s and 2s + 1, so level 1 takes themes 2 and 3,
            // wrapping at the end of the list.
            var layers = themes[(2 * s) % themes.Count].groundLayers.Concat(themes[(2 * s + 1) % themes.Count].groundLayers).ToList();
            WriteLevel(levelsDir, rec, grid, layers, endlessDepths, written);
            catalogue.endlessBonuses.Add(rec.name + ".json");
        }

        // WriteLevel puts this file name into the records it fills in, so rename both together.
        WritePng(levelsDir, "gems_100x500.png", 100, 500, GroundPainter.PaintGemTexture(100, 500, 7), written);
        WritePng(levelsDir, "gems_400x500.png", 400, 500, GroundPainter.PaintGemTexture(400, 500, 8), written);
        WritePng(levelsDir, "gems_100x2500.png", 100, 2500, GroundPainter.PaintGemTexture(100, 2500, 9), written);
        WriteJson(levelsDir, LevelContent.CatalogueFile, catalogue, written);
        IslandBuilder.Write(outDir, written);
        written.AddRange(OwnLevelExampleBuilder.Write(outDir));
        return written;
    }

    /// <summary>Every fifth normal template from the ninth on ends with a boss.</summary>
    public static bool IsBossTemplate(int index) => index >= 8 && (index - 8) % 5 == 0;

    private static void WriteLevel(string dir, LevelTemplateRecord rec, CellGrid grid, IReadOnlyList<ContentColor> layers,
        float[] depths, List<string> written)
    {
        // Only a record without a picture gets this default ground, one pixel per grid cell. A
        // builder that named its own picture keeps its whole ground record.
        if (string.IsNullOrEmpty(rec.ground.picture))
            rec.ground = new GroundPictureRecord
            {
                picture = rec.name + "_ground.png", gemTexture = "gems_100x500.png",
                groundGridWidth = grid.width, groundGridHeight = grid.height, origin = new Vec2(0, 0),
            };
        // Set on either kind of ground record. The picture itself still marks damager cells in
        // pure red.
        rec.ground.damagerColor = new ContentColor(214, 48, 64);
        // Hashes the name by hand because string.GetHashCode differs between runs. "ab" gives 97 ×
        // 31 + 98 = 3105; renaming a level therefore changes its shading.
        uint seed = 0;
        foreach (char ch in rec.name) seed = seed * 31 + ch;
        WritePng(dir, rec.ground.picture, grid.width, grid.height, GroundPainter.Paint(grid, layers, depths, seed), written);
        WriteJson(dir, rec.name + ".json", rec, written);
    }

    private static void WritePng(string dir, string file, int w, int h, byte[] rgba, List<string> written)
    {
        File.WriteAllBytes(Path.Combine(dir, file), PngEncoder.Encode(w, h, rgba));
        // Joined with a forward slash, not Path.Combine, so the listed paths read the same on
        // every system.
        written.Add(LevelContent.LevelsFolder + "/" + file);
    }

    private static void WriteJson<T>(string dir, string file, T record, List<string> written)
    {
        File.WriteAllText(Path.Combine(dir, file), LevelContent.Serialize(record));
        written.Add(LevelContent.LevelsFolder + "/" + file);
    }
}
