/*
 * Fills the island with trees to chop and animals that walk in loops. IslandLife puts one tree
 * near each building's stand point and one animal on each entry of AnimalPaths, then hands both
 * arrays to a MetaAnimalManager. Trees are placed in island space, but the animals' path points
 * are in world space, so the island's origin is added to them. The animals are built with
 * following switched off and stay at their first point until something turns it on.
 */
using Digfall.UI;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

public static partial class IslandTemplates
{
    /// <summary>A tree for the character to chop stands this far from each building's stand point.</summary>
    public static readonly Vector3 TreeFromStandPoint = new(-3.5f, 0f, 2f);
    /// <summary>
    /// Ground height in island space, used for the trees and the animals' paths alike.
    /// </summary>
    public const float GroundY = -1.05f;

    /// <summary>
    /// Size is the scale of the body cube, and the head and detail inherit it. Records compare by
    /// value, so the checks against Chicken would also match another kind with identical fields.
    /// </summary>
    private sealed record AnimalKind(string Name, Color Body, Color Head, Color Detail, Vector3 Size);

    private static readonly AnimalKind Sheep = new("Sheep", Color.FromHex("#FBFBF6"), Color.FromHex("#4A4A5A"), Color.FromHex("#4A4A5A"), new Vector3(1.6f, 1.2f, 2.2f));
    private static readonly AnimalKind Pig = new("Pig", Color.FromHex("#FF9DBB"), Color.FromHex("#FF8DB4"), Color.FromHex("#E86A95"), new Vector3(1.5f, 1.1f, 2.1f));
    private static readonly AnimalKind Chicken = new("Chicken", Color.FromHex("#FBFBF6"), Color.FromHex("#FBFBF6"), Color.FromHex("#E9463D"), new Vector3(0.8f, 0.9f, 1f));

    // Paths (island space): centre, radius; the first ones lie across the character's way from the dock.
    private static readonly (Vector3 Centre, float Radius, AnimalKind Kind)[] AnimalPaths =
    {
        (new Vector3(-5f, 0f, -16f), 4f, Sheep),
        (new Vector3(-6.5f, 0f, 12f), 3.5f, Chicken),
        (new Vector3(-3.5f, 0f, 28f), 4f, Pig),
        (new Vector3(-4f, 0f, 46f), 3.5f, Sheep),
        (new Vector3(-14f, 0f, 22f), 5f, Sheep),
        (new Vector3(-15f, 0f, 58f), 4.5f, Pig),
        (new Vector3(-12f, 0f, 80f), 3f, Chicken),
    };

    /// <summary>Animals on their paths and one tree beside every building's stand point, with their manager.</summary>
    private static MetaAnimalManager IslandLife(GameObject env, IReadOnlyList<BuildingRecord> buildings, IReadOnlyList<Color> palette)
    {
        var root = new GameObject("IslandLife", env.transform);
        // Built once and shared by all the trees.
        var treeMesh = IslandMeshes.Build("ChoppableTree", TreeShapes(), palette);
        var trees = new List<MetaTree>();
        foreach (var b in buildings)
        {
            // Only x and z of this sum are used; the height is replaced by GroundY, so a building
            // placed higher or lower does not lift or sink its tree.
            var at = b.position.ToVector3() + MetaPlayerController.StandOffset + TreeFromStandPoint;
            trees.Add(Tree(root.transform, "Tree " + b.buildingIndex, new Vector3(at.X, GroundY, at.Z), treeMesh));
        }
        var animals = new List<MetaAnimal>();
        for (int i = 0; i < AnimalPaths.Length; i++)
        {
            var (centre, radius, kind) = AnimalPaths[i];
            // The origin is read now and baked into the path, so the island must already be in its
            // final place. The index doubles as the seed that varies the path's shape.
            animals.Add(Animal(root.transform, kind.Name + " " + i, env.transform.position, centre, radius, kind, i));
        }
        new GameObject("MineManager", root.transform).AddComponent<MineManager>();
        return root.AddComponent(new MetaAnimalManager { metaAnimals = animals.ToArray(), metaTrees = trees.ToArray() });
    }

    /// <summary>
    /// The two cones are 1.7 apart and 2.8 and 2.5 tall, so they overlap into one crown.
    /// </summary>
    private static List<ShapeRecord> TreeShapes() => new()
    {
        new ShapeRecord { shape = "cyl", p = new Vec3(0f, 1f, 0f), s = new Vec3(0.7f, 2f, 0.7f), c = 20 },
        new ShapeRecord { shape = "cone", p = new Vec3(0f, 2f, 0f), s = new Vec3(3.6f, 2.8f, 3.6f), c = 19 },
        new ShapeRecord { shape = "cone", p = new Vec3(0f, 3.7f, 0f), s = new Vec3(2.7f, 2.5f, 2.7f), c = 18 },
    };

    private static MetaTree Tree(Transform parent, string name, Vector3 local, Platform.Mesh mesh)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = local;
        // The model is a child, so it can be hidden or moved while the collider and the leaf
        // particles on the tree itself stay.
        var model = new GameObject("TreeModel", go.transform);
        model.AddComponent<MeshRenderer>().mesh = mesh;
        // Reaches from the ground to a height of 4 but is only 2 wide, narrower than the 3.6 of
        // the lower foliage, so one can walk in under its edge.
        var box = go.AddComponent(new BoxCollider { center = new Vector3(0f, 2f, 0f), size = new Vector3(2f, 4f, 2f) });
        var leaves = ParticlePresets.Particles(go.transform, "LeafParticle", ParticleLook.Cube, Color.FromHex("#52BB55"),
            color2: Color.FromHex("#86D65C"), speed: (2f, 5f), size: (0.2f, 0.4f), life: (0.6f, 1.1f), gravity: 0.6f, max: 90, radius: 1.4f);
        leaves.transform.localPosition = new Vector3(0f, 3f, 0f);
        return go.AddComponent(new MetaTree { treeModel = model, boxCollider = box, leafParticle = leaves });
    }

    private static MetaAnimal Animal(Transform parent, string name, Vector3 islandOrigin, Vector3 centre, float radius, AnimalKind kind, int seed)
    {
        var points = new List<Vector3>();
        // Turns each loop by 1.3 radians per seed, so the animals do not all start on the same
        // side.
        float start = seed * 1.3f;
        for (int k = 0; k < 8; k++)
        {
            float a = start + k * MathF.PI / 4f;
            // A little wobble keeps the loops from looking drawn with a compass.
            float r = radius * (1f + 0.15f * MathF.Sin(a * 3f + seed));
            // Eight points, 45 degrees apart, with the radius varying by up to 15 percent. For
            // seed 0 and radius 4, k = 0 gives r = 4 and k = 2 gives 4 × 0.85 = 3.4.
            points.Add(islandOrigin + centre + new Vector3(MathF.Cos(a) * r, GroundY, MathF.Sin(a) * r));
        }
        // Closed, so the last point leads back to the first without repeating it, which suits the
        // follower's Loop mode.
        var path = new SplinePath(points, closed: true);
        var go = new GameObject(name, parent);
        go.transform.position = points[0];
        go.tag = "Collectible";
        var model = new GameObject("Model", go.transform);
        var s = kind.Size;
        // The height keeps the body just on top of the legs: a sheep 1.2 high has its centre at
        // 1.11 and its underside at 0.51, and the hips are at 0.5.
        var body = Part(model.transform, "Body", Platform.Mesh.Cube, new Vector3(0f, 0.55f * s.Y + 0.45f, 0f), s, kind.Body);
        Part(body.transform, "Head", Platform.Mesh.Cube, new Vector3(0f, 0.25f, 0.55f), new Vector3(0.55f, 0.6f, 0.35f), kind.Head);
        // Offsets are fractions of the body's size. At 0.6 the chicken's detail sits on top of its
        // head, which ends at 0.55; at 0.1 the others' sits low on the front of the face.
        Part(body.transform, "Detail", Platform.Mesh.Cube, new Vector3(0f, kind == Chicken ? 0.6f : 0.1f, 0.75f), new Vector3(0.25f, 0.2f, 0.12f), kind.Detail);
        var legs = new Transform[4];
        for (int l = 0; l < 4; l++)
        {
            var hip = new GameObject("Leg " + l, model.transform);
            // Hips hang from the unscaled model, so the offsets are multiplied by the size here.
            // Even legs are on the -x side, and legs 0 and 1 are at the front.
            hip.transform.localPosition = new Vector3((l % 2 == 0 ? -0.3f : 0.3f) * s.X, 0.5f, (l < 2 ? 0.3f : -0.3f) * s.Z);
            Part(hip.transform, "Shin", Platform.Mesh.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(0.22f, 0.5f, 0.22f), kind == Chicken ? Color.FromHex("#F8C53C") : kind.Head);
            legs[l] = hip.transform;
            // A chicken shows only its front pair. The other two are hidden, not left out, so the
            // gait still gets four legs.
            if (kind == Chicken && l >= 2) hip.SetActive(false);
        }
        var gait = model.AddComponent(new MetaAnimalAnimator { body = body.transform, legs = legs, stepsPerSecond = kind == Chicken ? 4f : 2.5f });
        var follower = go.AddComponent(new SplineFollower { spline = path, followSpeed = kind == Chicken ? 2.5f : 1.8f, wrapMode = SplineWrapMode.Loop, follow = false });
        return go.AddComponent(new MetaAnimal { animator = gait, modelParent = model.transform, splineFollower = follower });
    }
}
