using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Digging;

/// <summary>
/// Drives the one game camera: a pivot (this object) that moves and turns in world space and the camera as its
/// child. Each phase sets targets; every fixed step the pivot eases a fixed fraction of the way toward them.
/// </summary>
public sealed partial class CameraController : Singleton<CameraController>
{
    /// <summary>World x of the level map.</summary>
    public const float LevelMapX = -922.9f;
    /// <summary>World x of a level's middle (half the 50-unit width of a 100-cell ground).</summary>
    public const float LevelCenterX = 25f;
    public const float MergeHeightAboveStart = 45f;
    public const float MetaTiltDegrees = 45f;

    public Transform? cameraTransform;
    public DiggerMachineManager? diggerMachineManager;
    public Vector3 menuRot, gameRotation, crushingRot;
    public Vector3 metaCameraStaticPosition_ABVariantNewMeta, metaCameraStaticRotation_ABVariantNewMeta;
    public Transform? metaPlayerPosition;
    public Vector3 metaCameraInteractionLocalPos;
    public Vector3 metaCameraLocalPosition;
    public Vector3 targetRotation;
    public Vector3 targetPos;
    public Vector3 cameraGameLocalPos;
    /// <summary>The camera's local position over the level map: further back than in levels, so the current level and the next two fit between the menu's buttons.</summary>
    public Vector3 mapCameraLocalPos = new(0f, 0f, -96f);
    public Vector3 cameraLevelEndLocalPos;
    public Transform? cameraStartPosMeta, cameraEndPosMeta;
    public Transform? scrollDummy;
    public ScrollSurface? scroll;
    public Transform? scrollDummyMeta;
    public ScrollSurface? scrollMeta;
    public Tween? cameraRotationTween;
    public bool isMetaCameraAnimationCompleted;
    public BossAreaManager? bossAreaManager;
    public bool isBuildButtonInteractable, isBuildButtonDown;
    public bool isCameraNewMetaInitialMoveCompleted;

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        Listen(() => island?.BuildingCompleted, ONBuildingCompleted);
        diggerMachineManager = DiggerMachineManager.I;
        if (cameraTransform != null) cameraGameLocalPos = cameraTransform.localPosition;
        targetPos = new Vector3(LevelMapX, GetCurrentLevelY() + LevelMapManager.FrameLift, 0f);
        scrollMeta?.gameObject.SetActive(true);
        scrollDummyMeta?.gameObject.SetActive(true);
        // The level map's drag surface lives on the menu's open area (the menu is absent from a digging scene built on its own).
        scroll ??= Ui_Menu.I?.mapScroll;
        scrollDummy ??= scroll?.dummy;
        // A launch opens on the menu before this camera listens: frame the map as the menu's entry does.
        if (GameManager.InPhase(GamePhase.MainMenu))
        {
            if (cameraTransform != null) cameraTransform.localPosition = mapCameraLocalPos;
            Invoke(OpenScroll, 0.24f);
        }
    }

    /// <summary>Pivot position += clamp(lerpSpeed, 0, 1) × (target − position).</summary>
    public void LerpCameraPivotPosition(Vector3 targetPosition, float lerpSpeed)
    {
        var p = transform.position;
        transform.position = p + Math.Clamp(lerpSpeed, 0f, 1f) * (targetPosition - p);
    }

    /// <summary>Same easing for the camera's local position.</summary>
    public void LerpCameraLocalPosition(Vector3 targetPosition, float lerpSpeed)
    {
        if (cameraTransform == null) return;
        var p = cameraTransform.localPosition;
        cameraTransform.localPosition = p + Math.Clamp(lerpSpeed, 0f, 1f) * (targetPosition - p);
    }

    /// <summary>Turns the pivot part of the way to <paramref name="targetRot"/> (Euler degrees).</summary>
    public void LerpCameraPivotRotation(Vector3 targetRot, float lerpSpeed) =>
        transform.rotation = Quaternion.Slerp(transform.rotation, VectorMath.Euler(targetRot), Math.Clamp(lerpSpeed, 0f, 1f));

    /// <summary>Snaps the rig to the targets with the island's tilt and distance.</summary>
    public void SetCameraDirectToTarget()
    {
        transform.position = targetPos;
        transform.rotation = VectorMath.Euler(targetRotation);
        if (cameraTransform == null) return;
        cameraTransform.localRotation = VectorMath.Euler(MetaTiltDegrees, 0f, 0f);
        cameraTransform.localPosition = metaCameraLocalPosition * 3f;
    }

    public void OnBuildButtonPointerDown(bool isInteractable)
    {
        isBuildButtonInteractable = isInteractable;
        isBuildButtonDown = true;
    }

    /// <summary>Letting go of the build button aims the view again along the island track.</summary>
    public void OnBuildButtonPointerUp()
    {
        if (isBuildButtonInteractable) ReAimOnTrack();
        isBuildButtonDown = false;
    }

    /// <summary>Entering or leaving the island view.</summary>
    public void OnMetaAreaActivityChanged(bool isActive)
    {
        if (isActive)
        {
            targetRotation = Vector3.Zero;
            isMetaCameraAnimationCompleted = true;
            return;
        }
        if (cameraTransform != null)
        {
            cameraTransform.localPosition = cameraGameLocalPos;
            cameraTransform.localRotation = Quaternion.Identity;
        }
        transform.rotation = Quaternion.Identity;
        targetRotation = Vector3.Zero;
        isMetaCameraAnimationCompleted = false;
    }

    // The current level's sphere on the map; a scene without the map looks at its origin.
    private static float GetCurrentLevelY() => LevelMapManager.I is { } map ? map.GetCurrentLevelY() : 0f;

    private static Vector3 LevelEndMiddle() =>
        LevelEndManager.I!.levelEndMidPositionTransform?.position ?? Vector3.Zero;
}
