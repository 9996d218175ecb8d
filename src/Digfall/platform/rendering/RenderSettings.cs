namespace Digfall.Platform;

/// <summary>Scene-wide look: sky colour and distance fog.</summary>
public static class RenderSettings
{
    public static bool fog { get; set; }
    public static Color fogColor { get; set; }
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; }
    public static Color skyColor { get; set; }
    /// <summary>Direction the light travels in world space, for flat shading.</summary>
    public static Vector3 lightDirection { get; set; }
    public static float ambient { get; set; }

    public static void Reset()
    {
        fog = true;
        fogColor = Color.FromHex("#BFE3F2");
        fogStartDistance = 20f;
        fogEndDistance = 120f;
        skyColor = Color.FromHex("#8FD3F4");
        lightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        ambient = 0.55f;
    }
}
