using Digfall.UI;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// The merge board's scene objects: 25 cells in a 5 × 5 grid (row 0 on top, cell i = row × 5 + column), the
/// drag plane, the background, the piece template with its digger and chest looks, and the merge screen.
/// </summary>
public static partial class MergeTemplates
{
    public const int CellLayer = 8;
    public const int PieceLayer = 9;
    public const int WallLayer = 10;
    public const int Columns = 5;
    /// <summary>Distance between cell centres in world units.</summary>
    public const float CellSpacing = 5.5f;
    /// <summary>
    /// The grid's middle above the board's origin: where the board's background sits, which is where the
    /// camera looks in <c>Merge</c> (45 above the level's start, the origin being 5 above it).
    /// </summary>
    public const float GridMiddleY = 37.83f;
    /// <summary>Sizes of the looks are drawn for a spacing of 3.1 and grow with it.</summary>
    private const float K = CellSpacing / 3.1f;
    /// <summary>Where the level's digger model sits inside a piece: a little toward the viewer, off the tile.</summary>
    public const float ModelZ = -0.45f * K;
    public const float ModelScale = 2.1f * K;

    private static readonly Color TileA = Color.FromHex("#FFF8EA");
    private static readonly Color TileB = Color.FromHex("#FFE2B0");
    private static readonly Color Tray = Color.FromHex("#4A8AD0");
    private static readonly Color TrayRim = Color.FromHex("#2D5E99");
    private static readonly Color ChestWood = Color.FromHex("#C0702F");
    private static readonly Color ChestLid = Color.FromHex("#9A5222");
    private static readonly Color ChestGold = Color.FromHex("#FFC83D");

    /// <summary>Configures the board created by the scene and builds its cells, its effects and the merge screen.</summary>
    public static void Build(ISceneRoots scene)
    {
        LayerMask.SetLayerName(CellLayer, "MergeCell");
        LayerMask.SetLayerName(PieceLayer, "MergeDigger");
        LayerMask.SetLayerName(WallLayer, "MergeWall");
        var board = Merge_Manager.I ?? throw new InvalidOperationException("The scene has no Merge_Manager.");
        board.DiggerPrefab = Piece;
        board.diggerLayer = LayerMask.GetMask(PieceLayer);
        board.rayCastWall = LayerMask.GetMask(WallLayer);
        board.cam = scene.MainCamera;

        var root = board.transform;
        board.allCells = new Merge_Cell[Merge_Manager.CellCount];
        for (var i = 0; i < board.allCells.Length; i++) board.allCells[i] = Cell(root, i);
        DragPlane(root);
        board.mergeCanvasLocalPos = new Vector3(0f, GridMiddleY, 0f);
        board.mergeCanvasSprite = Background(root).transform;
        board.mergeCanvasSprite.localPosition = board.mergeCanvasLocalPos;
        board.mergeParticle = Burst(root, "MergeParticle", Color.white, ChestGold, 1.4f * K);

        var managers = scene.ManagersRoot!.transform;
        board.oogController = new GameObject("Merge_OutOfGemsController", managers).AddComponent<Merge_OutOfGemsController>();

        var screen = scene.Screens[(int)GamePhase.Merge];
        BuildScreen(screen, board);
        board.tutorialManager = Tutorial(root, screen, board, scene.MainCamera);
        BuildOffers(scene, board);
        BuildRewards(scene, board, screen);
    }

    /// <summary>Local position of cell <paramref name="index"/> on the board.</summary>
    public static Vector3 CellLocalPosition(int index)
    {
        int row = index / Columns, col = index % Columns;
        return new Vector3((col - 2) * CellSpacing, GridMiddleY + (2 - row) * CellSpacing, 0f);
    }

    private static Merge_Cell Cell(Transform board, int index)
    {
        var go = new GameObject("Cell " + index, board) { layer = CellLayer };
        go.transform.localPosition = CellLocalPosition(index);
        var cell = go.AddComponent<Merge_Cell>();
        // Behind the pieces (+z), so the release ray from a piece along +z meets it.
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0f, 1f * K);
        box.size = new Vector3(CellSpacing, CellSpacing, 1f * K);
        go.AddComponent<Merge_CellFocus>();

        int row = index / Columns, col = index % Columns;
        var light = (row + col) % 2 == 0;
        var face = light ? TileA : TileB;
        Block(go.transform, "Underside", new Vector3(0f, -0.06f, 1.15f) * K, new Vector3(2.86f, 2.86f, 0.4f) * K, Darken(face, 0.72f));
        // The faces are unlit so the soft colours come out as chosen; the darker lit underside gives the bevel.
        Block(go.transform, "Tile", new Vector3(0f, 0f, 0.9f) * K, new Vector3(2.7f, 2.7f, 0.36f) * K, face).unlit = true;
        Block(go.transform, "Inset", new Vector3(0f, 0f, 0.71f) * K, new Vector3(2.2f, 2.2f, 0.02f) * K, Darken(face, 0.94f)).unlit = true;

        var marker = new GameObject("NewNotification", go.transform);
        marker.transform.localPosition = new Vector3(1.05f, 1.05f, -0.2f) * K;
        Block(marker.transform, "Dot", Vector3.Zero, new Vector3(0.55f * K), Color.FromHex("#FF4D4D"), Mesh.Sphere);
        var text = new GameObject("NewText", marker.transform).AddComponent<TextMesh>();
        text.text = "!";
        text.characterSize = 0.5f * K;
        text.sortingOrder = 3;
        marker.SetActive(false);
        cell.newNotification = marker;
        return cell;
    }

    private static void DragPlane(Transform board)
    {
        var go = new GameObject("DragPlane", board) { layer = WallLayer };
        go.transform.localPosition = new Vector3(0f, GridMiddleY, 0f);
        var box = go.AddComponent<BoxCollider>();
        // Its front face is the plane z = 0, where the held piece moves.
        box.center = new Vector3(0f, 0f, 0.01f);
        box.size = new Vector3(400f, 400f, 0.02f);
    }

    private static GameObject Background(Transform board)
    {
        var go = new GameObject("MergeCanvasSprite", board);
        var w = Columns * CellSpacing + 1.2f * K;
        // Behind the tiles; the object itself sits where the board's background belongs.
        Block(go.transform, "TrayRim", new Vector3(0f, -0.15f * K, 2.15f * K), new Vector3(w + 0.5f * K, w + 0.5f * K, 0.6f * K), TrayRim);
        Block(go.transform, "Tray", new Vector3(0f, 0f, 1.9f * K), new Vector3(w, w, 0.6f * K), Tray);
        return go;
    }

    private static MergeTutorialManager Tutorial(Transform board, GameObject screen, Merge_Manager manager, Camera? cam)
    {
        var go = new GameObject("MergeTutorialManager", board);
        var tutorial = go.AddComponent<MergeTutorialManager>();
        tutorial.mergeManager = manager;
        tutorial.cam = cam;
        tutorial.finger = new GameObject("Finger", board).transform;
        var holder = GameObject.CreateUI("MergeFinger", screen.transform);
        holder.rectTransform.Stretch();
        var hand = GameObject.CreateUI("Hand", holder.transform);
        // The fingertip sits near the top of the drawn hand.
        hand.rectTransform.Place(Vector2.Zero, new Vector2(170f, 170f), Vector2.Zero, new Vector2(0.45f, 0.95f));
        var image = hand.AddComponent<UIImage>();
        image.icon = "hand";
        image.raycastTarget = false;
        tutorial.hand = hand.rectTransform;
        tutorial.fingerHolder = holder;
        holder.SetActive(false);
        return tutorial;
    }

    /// <summary>The piece template: the digger look (model, level number, glow) and the closed chest look.</summary>
    public static GameObject Piece()
    {
        var go = new GameObject("Merge_Digger") { layer = PieceLayer };
        var piece = go.AddComponent<Merge_Digger>();
        piece.mergeCellLayer = LayerMask.GetMask(CellLayer);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(2.6f * K);

        var glow = new GameObject("Glow", go.transform);
        var glowMesh = Block(glow.transform, "Disc", new Vector3(0f, 0f, 0.6f) * K, new Vector3(2.3f, 2.3f, 0.05f) * K, Color.white.WithAlpha(0.35f), Mesh.Sphere);
        glowMesh.unlit = true;
        piece.glowAnim = glow;

        var holder = new GameObject("DiggerHolder", go.transform);
        var tilt = new GameObject("Tilt", holder.transform);
        tilt.transform.localRotation = DiggerLooks.IconView;
        tilt.transform.localScale = new Vector3(ModelScale);
        tilt.transform.localPosition = new Vector3(0f, 0.1f * K, ModelZ);
        piece.modelRoot = new GameObject("Model", tilt.transform).transform;
        var level = new GameObject("LevelText", holder.transform);
        level.transform.localPosition = new Vector3(0.78f, -0.82f, -1.8f) * K;
        var text = level.AddComponent<TextMesh>();
        text.characterSize = 1.25f * K;
        text.outlineColor = new Color(0.1f, 0.1f, 0.2f, 0.9f);
        piece.LevelText = text;
        piece.sprite = HiddenSprite(holder.transform, "Sprite");
        piece.mask = HiddenSprite(holder.transform, "Mask");
        piece.diggerHolder = holder;

        var chest = Chest(go.transform, out var glint);
        piece.rewardHolder = chest;
        piece.glint = glint;
        piece.chestClaimParticle = Burst(go.transform, "ChestClaimParticle", ChestGold, Color.white, K);
        chest.SetActive(false);
        return go;
    }

    private static GameObject Chest(Transform parent, out Transform glint)
    {
        var chest = new GameObject("RewardHolder", parent);
        // The chest is modelled at the small size and scaled inside its holder, so the holder keeps scale 1.
        var t = new GameObject("ChestLook", chest.transform).transform;
        t.localScale = new Vector3(K);
        Block(t, "Body", new Vector3(0f, -0.3f, -0.3f), new Vector3(2.0f, 1.25f, 1.5f), ChestWood);
        Block(t, "BodyBand", new Vector3(0f, -0.3f, -0.31f), new Vector3(0.32f, 1.27f, 1.54f), ChestGold);
        Block(t, "Lid", new Vector3(0f, 0.55f, -0.3f), new Vector3(2.12f, 0.55f, 1.62f), ChestLid);
        Block(t, "LidTop", new Vector3(0f, 0.86f, -0.3f), new Vector3(1.9f, 0.12f, 1.4f), Darken(ChestLid, 1.15f));
        Block(t, "LidBand", new Vector3(0f, 0.58f, -0.31f), new Vector3(0.34f, 0.6f, 1.66f), ChestGold);
        Block(t, "Lock", new Vector3(0f, 0.15f, -1.12f), new Vector3(0.42f, 0.5f, 0.18f), Color.FromHex("#FFE27A"));
        var g = new GameObject("Glint", t);
        g.transform.localPosition = new Vector3(0.72f, 0.92f, -1.25f);
        Block(g.transform, "RayA", Vector3.Zero, new Vector3(0.9f, 0.12f, 0.04f), Color.white).unlit = true;
        Block(g.transform, "RayB", Vector3.Zero, new Vector3(0.12f, 0.9f, 0.04f), Color.white).unlit = true;
        glint = g.transform;
        return chest;
    }

    private static SpriteRenderer HiddenSprite(Transform parent, string name)
    {
        // The board shows the 3D model; the icon is kept on the piece for screens that want a flat picture.
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sr.enabled = false;
        return sr;
    }

    // The board is the thing the player works on: crisp colours, not faded into the level's haze.
    private static MeshRenderer Block(Transform parent, string name, Vector3 pos, Vector3 size, Color color, Mesh? mesh = null) =>
        MeshParts.Part(parent, name, mesh ?? Mesh.Cube, pos, size, color, fog: false);

    private static ParticleSystem Burst(Transform parent, string name, Color a, Color b, float size)
    {
        var p = ParticlePresets.Particles(parent, name, ParticleLook.Star, a,
            color2: b, speed: (4f, 9f), size: (0.3f * size, 0.6f * size), life: (0.4f, 0.8f), gravity: 0.6f, endSize: 0f);
        p.transform.localPosition = new Vector3(0f, 0f, -1f);
        return p;
    }

    private static Color Darken(Color c, float f) => new(Math.Min(1f, c.r * f), Math.Min(1f, c.g * f), Math.Min(1f, c.b * f), c.a);
}
