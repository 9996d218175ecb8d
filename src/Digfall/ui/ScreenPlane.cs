using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Where a world point meets the screen plane that the claim particles are drawn on.</summary>
public static class ScreenPlane
{
    public const float MaxDistance = 1000f;

    /// <summary>
    /// The hit of a ray from <paramref name="worldPos"/> toward the camera (up to 1000 units) against the screen
    /// plane layers, or the world point itself when nothing is hit (or there is no camera).
    /// </summary>
    public static Vector3 PointOf(Vector3 worldPos, Camera? cam, int screenMask)
    {
        if (cam == null) return worldPos;
        var toCamera = cam.transform.position - worldPos;
        if (toCamera.LengthSquared() < 1e-8f) return worldPos;
        return Physics.Raycast(worldPos, Vector3.Normalize(toCamera), out var hit, MaxDistance, screenMask) ? hit.point : worldPos;
    }
}
