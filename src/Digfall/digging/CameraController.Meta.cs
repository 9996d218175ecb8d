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

    /// <summary>
    /// The overview before any building is done, else the building after the last finished one when it is being
    /// built; when that one is still locked (or all are done), the newest finished building.
    /// </summary>
    public void MoveCameraToLatestBuilding()
    {
        int n = SaveLoad.I!.playerProgress.completedHouseCount;
        if (n < 1 || island == null || island.BuildingCount == 0)
        {
            AimAtOverview();
            return;
        }
        int index = Math.Min(Math.Min(n, LastFramedBuilding), island.BuildingCount - 1);
        if (!island.IsBuildingActive(index))
        {
            // Nothing to build: the player looks at what they finished last.
            index = Math.Min(n, island.BuildingCount) - 1;
            if (!island.IsBuildingCompleted(index)) return;
        }
        SetCameraPositionOnBuilding(TrackT(island.BuildingAt(index).position.Z));
    }

    /// <summary>
    /// How far from the path toward the line of building plots the island view sits (0 on the path, 1 on the
    /// plots). The plots stand beside the path, so a narrow window centred on the path cut them in half.
    /// </summary>
    public const float PlotFramingShare = 0.6f;

    /// <summary>The plots' line at depth <paramref name="z"/>: the buildings' x, joined from one to the next.</summary>
    private float PlotLineX(IIslandView meta, float z)
    {
        int count = meta.BuildingCount;
        var first = meta.BuildingAt(0).position;
        if (count == 1 || z <= first.Z) return first.X;
        for (int i = 1; i < count; i++)
        {
            var a = meta.BuildingAt(i - 1).position;
            var b = meta.BuildingAt(i).position;
            if (z > b.Z) continue;
            return b.Z <= a.Z ? b.X : a.X + (b.X - a.X) * (z - a.Z) / (b.Z - a.Z);
        }
        return meta.BuildingAt(count - 1).position.X;
    }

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
        if (meta.BuildingCount > 0) targetPos.X += (PlotLineX(meta, targetPos.Z) - targetPos.X) * PlotFramingShare;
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
