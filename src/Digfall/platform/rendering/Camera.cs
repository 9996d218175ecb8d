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

    public float aspect => Screen.width / (float)Screen.height;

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
        var ndcX = screen.X / Screen.width * 2f - 1f;
        var ndcY = screen.Y / Screen.height * 2f - 1f;
        var rot = transform.rotation;
        if (orthographic)
        {
            var h = orthographicSize;
            var local = new Vector3(ndcX * h * aspect, ndcY * h, 0f);
            return new Ray(transform.position + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        var t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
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
            ndcX = local.X / (orthographicSize * aspect);
            ndcY = local.Y / orthographicSize;
        }
        else
        {
            var t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            var z = Math.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            ndcX = local.X / (z * t * aspect);
            ndcY = local.Y / (z * t);
        }
        return new Vector3((ndcX + 1f) * 0.5f * Screen.width, (ndcY + 1f) * 0.5f * Screen.height, local.Z);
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
