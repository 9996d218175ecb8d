using Digfall.UI;
using Digfall.Platform;

namespace Digfall.LevelEnd;

public static partial class LevelEndTemplates
{
    public const int BandCount = 6;
    public const float PlateSpacing = 9f;
    public const float PlateHeight = 3f;
    public const float PlateDepth = 6f;

    /// <summary>Band colours, top plate to bottom plate, one pair per band.</summary>
    private static readonly (string top, string bottom)[] BandColors =
    {
        ("#7BD85C", "#2E9E5B"), ("#5CC8F2", "#3360D6"), ("#F2C14E", "#E0702F"),
        ("#F27BB8", "#9A47D6"), ("#9BE7E0", "#2A9D8F"), ("#FF8A65", "#C62828"),
    };

    /// <summary>Plates in band <paramref name="band"/>: six in the first, one more in each later band.</summary>
    public static int PlateCount(int band) => 6 + band;

    /// <summary>The difficulty of plate <paramref name="index"/> (from the top) in a band: rises by one per plate.</summary>
    public static int PlateBaseLevel(int band, int index) => 2 * band + index;

    /// <summary>Band <paramref name="band"/> (0 to 5): plates stacked downward from the band's origin, the last one marked.</summary>
    public static GameObject Band(int band)
    {
        var go = new GameObject("LevelEndPlatesLevel " + band);
        go.SetActive(false);
        var level = go.AddComponent<LevelEndPlatesLevel>();
        level.level = band;
        int n = PlateCount(band);
        var (top, bottom) = BandColors[band % BandColors.Length];
        var burst = BreakBurst(go.transform);
        for (int i = 0; i < n; i++)
        {
            var color = Color.Lerp(Color.FromHex(top), Color.FromHex(bottom), n == 1 ? 0f : i / (float)(n - 1));
            var plate = Plate(go.transform, new Vector3(0f, -i * PlateSpacing, 0f), PlateBaseLevel(band, i), i == n - 1, color);
            plate.levelManager = level;
            plate.breakBurst = burst;
            plate.plateColor = color;
            level.plates.Add(plate);
        }
        go.SetActive(true);
        return go;
    }

    /// <summary>One burst per band: heavy chunks that fly up and out, tumble and fall back through the crack.</summary>
    private static ParticleSystem BreakBurst(Transform band)
    {
        var ps = ParticlePresets.Particles(band, "PlateBreakBurst", ParticleLook.Cube, Color.white,
            speed: (9f, 22f), size: (0.9f, 2.2f), life: (0.8f, 1.5f), gravity: 2.5f, endSize: 0.3f, max: 160, radius: 2f);
        ps.drag = 0.6f;
        ps.receiveFog = false;
        return ps;
    }

    /// <summary>A rounded slab across the level with its health number; two hidden halves take its place when it breaks.</summary>
    private static LevelEndPlate Plate(Transform parent, Vector3 local, int baseLevel, bool isLast, Color color)
    {
        var go = new GameObject("LevelEndPlate", parent);
        go.transform.localPosition = local;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(LevelEndPlate.LevelWidth, PlateHeight);
        box.isTrigger = true;

        var whole = new GameObject("Whole", go.transform);
        Slab(whole.transform, new Vector3(0f, 0f, 0f), LevelEndPlate.LevelWidth - PlateHeight, color);
        var text = new GameObject("HealthText", go.transform);
        text.transform.localPosition = new Vector3(0f, 0f, -PlateDepth / 2f - 0.2f);
        var mesh = text.AddComponent<TextMesh>();
        mesh.characterSize = 2.4f;
        mesh.color = Color.white;
        mesh.outlineColor = new Color(0f, 0f, 0f, 0.55f);
        mesh.sortingOrder = 5;

        var plate = go.AddComponent<LevelEndPlate>();
        plate.baseLevel = baseLevel;
        plate.isLast = isLast;
        plate.mainRenderer = whole;
        plate.collider = box;
        plate.healthText = mesh;
        (plate.leftPiece, plate.leftRb) = Half(go.transform, "LeftPiece", -LevelEndPlate.LevelWidth / 2f, color);
        (plate.rightPiece, plate.rightRb) = Half(go.transform, "RightPiece", LevelEndPlate.LevelWidth / 2f, color);
        return plate;
    }

    /// <summary>
    /// A half pivots on its outer end and reaches inward over the whole width at scale 1, so its x-scale is the
    /// share of the plate it keeps (the left half is mirrored).
    /// </summary>
    private static (GameObject, Rigidbody2D) Half(Transform parent, string name, float x, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.gravityScale = 3f;
        Slab(go.transform, new Vector3(-LevelEndPlate.LevelWidth / 2f, 0f, 0f), LevelEndPlate.LevelWidth - PlateHeight, new Color(color.r * 0.9f, color.g * 0.9f, color.b * 0.9f));
        go.SetActive(false);
        return (go, rb);
    }

    /// <summary>A cube body with round cylinder ends: a slab of <paramref name="length"/> plus the caps.</summary>
    private static void Slab(Transform parent, Vector3 center, float length, Color color)
    {
        var body = new GameObject("Slab", parent);
        body.transform.localPosition = center;
        body.transform.localScale = new Vector3(length, PlateHeight, PlateDepth);
        body.AddComponent<MeshRenderer>().color = color;
        foreach (var side in new[] { -1f, 1f })
        {
            var cap = new GameObject("Cap", parent);
            cap.transform.localPosition = center + new Vector3(side * length / 2f, 0f, 0f);
            // The cylinder's axis is its local y; turned to face the camera it rounds the slab's end.
            cap.transform.localRotation = VectorMath.Euler(90f, 0f, 0f);
            cap.transform.localScale = new Vector3(PlateHeight, PlateDepth, PlateHeight);
            var r = cap.AddComponent<MeshRenderer>();
            r.mesh = Mesh.Cylinder;
            r.color = color;
        }
    }
}
