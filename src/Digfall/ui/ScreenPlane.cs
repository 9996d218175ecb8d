using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Where a world point meets the screen plane that the claim particles are drawn on.</summary>
public static class ScreenPlane
{
    /// <summary>
    /// The hit of a ray from <paramref name="worldPos"/> toward the camera (up to 1000 units) against the screen
    /// plane layers, or the world point itself when nothing is hit.
    /// </summary>
    public static Vector3 PointOf(Vector3 worldPos, Camera? cam, int screenMask)
    {
        // TODO(physics issue): cast against the screen plane once 3D ray casts exist; until then the world point serves.
        _ = cam;
        _ = screenMask;
        return worldPos;
    }
}
