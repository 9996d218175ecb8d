/*
 * Checks the transform hierarchy, the Euler and camera maths, and the canvas UI built on top of
 * them. The transform tests compare world poses with hand-worked numbers, or with ByHand, which
 * recomputes a pose from local values alone. The UI tests build buttons through MakeButton, send
 * presses through GameDriver and then read click counts, hit results or Input. Pointer positions
 * are screen pixels while layout is in canvas units, so the tests convert between the two where
 * they need to.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

/// <summary>
/// Screen, Input and the scene are reached through statics. xUnit runs the classes of one
/// collection one after another, so the scene tests do not disturb each other.
/// </summary>
[Collection("Scene")]
public class TransformAndUITests
{
    /// <summary>
    /// Allows a distance of 0.001 for float rounding in chained rotations.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_parent_position_rotation_and_scale()
    {
        using var d = new GameDriver();
        var p = new GameObject("p");
        p.transform.position = new Vector3(10, 0, 0);
        p.transform.localEulerAngles = new Vector3(0, 0, 90);
        p.transform.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c", p.transform);
        // The local offset is scaled, turned and then moved: (1,0,0) doubles to (2,0,0), 90
        // degrees about z makes it (0,2,0), and the parent's position gives (10,2,0).
        c.transform.localPosition = new Vector3(1, 0, 0);
        Near(new Vector3(10, 2, 0), c.transform.position);
        // The setter runs the same steps backwards: (10,4,0) less the parent's position is
        // (0,4,0), turned back (4,0,0), halved (2,0,0).
        c.transform.position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), c.transform.localPosition);
        // With the parent gone the local values must take over what it supplied, so the child's
        // own scale becomes 2.
        c.transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(10, 4, 0), c.transform.position);
        Near(new Vector3(2, 2, 2), c.transform.localScale);
    }

    /// <summary>The world pose from the local values up the chain, the slow way.</summary>
    private static (Vector3 position, Quaternion rotation) ByHand(Transform t)
    {
        // A root's local values are its world values, which ends the recursion.
        if (t.parent == null) return (t.localPosition, t.localRotation);
        var (pp, pr) = ByHand(t.parent);
        var scale = Vector3.One;
        // Multiplies the local scales of all ancestors component by component, leaving out t's own
        // scale, which does not move t itself.
        for (var p = t.parent; p != null; p = p.parent) scale *= p.localScale;
        // In a quaternion product the right-hand rotation applies first, so the local rotation
        // comes before the parent's. Swapping the factors would go wrong once the two turn about
        // different axes.
        return (pp + Vector3.Transform(t.localPosition * scale, pr), pr * t.localRotation);
    }

    [Fact]
    public void A_kept_world_pose_follows_every_change_above_it_and_moves_with_a_new_parent()
    {
        using var d = new GameDriver();
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        var c = new GameObject("c", b.transform);
        var other = new GameObject("other");
        c.transform.localPosition = new Vector3(1, 2, 0);
        // The changes add up and touch different depths: the grandparent, the parent, the link to
        // the parent, and a new parent. The expected pose is worked out from the local values
        // after each one.
        var changes = new Action[]
        {
            () => a.transform.position = new Vector3(5, 0, 0),
            () => a.transform.localEulerAngles = new Vector3(0, 0, 30),
            () => b.transform.localScale = new Vector3(2, 3, 1),
            () => b.transform.Rotate(new Vector3(0, 0, 45)),
            () => c.transform.SetParent(other.transform),
            () => other.transform.localPosition = new Vector3(0, -7, 0),
            () => c.transform.SetParent(b.transform, worldPositionStays: true),
            () => a.transform.localRotation = Quaternion.Identity,
        };
        foreach (var change in changes)
        {
            // Reading first makes the transform work out and keep its pose. Without this read, a
            // change that forgets to mark the kept pose as stale could pass unnoticed.
            _ = c.transform.position;
            change();
            var (pos, rot) = ByHand(c.transform);
            Near(pos, c.transform.position);
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // of 0.9999 allows about 1.6 degrees of difference.
            Assert.True(MathF.Abs(Quaternion.Dot(rot, c.transform.rotation)) > 0.9999f);
        }
    }

    [Fact]
    public void Deep_chains_under_a_ui_rectangle_and_under_a_plain_object_agree_bit_for_bit()
    {
        using var d = new GameDriver();
        // Below a UI rectangle nothing keeps its pose; a deep screen must still be read level by level, once.
        var ui = (RectTransform)new GameObject("ui", ui: true).transform;
        var plain = new GameObject("plain").transform;
        // Builds twelve nested objects below top and returns the deepest. The values differ by
        // level, so a level skipped or applied twice changes the result; the z angles 3 to 14 add
        // up to 102 degrees.
        Transform Chain(Transform top)
        {
            var t = top;
            for (var i = 0; i < 12; i++)
            {
                t = new GameObject("level " + i, t).transform;
                t.localPosition = new Vector3(0.5f + i * 0.01f, -0.25f, 0.1f);
                t.localEulerAngles = new Vector3(0, 0, 3 + i);
                t.localScale = new Vector3(1.01f, 0.99f, 1f);
            }
            return t;
        }
        var underUi = Chain(ui);
        var underPlain = Chain(plain);

        // Exact equality is meant here: both ways of reading a pose must do the same float
        // operations in the same order, or the last bits would differ.
        Assert.Equal(underPlain.position, underUi.position);
        Assert.Equal(underPlain.rotation, underUi.rotation);
        Assert.Equal(underPlain.lossyScale, underUi.lossyScale);
    }

    [Fact]
    public void Objects_under_a_ui_rectangle_follow_its_layout_fields()
    {
        using var d = new GameDriver();
        var panel = (RectTransform)new GameObject("panel", ui: true).transform;
        var child = new GameObject("child", panel.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        // This read comes before the change, so a pose wrongly kept from it would show up as a
        // missing shift of 10.
        var before = child.transform.position;
        // Layout fields change without any setter of the transform.
        panel.anchoredPosition += new Vector2(10, 0);
        Near(before + new Vector3(10, 0, 0), child.transform.position);
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 270)]
    [InlineData(20, 40, 60)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // The quaternions are compared and not the angles, because different angle triples can
        // describe the same rotation, such as 270 and -90 about one axis.
        var back = VectorMath.ToEuler(VectorMath.Euler(x, y, z));
        var again = VectorMath.Euler(back);
        var q = VectorMath.Euler(x, y, z);
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Euler_order_applies_z_then_x_then_y()
    {
        // z 90 takes +x to +y; then x 90 takes +y to +z; then y 90 takes +z to +x.
        var v = Vector3.Transform(Vector3.UnitX, VectorMath.Euler(90, 90, 90));
        Near(Vector3.UnitX, v);
    }

    [Fact]
    public void Camera_rays_and_screen_points_invert_each_other()
    {
        using var d = new GameDriver();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 10, -20);
        cam.transform.localEulerAngles = new Vector3(20, 0, 0);
        var world = new Vector3(3, 4, 5);
        var s = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(s);
        // Going the straight-line distance along the ray, here the root of 670 or about 25.9,
        // reaches the point only if the ray starts at the camera and its direction has length 1.
        var back = ray.GetPoint(Vector3.Distance(cam.transform.position, world));
        Near(world, back);
        var centre = cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0));
        Near(cam.transform.forward, centre.direction);
    }

    /// <summary>
    /// Each call makes a canvas of its own, so two calls give overlapping buttons on separate
    /// canvases. The label is stretched over the whole button, yet a hit there must still count as
    /// the button.
    /// </summary>
    private static (Canvas canvas, UIButton button, RectTransform rt) MakeButton(string name, Vector2 anchor)
    {
        var canvas = Canvas.Create("Canvas");
        var go = GameObject.CreateUI(name, canvas.transform);
        go.rectTransform.Place(anchor, new Vector2(300, 120), Vector2.Zero);
        go.AddComponent<UIImage>();
        var b = go.AddComponent<UIButton>();
        var label = GameObject.CreateUI("Label", go.transform);
        label.rectTransform.Stretch();
        label.AddComponent<UIText>().text = "Play";
        return (canvas, b, go.rectTransform);
    }

    [Fact]
    public void Canvas_covers_the_whole_screen_at_the_scale_that_fits_the_reference()
    {
        // The height is the tighter side: 1080 / 1920 = 0.5625. Dividing both screen sides by that
        // gives a canvas of 1920 by 1920, wider than the reference.
        Screen.SetSize(1080, 1080);
        Assert.Equal(1080f / 1920f, Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(1920, 1920), Canvas.Size);
        Assert.Equal(new Vector2(540, 540), Canvas.CanvasToScreen(new Vector2(960, 960)));
        Assert.Equal(new Vector2(960, 960), Canvas.ScreenToCanvas(new Vector2(540, 540)));
        // The screen size is static, so the square one would otherwise outlast this test.
        Screen.SetSize(540, 960);
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_and_a_slide_off_does_not()
    {
        using var d = new GameDriver();
        var (_, b, rt) = MakeButton("PlayButton", new Vector2(0.5f, 0.3f));
        var clicks = 0;
        b.onClick.AddListener(() => clicks++);
        // The anchor is a fraction of the 1080 by 1920 canvas: 0.5 * 1080 = 540 and 0.3 * 1920 =
        // 576.
        Assert.Equal(new Vector2(540, 576), rt.GetCanvasRect().center);
        d.Click("PlayButton");
        Assert.Equal(1, clicks);
        // The press begins on the button but is released near the screen corner, far outside its
        // 300 by 120 rectangle.
        d.Drag(GameDriver.ScreenCenterOf(rt), new Vector2(10, 10), 0.2f);
        Assert.Equal(1, clicks);
        b.interactable = false;
        d.Click("PlayButton");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_canvas_and_costs_little_among_many_objects()
    {
        using var d = new GameDriver();
        var (low, _, rt) = MakeButton("Low", new Vector2(0.5f, 0.5f));
        var (high, _, _) = MakeButton("High", new Vector2(0.5f, 0.5f));
        var (later, _, _) = MakeButton("Later", new Vector2(0.5f, 0.5f));
        // The highest order belongs neither to the first canvas nor to the last one made, so
        // creation order alone cannot give the right answer.
        low.sortingOrder = 5;
        high.sortingOrder = 9;
        later.sortingOrder = 5;
        var at = GameDriver.ScreenCenterOf(rt);
        Assert.Equal("High", UIEventSystem.HitTest(d.World, at)?.name);
        high.sortingOrder = 5;
        // Equal orders: the canvas made last draws on top.
        Assert.Equal("Later", UIEventSystem.HitTest(d.World, at)?.name);

        // A level holds thousands of objects; a press on the world once cost 40 B for each of them.
        for (var i = 0; i < 3000; i++) new GameObject("filler" + i).AddComponent<MeshRenderer>();
        // The smallest of three rounds is judged, so one-off allocations by the runtime do not
        // fail the test. At 40 B for each of 3000 objects a press would cost about 120000 B, far
        // over the limit of 4096.
        var quietest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            d.PointerDown(new Vector2(5, 5));
            d.Frame();
            d.PointerUp();
            d.Frame();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(quietest < 4096, $"a press and release allocated {quietest} B");
    }

    [Fact]
    public void UI_takes_the_pointer_before_the_world()
    {
        using var d = new GameDriver();
        var (_, _, rt) = MakeButton("B", new Vector2(0.5f, 0.5f));
        d.PointerDown(GameDriver.ScreenCenterOf(rt));
        d.Frame();
        Assert.True(Input.pointerOverUI);
        // The first press must end before the next begins, so that the second one is judged afresh
        // at its own position.
        d.PointerUp();
        d.Frame();
        d.PointerDown(new Vector2(5, 5));
        d.Frame();
        Assert.False(Input.pointerOverUI);
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void Floating_joystick_appears_where_pressed_and_reports_direction()
    {
        using var d = new GameDriver();
        var canvas = Canvas.Create("Canvas");
        var go = GameObject.CreateUI("Joystick", canvas.transform);
        go.rectTransform.Stretch();
        var js = go.AddComponent<FloatingJoystick>();
        var bg = GameObject.CreateUI("Bg", go.transform);
        js.background = bg.rectTransform;
        var start = Canvas.CanvasToScreen(new Vector2(540, 600));
        var right = Canvas.CanvasToScreen(new Vector2(540 + 300, 600));
        // The pointer moves 300 canvas units straight right and stays down, because a release
        // would reset the direction before it could be checked.
        d.Drag(start, right, 0.2f, release: false);
        Assert.Equal(1f, js.Direction.X, 3);
        Assert.Equal(0f, js.Direction.Y, 3);
        Assert.True(bg.activeSelf);
        // The background has moved to the x where the press began and has not followed the pointer
        // to 840.
        Assert.Equal(540f, bg.transform.position.X, 2);
        d.PointerUp();
        d.Frame();
        Assert.Equal(Vector2.Zero, js.Direction);
        Assert.False(bg.activeSelf);
    }
}
