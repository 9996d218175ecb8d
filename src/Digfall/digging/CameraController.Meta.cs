using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

public sealed partial class CameraController
{
    public const float MetaScrollRange = 700f;
    public const float BuildingFollow = 0.15f, ShipFollow = 0.4f;
    public const int LastFramedBuilding = 11;

    /// <summary>The island, handed in by the island when it is built.</summary>
    public IIslandView? island;

    /// <summary>Waits, aims at the newest building, and lets scrolling in after the opening move.</summary>
    public void StartMovingToLatestBuilding(float delay) => StartCoroutine(SetTargetsToLatestBuilding(delay));

    private IEnumerator SetTargetsToLatestBuilding(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        MoveCameraToLatestBuilding();
        if (delay > 0f) yield return new WaitForSeconds(1f);
        isCameraNewMetaInitialMoveCompleted = true;
    }

    /// <summary>The overview before any building is done, else the building after the last finished one (when it is being built).</summary>
    public void MoveCameraToLatestBuilding()
    {
        int n = SaveLoad.I!.playerProgress.completedHouseCount;
        if (n < 1 || island == null || island.BuildingCount == 0)
        {
            AimAtOverview();
            return;
        }
        int index = Math.Min(Math.Min(n, LastFramedBuilding), island.BuildingCount - 1);
        var building = island.BuildingAt(index);
        float t = TrackT(building.position.Z);
        if (!island.IsBuildingActive(index)) return;
        SetCameraPositionOnBuilding(t);
        // The plots stand beside the path: lean toward the target so it and its cost open in view, not cut
        // off at the screen's side. Scrolling goes back to the path.
        targetPos.X += (building.position.X - targetPos.X) * TargetFramingShare;
    }

    /// <summary>How far from the path toward the target building the opening view leans (0 path, 1 building).</summary>
    public const float TargetFramingShare = 0.6f;

    /// <summary>Aims at track position <paramref name="t"/> (0 the near end, 1 the far end), on the island path.</summary>
    public void SetCameraPositionOnBuilding(float t)
    {
        if (cameraStartPosMeta == null || cameraEndPosMeta == null) return;
        t = Math.Clamp(t, 0f, 1f);
        float endZ = cameraEndPosMeta.position.Z, startZ = cameraStartPosMeta.position.Z;
        AimOnTrack(new Vector3(transform.position.X, cameraStartPosMeta.position.Y, endZ + t * (startZ - endZ)));
        if (scrollDummyMeta != null) scrollDummyMeta.localPosition = new Vector3(scrollDummyMeta.localPosition.X, t * MetaScrollRange, 0f);
    }

    /// <summary>Dragging the island surface moves the view along the track; at the top it shows the overview.</summary>
    public void SetCamZPositionByScroll()
    {
        if (!GameManager.InPhase(GamePhase.Meta) || !isCameraNewMetaInitialMoveCompleted || isBuildButtonDown) return;
        if (scrollDummyMeta == null || cameraStartPosMeta == null || cameraEndPosMeta == null) return;
        float s = Math.Clamp((scrollDummyMeta.localPosition.Y - MetaScrollRange) / -MetaScrollRange, 0f, 1f);
        float startZ = cameraStartPosMeta.position.Z, endZ = cameraEndPosMeta.position.Z;
        AimOnTrack(new Vector3(transform.position.X, cameraStartPosMeta.position.Y, startZ + s * (endZ - startZ)));
        if (s < 0.005f) AimAtOverview();
    }

    /// <summary>A completed building or a released build button: aim again where the pivot is now on the track.</summary>
    public void ONBuildingCompleted() => ReAimOnTrack();

    private void ReAimOnTrack() => SetCameraPositionOnBuilding(TrackT(transform.position.Z));

    private float TrackT(float z)
    {
        if (cameraStartPosMeta == null || cameraEndPosMeta == null) return 0f;
        float endZ = cameraEndPosMeta.position.Z, startZ = cameraStartPosMeta.position.Z;
        return startZ == endZ ? 0f : Math.Clamp((z - endZ) / (startZ - endZ), 0f, 1f);
    }

    private void AimOnTrack(Vector3 point)
    {
        var meta = island;
        targetPos = point;
        if (meta == null) return;
        targetPos.X = meta.GetProjectedPosition(targetPos).X;
        var e = VectorMath.ToEuler(meta.GetRotationOnSpline(targetPos));
        targetRotation = new Vector3(Wrap360(e.X), Wrap360(e.Y), Wrap360(e.Z));
    }

    private void AimAtOverview()
    {
        targetPos = metaCameraStaticPosition_ABVariantNewMeta;
        targetRotation = metaCameraStaticRotation_ABVariantNewMeta;
    }

    private static float Wrap360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>The island view's step: framing the building while building, else easing along the track.</summary>
    private bool StepMeta()
    {
        var building = island?.TargetBuilding;
        if (island != null && island.isNowBuilding && building != null)
        {
            var median = island.TargetBuildingMedian?.position ?? building.position + Vector3.UnitZ;
            var from = transform.position;
            var look = median - from;
            if (look.LengthSquared() > 1e-6f)
                transform.rotation = Quaternion.Slerp(transform.rotation, LookRotation(look), SlowLerp);
            LerpCameraPivotPosition(building.position + Vector3.UnitY - Vector3.UnitZ, BuildingFollow);
            LerpCameraLocalPosition(metaCameraInteractionLocalPos * 3f, SlowLerp);
            return true;
        }
        if (island?.SailingShip is { } ship) LerpCameraPivotPosition(ship.position, ShipFollow);
        else
        {
            LerpCameraPivotPosition(targetPos, BuildingFollow);
            LerpCameraPivotRotation(targetRotation, SlowLerp);
        }
        LerpCameraLocalPosition(metaCameraLocalPosition * 3f, SlowLerp);
        return true;
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        float yaw = MathF.Atan2(f.X, f.Z);
        float pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
