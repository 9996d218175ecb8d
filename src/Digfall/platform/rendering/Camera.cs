namespace Digfall.Platform;

/// <summary>
/// A perspective (or orthographic) camera looking along its +z with +y up. The projection math lives here so
/// taps can be turned into rays headless; the host only draws with it.
/// </summary>
public sealed class Camera : Component
{
    public static Camera? main { get; private set; }

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.FromHex("#8FD3F4");
    public bool useSkyColor = true;

    /// <summary>The part of the screen the world is drawn in, in screen pixels from the bottom left: the whole window.</summary>
    public static Rect viewRect => new(0f, 0f, Screen.width, Screen.height);

    public float aspect => viewRect.width / viewRect.height;

    /// <summary>The shape the game is composed for (portrait 9:16).</summary>
    public const float ComposedAspect = 9f / 16f;

    /// <summary>
    /// How much taller the view is than the 9:16 view of the same width (1 for 9:16 and wider windows). A wide
    /// window shows more to each side at the same height; a tall one more above and below at the same width,
    /// so the world is always drawn at the size the 9:16 view would draw it.
    /// </summary>
    public float heightStretch => MathF.Max(1f, ComposedAspect / aspect);

    /// <summary>The vertical field of view actually drawn: <see cref="fieldOfView"/>, opened up for a tall window.</summary>
    public float viewFieldOfView => 2f * MathF.Atan(MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * heightStretch) * Mathf.Rad2Deg;

    /// <summary>The orthographic half height actually drawn, opened up for a tall window.</summary>
    public float viewOrthographicSize => orthographicSize * heightStretch;

    /// <summary>A point given as fractions of the game view (0..1 from its bottom left) in screen pixels.</summary>
    public static Vector2 ViewportToScreenPoint(Vector2 viewport)
    {
        var view = viewRect;
        return new Vector2(view.x + viewport.X * view.width, view.y + viewport.Y * view.height);
    }

    /// <summary>Shake rattles per second.</summary>
    public const float ShakeFrequency = 22f;
    private float _shakeStrength, _shakeLeft, _shakeLength, _shakeClock;

    /// <summary>
    /// Where the shake puts the drawn camera this frame, in its own x/y plane (world units). Only drawing reads it:
    /// taps, rays and gameplay keep the steady camera.
    /// </summary>
    public Vector3 shakeOffset { get; private set; }

    /// <summary>Rattles the drawn view by up to <paramref name="strength"/> world units, fading out over <paramref name="seconds"/>; a stronger or longer shake wins over a running one.</summary>
    public void Shake(float strength, float seconds)
    {
        if (strength <= 0f || seconds <= 0f) return;
        var running = _shakeLength > 0f ? _shakeStrength * _shakeLeft / _shakeLength : 0f;
        if (strength < running && seconds < _shakeLeft) return;
        _shakeStrength = Math.Max(strength, running);
        _shakeLeft = _shakeLength = seconds;
    }

    /// <summary>Shakes the camera the host draws with, if any.</summary>
    public static void ShakeMain(float strength, float seconds)
    {
        if (main is { IsAlive: true } c) c.Shake(strength, seconds);
    }

    protected override void Update()
    {
        if (_shakeLeft <= 0f)
        {
            shakeOffset = Vector3.Zero;
            return;
        }
        _shakeLeft = Math.Max(0f, _shakeLeft - Time.deltaTime);
        _shakeClock += Time.deltaTime;
        var fade = _shakeLength > 0f ? _shakeLeft / _shakeLength : 0f;
        var amount = _shakeStrength * fade * fade;
        // Two unrelated waves per axis: a rattle without the global random stream, so play stays repeatable.
        var t = _shakeClock * ShakeFrequency;
        var x = MathF.Sin(t * 1.0f) * 0.6f + MathF.Sin(t * 2.3f + 1.7f) * 0.4f;
        var y = MathF.Sin(t * 1.3f + 0.5f) * 0.6f + MathF.Sin(t * 2.9f + 2.9f) * 0.4f;
        shakeOffset = new Vector3(x * amount, y * amount, 0f);
    }

    protected override void Awake()
    {
        if (main == null || !main.IsAlive) main = this;
    }

    protected override void OnDestroy()
    {
        if (main == this) main = null;
    }

    /// <summary>Makes this the camera the host draws with.</summary>
    public void MakeMain() => main = this;

    internal static void ClearMain() => main = null;

    public Ray ScreenPointToRay(Vector3 screen)
    {
        var view = viewRect;
        var ndcX = (screen.X - view.x) / view.width * 2f - 1f;
        var ndcY = (screen.Y - view.y) / view.height * 2f - 1f;
        var rot = transform.rotation;
        if (orthographic)
        {
            var h = viewOrthographicSize;
            var local = new Vector3(ndcX * h * aspect, ndcY * h, 0f);
            return new Ray(transform.position + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        var t = MathF.Tan(viewFieldOfView * 0.5f * Mathf.Deg2Rad);
        var dir = new Vector3(ndcX * t * aspect, ndcY * t, 1f);
        return new Ray(transform.position, Vector3.Transform(dir, rot));
    }

    /// <summary>Screen pixels (x, y) and the depth along the view (z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float ndcX, ndcY;
        if (orthographic)
        {
            ndcX = local.X / (viewOrthographicSize * aspect);
            ndcY = local.Y / viewOrthographicSize;
        }
        else
        {
            var t = MathF.Tan(viewFieldOfView * 0.5f * Mathf.Deg2Rad);
            var z = Math.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            ndcX = local.X / (z * t * aspect);
            ndcY = local.Y / (z * t);
        }
        var view = viewRect;
        return new Vector3(view.x + (ndcX + 1f) * 0.5f * view.width, view.y + (ndcY + 1f) * 0.5f * view.height, local.Z);
    }

    /// <summary>The world point at depth <c>screen.z</c> along the view under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(screen);
        if (orthographic) return ray.GetPoint(screen.Z);
        var f = Vector3.Transform(Vector3.UnitZ, transform.rotation);
        var cos = Vector3.Dot(ray.direction, f);
        return ray.GetPoint(cos <= 1e-6f ? screen.Z : screen.Z / cos);
    }
}
