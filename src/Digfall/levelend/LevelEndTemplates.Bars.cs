using Digfall.Platform;

using static Digfall.UI.UiKit;

namespace Digfall.LevelEnd;

public static partial class LevelEndTemplates
{
    /// <summary>Canvas units per unit of the flat bar (its fields are 20 units wide, the middle one 40).</summary>
    public const float FlatBarScale = 5f;
    /// <summary>Canvas units per unit of the raised bar.</summary>
    public const float TreeDBarScale = 40f;

    // The edges pay least and the middle most; bonus levels double everything up to 10x.
    public static readonly int[] FlatNormalAmounts = { 2, 3, 4, 5, 4, 3, 2 };
    public static readonly int[] FlatBonusAmounts = { 4, 6, 8, 10, 8, 6, 4 };
    public static readonly int[] TreeDNormalAmounts = { 2, 3, 5, 3, 2 };
    public static readonly int[] TreeDBonusAmounts = { 4, 6, 10, 6, 4 };

    private static readonly Color[] FlatFieldColors =
    {
        Color.FromHex("#2E9BFF"), Color.FromHex("#3DCC5C"), Color.FromHex("#FFB000"), Color.FromHex("#FF5C8A"),
        Color.FromHex("#FFB000"), Color.FromHex("#3DCC5C"), Color.FromHex("#2E9BFF"),
    };

    /// <summary>
    /// Field labels: every one solid white on a dark rim so it reads on every field colour; the field under the
    /// pointer turns gold (its size or lift tells it apart as well).
    /// </summary>
    private static readonly Color BarLabelActive = Color.FromHex("#FFE44D"), BarLabelInactive = new(1f, 1f, 1f, 0.95f);
    private static readonly Color BarLabelRim = new(0.1f, 0.1f, 0.2f, 0.75f);

    private static readonly float[] FlatFieldEdges = { -80f, -60f, -40f, -20f, 20f, 40f, 60f, 80f };

    /// <summary>The flat bar: seven coloured fields, their labels and the sweeping arrow. Returns the bar; its visual is <paramref name="holder"/>.</summary>
    public static CurrencyMultiplierBar BuildFlatBar(GameObject holder)
    {
        var bar = holder.AddComponent<CurrencyMultiplierBar>();
        bar.barVisualHolder = holder;
        bar.moveSpeed = 3.2f;
        bar.textsActiveColor = BarLabelActive;
        bar.textsInactiveColor = BarLabelInactive;
        var frame = Node(holder.transform, "BarFrame", Middle, new Vector2(860f, 150f), Vector2.Zero);
        Panel(frame, Color.FromHex("#2B2F4A"), 40f).raycastTarget = false;
        var units = Node(holder.transform, "BarUnits", Middle, new Vector2(160f, 24f), Vector2.Zero);
        units.transform.localScale = new Vector3(FlatBarScale);
        bar.textsByOrder = new UIText[CurrencyMultiplierBar.FieldCount];
        for (int i = 0; i < CurrencyMultiplierBar.FieldCount; i++)
        {
            float x0 = FlatFieldEdges[i], x1 = FlatFieldEdges[i + 1];
            var field = Node(units.transform, "Field " + i, Middle, new Vector2(x1 - x0 - 1f, 22f), new Vector2((x0 + x1) / 2f, 0f));
            var image = Panel(field, FlatFieldColors[i], 4f, shadow: false);
            image.raycastTarget = false;
            var label = Label(field.transform, "FieldText " + i, "", CurrencyMultiplierBar.InactiveFontSize);
            label.autoShrink = false;
            // Widths, like sizes, are in the bar's units here.
            label.outlineWidth = 1f;
            label.outlineColor = BarLabelRim;
            bar.textsByOrder[i] = label;
            bar.multiplyAmountsByOrderNormalLevel.Add(FlatNormalAmounts[i]);
            bar.multiplyAmountsByOrderBonusLevel.Add(FlatBonusAmounts[i]);
            bar.currentMultiplyAmountsByOrder.Add(FlatNormalAmounts[i]);
        }
        bar.startLocalPosition = new Vector3(-80f, 0f, 0f);
        bar.endLocalPosition = new Vector3(80f, 0f, 0f);
        var arrow = Node(units.transform, "IndicatorArrow", Middle, new Vector2(5f, 34f), new Vector2(0f, 0f));
        var arrowImage = Panel(arrow, Color.white, 2.5f, shadow: false);
        arrowImage.outlineColor = Color.FromHex("#2B2F4A");
        arrowImage.outlineWidth = 1f;
        arrowImage.raycastTarget = false;
        Icon(arrow.transform, "ArrowTip", "circle", Top, 10f, new Vector2(0f, 3f), Gold);
        bar.indicatorArrow = arrow.rectTransform;
        bar.ConfigTexts();
        return bar;
    }

    /// <summary>The raised bar: five cubes on an arc, the path the arrow follows, and a digger riding it.</summary>
    public static TreeDCurrencyMultiplierBar BuildTreeDBar(GameObject holder, Sprite? diggerIcon)
    {
        var bar = holder.AddComponent<TreeDCurrencyMultiplierBar>();
        bar.barVisualHolder = holder;
        // One sweep of the path in about two seconds.
        bar.moveSpeed = 0.01f;
        bar.rotateSpeed = 12f;
        bar.textsActiveColor = BarLabelActive;
        bar.textsInactiveColor = BarLabelInactive;
        var frame = Node(holder.transform, "TreeDFrame", Middle, new Vector2(900f, 230f), new Vector2(0f, 0f));
        Panel(frame, Color.FromHex("#2B2F4A"), 50f).raycastTarget = false;
        var units = Node(holder.transform, "TreeDUnits", Middle, new Vector2(22f, 6f), new Vector2(0f, -50f));
        units.transform.localScale = new Vector3(TreeDBarScale);
        int n = TreeDCurrencyMultiplierBar.FieldCount;
        bar.cubes = new Transform[n];
        bar.targetYs = new float[n];
        bar.textsByOrder = new UIText[n];
        for (int i = 0; i < n; i++)
        {
            // The path starts at field 4 on the left and ends at field 0 on the right.
            float x = (2 - i) * 4f;
            var cube = Node(units.transform, "Cube " + i, Middle, new Vector2(3.6f, 2.4f), new Vector2(x, TreeDCurrencyMultiplierBar.CubeStartY));
            Panel(cube, FlatFieldColors[i + 1], 0.5f, shadow: false).raycastTarget = false;
            bar.cubes[i] = cube.transform;
            bar.targetYs[i] = TreeDCurrencyMultiplierBar.CubeStartY;
            // Sizes are in the bar's units, like everything under it.
            var label = Label(cube.transform, "CubeText " + i, "", 1.5f);
            label.outlineWidth = 0.14f;
            label.outlineColor = BarLabelRim;
            bar.textsByOrder[i] = label;
            bar.multiplyAmountsByOrderNormalLevel.Add(TreeDNormalAmounts[i]);
            bar.multiplyAmountsByOrderBonusLevel.Add(TreeDBonusAmounts[i]);
            bar.currentMultiplyAmountsByOrder.Add(TreeDNormalAmounts[i]);
        }
        var pathObject = new GameObject("TreeDBarPath", holder.transform);
        var follower = pathObject.AddComponent<SplineFollower>();
        follower.follow = false;
        follower.applyRotation = false;
        follower.spline = new SplinePath(new[]
        {
            new Vector3(-10f, 1f, 0f), new Vector3(-5f, 0f, 0f), new Vector3(0f, -0.5f, 0f), new Vector3(5f, 0f, 0f), new Vector3(10f, 1f, 0f),
        });
        bar.arrow = follower;
        // Dots along the path show where the digger will ride.
        for (int i = 0; i <= 20; i++)
        {
            var p = follower.spline.Evaluate(i / 20.0);
            Icon(units.transform, "PathDot " + i, "circle", Middle, 0.35f, new Vector2(p.X, p.Y), new Color(1f, 1f, 1f, 0.5f));
        }
        var arrow = Node(units.transform, "TreeDArrow", Middle, new Vector2(2.4f, 2.4f), new Vector2(-10f, 1f));
        bar.arrowVisual = arrow.rectTransform;
        var digger = SpriteImage(arrow.transform, "TreeDDigger", diggerIcon, Middle, new Vector2(2.4f, 2.4f), Vector2.Zero);
        bar.diggerHolder = digger.transform;
        bar.pointerDiggers = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var marker = Icon(arrow.transform, "PointerMarker " + i, "star", Top, 0.8f + 0.3f * i, new Vector2(0f, 0.6f), Gold).gameObject;
            marker.SetActive(false);
            bar.pointerDiggers[i] = marker;
        }
        bar.ConfigTexts();
        return bar;
    }
}
