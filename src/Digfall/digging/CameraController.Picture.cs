using Digfall.Bonus;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

public sealed partial class CameraController
{
    /// <summary>Room kept clear around the picture, as a share of its width and of its height.</summary>
    public const float PictureSideRoom = 0.04f, PictureEndRoom = 0.06f;
    /// <summary>Share of the window's height kept clear under the picture and under the header.</summary>
    public const float PictureBottomGap = 0.02f, PictureHeaderGap = 0.01f;

    /// <summary>
    /// The pivot and camera distance that show the whole rectangle <paramref name="shapes"/> between the window's
    /// bottom and the header (<paramref name="headerDepth"/> pixels deep), never nearer than <paramref name="minDistance"/>.
    /// <paramref name="tanHalfFov"/> is the tangent of half the vertical view angle actually drawn.
    /// </summary>
    public static (Vector3 pivot, float distance, Rect view) FramePicture(Rect shapes, float headerDepth, float screenW, float screenH,
        float tanHalfFov, float minDistance, float localY)
    {
        float top = 1f - headerDepth / screenH - PictureHeaderGap, bottom = PictureBottomGap;
        var band = MathF.Max(0.2f, top - bottom);
        var aspect = screenW / screenH;
        var w = shapes.width * (1f + 2f * PictureSideRoom);
        var h = shapes.height * (1f + 2f * PictureEndRoom);
        var halfHeight = MathF.Max(w / (2f * aspect), h / (2f * band));
        var distance = MathF.Max(halfHeight / tanHalfFov, minDistance);
        halfHeight = distance * tanHalfFov;
        var centre = shapes.center;
        // The picture's middle goes to the band's middle, which sits (2 × mid − 1) half heights above the view's middle.
        var mid = bottom + band * 0.5f;
        var camY = centre.Y - (2f * mid - 1f) * halfHeight;
        var halfWidth = halfHeight * aspect;
        var view = new Rect(centre.X - halfWidth, camY + (2f * bottom - 1f) * halfHeight, 2f * halfWidth, 2f * band * halfHeight);
        return (new Vector3(centre.X, camY - localY, 0f), distance, view);
    }

    /// <summary>
    /// On a picture level the view holds the whole picture under the header from the drop on, so every shape is
    /// in sight; it pulls further back only once the grown digger needs it, and follows a digger that strays
    /// off the picture. Null on any other level.
    /// </summary>
    private Vector3? PictureFrameStep(ICurrentLevel? level)
    {
        if (level is not { isNewBonus: true } || level.Part<NewBonusIslandChecker>() is not { } checker) return null;
        var frame = PictureFrame(level);
        // A picture without shapes has nothing to frame: the view keeps the growth distance over the digger.
        var distance = frame?.distance ?? GrowthDistance(checker);
        LerpCameraLocalPosition(new Vector3(0f, NewBonusCameraY, -distance), SlowLerp);
        return frame?.pivot;
    }

    private static float GrowthDistance(NewBonusIslandChecker checker) => -(NewBonusBaseZ - NewBonusZPerScale * checker.scaleLevel);

    private (Vector3 pivot, float distance)? PictureFrame(ICurrentLevel? level)
    {
        if (level is not { isNewBonus: true } || level.Part<NewBonusIslandChecker>() is not { } checker) return null;
        if (checker.shapesBounds is not { } shapes) return null;
        var growth = GrowthDistance(checker);
        var cam = cameraTransform?.GetComponent<Camera>() ?? Camera.main;
        var tan = MathF.Tan((cam?.viewFieldOfView ?? 60f) * 0.5f * Mathf.Deg2Rad);
        var header = NewBonusIslandChecker.HeaderDepth() ?? 0f;
        var (pivot, distance, view) = FramePicture(shapes, header, Screen.width, Screen.height, tan, growth, NewBonusCameraY);
        if (GameManager.InPhase(GamePhase.Game) && DiggersMiddle() is { } d)
        {
            pivot.X += d.X - Math.Clamp(d.X, view.xMin, view.xMax);
            pivot.Y += d.Y - Math.Clamp(d.Y, view.yMin, view.yMax);
        }
        return (pivot, distance);
    }

    private Vector3? DiggersMiddle() => (diggerMachineManager ?? DiggerMachineManager.I)?.diggersMedianWorldPos;
}
