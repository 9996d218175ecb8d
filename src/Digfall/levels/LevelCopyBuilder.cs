using Digfall.Bonus;
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Levels;

/// <summary>
/// Makes level templates from content records: each call of a template builds a fresh copy with its
/// <see cref="LevelData"/>, its ground and a marker object for everything placed in it. Pictures are decoded once.
/// </summary>
public sealed partial class LevelCopyBuilder
{
    /// <summary>Ground textures show two pixels per world unit: one cell is half a unit.</summary>
    public const float GroundPixelsPerUnit = 2f;

    private readonly string _contentRoot;
    private readonly Dictionary<string, CpuTexture> _pictures = new();

    public LevelCopyBuilder(string contentRoot) => _contentRoot = contentRoot;

    /// <summary>Fills the level manager's three lists from a loaded catalogue, in the catalogue's order.</summary>
    public void ConfigLevelManager(LevelManager manager, LevelCatalogue catalogue)
    {
        manager.levels = catalogue.levels.Select(Template).ToList();
        manager.newBonusLevels = catalogue.newBonusLevels.Select(Template).ToList();
        manager.endlessBonuses = catalogue.endlessBonuses.Select(Template).ToList();
    }

    public Func<GameObject> Template(LevelTemplateRecord record) => () => Build(record);

    /// <summary>Builds one level copy at the origin; the level manager lifts it above the level-end space.</summary>
    public GameObject Build(LevelTemplateRecord record) => Build(record, null);

    /// <summary>
    /// Builds a level copy whose ground picture is already decoded (a player's own picture, not a content file);
    /// its gem colours come from the record's gem texture, repeated upward for a taller ground.
    /// </summary>
    public GameObject Build(LevelTemplateRecord record, CpuTexture? ground)
    {
        var root = new GameObject(string.IsNullOrEmpty(record.name) ? "Level" : record.name);
        try
        {
            Fill(root, record, ground);
        }
        catch
        {
            // A half-built copy must not stay in the world.
            GameObject.Destroy(root);
            throw;
        }
        return root;
    }

    private void Fill(GameObject root, LevelTemplateRecord record, CpuTexture? ground)
    {
        var data = root.AddComponent(new LevelData
        {
            isBonus = record.isBonus,
            isNewBonus = record.isNewBonus,
            isEndlessBonus = record.isEndlessBonus,
            multiplierAmount = record.multiplierAmount,
            obstacleAmount = record.obstacleAmount,
            record = record,
        });
        data.startDigger = Anchor(root, "StartDigger", record.startDiggerPos);
        data.startPos = Anchor(root, "StartPos", record.startPos);
        data.doorsPos = Anchor(root, "DoorsPos", record.doorsPos);

        // Level managers first: the ground reports destroyed cells to them from its first hit.
        NewBonusIslandChecker? islands = null;
        EndlessBonusManager? endless = null;
        if (record.isNewBonus)
        {
            var go = new GameObject("NewBonusIslandChecker", root.transform);
            islands = go.AddComponent(new NewBonusIslandChecker { record = record.newBonus });
            data.NewBonusIslandChecker = islands;
        }
        if (record.isEndlessBonus)
        {
            var go = new GameObject("EndlessBonusManager", root.transform);
            endless = go.AddComponent(new EndlessBonusManager { record = record.endless });
        }

        data.levelSprite = BuildGround(root, data, record, islands, endless, ground);
        if (islands != null) NewBonusTemplates.Dress(islands, data.levelSprite, root.transform, data.startDigger!.localPosition);
        PlaceObjects(root, data, record);
    }

    private GroundSprite BuildGround(GameObject root, LevelData data, LevelTemplateRecord record,
        NewBonusIslandChecker? islands, EndlessBonusManager? endless, CpuTexture? given)
    {
        var g = record.ground;
        var reference = given ?? Picture(g.picture);
        var gems = string.IsNullOrEmpty(g.gemTexture) ? null : Picture(g.gemTexture);
        if (given != null && gems != null && gems.height < reference.height) gems = Repeated(gems, reference.width, reference.height);
        var go = new GameObject("Ground", root.transform);
        go.transform.localPosition = new Vector3(g.origin.x, g.origin.y, 0f);
        var shown = new CpuTexture(reference.width, reference.height) { name = reference.name + " (dug)", pointFilter = true };
        var ground = go.AddComponent(new GroundSprite
        {
            levelData = data,
            referenceTexture = reference,
            gemTexture = gems,
            textureToChange = shown,
            groundGridWidth = g.groundGridWidth > 0 ? g.groundGridWidth : reference.width,
            groundGridHeight = g.groundGridHeight > 0 ? g.groundGridHeight : reference.height,
            damagerColor = Color.FromBytes(g.damagerColor.r, g.damagerColor.g, g.damagerColor.b, g.damagerColor.a),
            newBonusIslandChecker = islands,
            endlessBonusManager = endless,
        });
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(shown, GroundPixelsPerUnit, Vector2.Zero);
        // The ground is what the player reads: keep it crisp and saturated; fog is for the backdrop.
        renderer.receiveFog = false;
        // Cells are ground or dug, nothing between.
        renderer.cutout = true;
        go.AddComponent(new GroundSpriteGemEffect { GS = ground, color = GemShimmer() });
        return ground;
    }

    /// <summary>The gem cells' shimmer: deep green through bright mint to a white glint.</summary>
    private static Gradient GemShimmer()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            new[]
            {
                new GradientColorKey(Color.FromHex("#0E9F4E"), 0f),
                new GradientColorKey(Color.FromHex("#2EE87A"), 0.55f),
                new GradientColorKey(Color.FromHex("#C9FFE0"), 1f),
            },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return gradient;
    }

    /// <summary>A level picture as a texture, decoded on first use and shared by every copy (it is never written).</summary>
    private CpuTexture Picture(string fileName)
    {
        if (_pictures.TryGetValue(fileName, out var cached)) return cached;
        var picture = LevelContent.LoadPicture(_contentRoot, fileName);
        var texture = ToTexture(picture, fileName);
        _pictures[fileName] = texture;
        return texture;
    }

    /// <summary>The gem colours tiled to a larger grid.</summary>
    private static CpuTexture Repeated(CpuTexture tile, int width, int height)
    {
        var texture = new CpuTexture(width, height) { name = tile.name + " (repeated)" };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.pixels[x + y * width] = tile.pixels[x % tile.width + y % tile.height * tile.width];
        return texture;
    }

    /// <summary>A bottom-up RGBA picture as a texture with the same rows.</summary>
    public static CpuTexture ToTexture(GroundPicture picture, string name = "")
    {
        var texture = new CpuTexture(picture.width, picture.height) { name = name };
        var rgba = picture.rgba;
        var pixels = texture.pixels;
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
        return texture;
    }

    private static Transform Anchor(GameObject root, string name, Vec2 pos)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = pos.ToVector3();
        return go.transform;
    }
}
