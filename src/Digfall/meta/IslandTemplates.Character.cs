/*
 * Builds the island's player character from coloured cubes and attaches the components that drive
 * it. Character makes the root at the dock, an enlarged model below it with body, limbs and
 * backpack, and two texts that stay outside the model. Backpack and Limb return ready parts, and
 * Part makes the single cubes, for the animals as well. The backpack's text fields are filled in
 * only after Backpack returns, because the texts are created later than the pack.
 */
using Digfall.Platform;

namespace Digfall.Meta;

public static partial class IslandTemplates
{
    private static readonly Color Skin = Color.FromHex("#FFD2A6");
    private static readonly Color Shirt = Color.FromHex("#3D9BFF");
    private static readonly Color Trousers = Color.FromHex("#3A4A7A");
    private static readonly Color Helmet = Color.FromHex("#FFC83D");
    private static readonly Color Brick = Color.FromHex("#D2623F");
    private static readonly Color BrickLight = Color.FromHex("#E07A55");

    /// <summary>Size of one backpack brick in world units; a full layer of 25 is a 5 × 5 slab.</summary>
    public const float BackpackBrick = 0.22f;

    /// <summary>The island's builder: a little worker in a hard hat with the held bricks stacked on its back.</summary>
    private static MetaPlayerController Character(Transform parent, Vector3 dock)
    {
        var go = new GameObject("MetaPlayer", parent);
        // The dock is a world position, so it is set through position and not localPosition. The
        // controller gets the same point as playerMetaShipPos.
        go.transform.position = dock;
        go.tag = "Player";
        var look = new GameObject("Model", go.transform);
        // Only the model is enlarged. The helmet's top at 2.49 becomes about 4.5, which stays
        // below the brick count at 5.2; raising the scale means moving the texts too.
        look.transform.localScale = new Vector3(1.8f);
        var body = new GameObject("Body", look.transform);
        Part(body.transform, "Torso", Platform.Mesh.Cube, new Vector3(0f, 1.25f, 0f), new Vector3(0.9f, 0.9f, 0.55f), Shirt);
        Part(body.transform, "Belt", Platform.Mesh.Cube, new Vector3(0f, 0.85f, 0f), new Vector3(0.92f, 0.12f, 0.57f), Trousers);
        Part(body.transform, "Head", Platform.Mesh.Cube, new Vector3(0f, 2f, 0f), new Vector3(0.62f, 0.6f, 0.6f), Skin);
        Part(body.transform, "Eyes", Platform.Mesh.Cube, new Vector3(0f, 2.05f, 0.3f), new Vector3(0.4f, 0.1f, 0.02f), Color.FromHex("#33334D"));
        Part(body.transform, "Helmet", Platform.Mesh.Cube, new Vector3(0f, 2.38f, 0f), new Vector3(0.7f, 0.22f, 0.7f), Helmet);
        Part(body.transform, "Brim", Platform.Mesh.Cube, new Vector3(0f, 2.28f, 0.12f), new Vector3(0.76f, 0.06f, 0.9f), Helmet);
        var leftArm = Limb(body.transform, "LeftArm", new Vector3(-0.58f, 1.6f, 0f), Shirt, Skin);
        var rightArm = Limb(body.transform, "RightArm", new Vector3(0.58f, 1.6f, 0f), Shirt, Skin);
        // The legs hang from the model and the arms from the body, so moving the body carries the
        // arms, head and backpack along but leaves the feet where they are.
        var leftLeg = Limb(look.transform, "LeftLeg", new Vector3(-0.22f, 0.8f, 0f), Trousers, Color.FromHex("#6B4A2E"));
        var rightLeg = Limb(look.transform, "RightLeg", new Vector3(0.22f, 0.8f, 0f), Trousers, Color.FromHex("#6B4A2E"));
        var character = look.AddComponent(new MetaCharacterLook { body = body.transform, leftArm = leftArm, rightArm = rightArm, leftLeg = leftLeg, rightLeg = rightLeg });

        var pack = Backpack(body.transform);
        // Attached to the root, so movements of the body do not shake the number.
        var label = new GameObject("BrickCanvas", go.transform);
        label.transform.localPosition = new Vector3(0f, 5.2f, 0f);
        var count = label.AddComponent<TextMesh>();
        count.characterSize = 1f;
        count.color = Color.white;
        var gain = new GameObject("GainCurrencyText", go.transform);
        // It grows to the right: the character often walks near the screen's left edge.
        gain.transform.localPosition = new Vector3(-0.6f, 6.6f, 0f);
        var gainText = gain.AddComponent<TextMesh>();
        gainText.characterSize = 0.9f;
        gainText.color = Color.white;
        gainText.outlineColor = new Color(0.1f, 0.35f, 0.1f, 0.85f);
        gainText.anchor = TextAnchor.MiddleLeft;
        pack.brickCanvas = label.transform;
        pack.brickCountText = count;
        pack.gainCurrencyAmountText = gainText;

        go.AddComponent<MetaPlayerInteraction>();
        go.AddComponent<MetaPlayerCollecting>();
        // Added last, when the object already carries the interaction and collecting components.
        var controller = go.AddComponent(new MetaPlayerController { animator = character, playerMetaShipPos = dock });
        return controller;
    }

    private static SteveBackPack Backpack(Transform body)
    {
        var root = new GameObject("BackPack", body);
        // On the back (the character looks along +z), from the shoulders up.
        root.transform.localPosition = new Vector3(0f, 1.05f, -0.55f);
        // Dividing by the model's scale of 1.8 cancels it, so one unit inside the pack is one
        // brick of 0.22 in the world. Change the model's scale and this divisor has to follow.
        root.transform.localScale = new Vector3(BackpackBrick / 1.8f);
        Part(root.transform, "Frame", Platform.Mesh.Cube, new Vector3(0f, -1f, 0f), new Vector3(5.6f, 0.6f, 5.6f), Color.FromHex("#8A5A34"));
        var combined = new GameObject[SteveBackPack.MaxDrawnLayers];
        for (int i = 0; i < combined.Length; i++)
        {
            // One slab stands for a full layer of bricks. Layers are 1 apart and 0.9 high, which
            // leaves a thin gap, and alternating colours set them apart. The width of 4.9 equals
            // that of five loose bricks: four steps of 1 plus 0.9.
            var slab = Part(root.transform, "Layer " + i, Platform.Mesh.Cube, new Vector3(0f, i, 0f), new Vector3(4.9f, 0.9f, 4.9f), i % 2 == 0 ? Brick : BrickLight);
            slab.SetActive(false);
            combined[i] = slab;
        }
        var holder = new GameObject("TopCubes", root.transform);
        var top = new GameObject[SteveBackPack.LayerSize];
        for (int i = 0; i < top.Length; i++)
        {
            // Column i % 5 runs along x and row i / 5 along z, both centred by the -2: brick 7
            // lands at x 0, z -1. The colour depends on the column alone, as i + i / 5 is column +
            // 6 × row: bricks 2, 7 and 12 match, giving stripes along z.
            var cube = Part(holder.transform, "Brick " + i, Platform.Mesh.Cube, new Vector3(i % 5 - 2f, 0.5f, i / 5 - 2f), new Vector3(0.9f), (i + i / 5) % 2 == 0 ? Brick : BrickLight);
            cube.SetActive(false);
            top[i] = cube;
        }
        return root.AddComponent(new SteveBackPack { topCubes = top, topCubesHolder = holder, combinedCubes = combined });
    }

    private static Transform Limb(Transform parent, string name, Vector3 shoulder, Color upper, Color end)
    {
        // The pivot is the joint, with both cubes hanging below it, so turning it swings the whole
        // limb from the shoulder or hip. The end cube starts at -0.59, just inside the upper one
        // that ends at -0.6, so no gap shows.
        var pivot = new GameObject(name, parent);
        pivot.transform.localPosition = shoulder;
        Part(pivot.transform, "Upper", Platform.Mesh.Cube, new Vector3(0f, -0.3f, 0f), new Vector3(0.26f, 0.6f, 0.3f), upper);
        Part(pivot.transform, "End", Platform.Mesh.Cube, new Vector3(0f, -0.68f, 0.02f), new Vector3(0.28f, 0.18f, 0.34f), end);
        return pivot.transform;
    }

    private static GameObject Part(Transform parent, string name, Platform.Mesh mesh, Vector3 local, Vector3 scale, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = local;
        // The scale is on the object itself, so anything parented to a part is stretched with it
        // and is placed in fractions of its size.
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
        return go;
    }
}
