using Digfall.Bonus;
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Digging;

public sealed partial class CameraController
{
    /// <summary>Share of the remaining way the pivot covers each fixed step while following.</summary>
    public const float FollowSpeed = 0.1f;
    /// <summary>
    /// Fractions of the remaining way per fixed step, so the approach slows as it nears: at 0.05,
    /// ten steps leave about 60% of the distance, at 0.2 about 11%. Changing the fixed step rate
    /// changes how fast the view moves.
    /// </summary>
    public const float SlowLerp = 0.05f, MenuLerp = 0.2f, DriftLerp = 0.01f, EndlessEndLerp = 0.02f;
    public const float NewBonusBaseZ = -83f, NewBonusZPerScale = 7f, NewBonusCameraY = -2.4f;
    public const float EndlessEndAboveRow = 12f;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        // The drag surface shares the menu's tap area: it is switched off, never hidden.
        if (scroll != null) scroll.enabled = false;
        cameraRotationTween?.Kill();
        cameraRotationTween = null;
        var level = CurrentLevel.I;
        switch (phase)
        {
            case GamePhase.MainMenu:
                targetPos = new Vector3(LevelMapX, GetCurrentLevelY() + LevelMapManager.FrameLift, 0f);
                transform.position = targetPos;
                // The map may set itself up after this handler: snap again on the next step, once it has.
                _snapToMap = true;
                Invoke(OpenScroll, 0.24f);
                OnMetaAreaActivityChanged(false);
                if (cameraTransform != null) cameraTransform.localPosition = mapCameraLocalPos;
                break;
            case GamePhase.Merge:
                if (level?.startPos != null)
                {
                    targetPos = level.startPos.position + new Vector3(0f, MergeHeightAboveStart, 0f);
                    transform.position = targetPos;
                }
                if (cameraTransform != null) cameraTransform.localPosition = cameraGameLocalPos;
                break;
            case GamePhase.PicCrushing:
                cameraTransform?.TweenLocalMove(cameraLevelEndLocalPos, 1f).SetEase(Ease.InOutSine).SetUpdate(TweenUpdate.Fixed);
                break;
            case GamePhase.End:
                targetRotation = gameRotation;
                var gm = GameManager.I;
                if (gm != null && gm.didPlayerWon && level != null && !level.isBonus && !level.isEndlessBonus)
                {
                    targetRotation = Vector3.Zero;
                    Invoke(InvokeMetaLocalRotation, 1f);
                }
                break;
            case GamePhase.Meta:
                if (cameraTransform != null)
                    cameraRotationTween = cameraTransform.TweenLocalRotate(new Vector3(MetaTiltDegrees, 0f, 0f), 1f).SetEase(Ease.InOutSine).SetUpdate(TweenUpdate.Fixed);
                isCameraNewMetaInitialMoveCompleted = false;
                targetPos = metaCameraStaticPosition_ABVariantNewMeta;
                targetRotation = metaCameraStaticRotation_ABVariantNewMeta;
                OnMetaAreaActivityChanged(true);
                break;
        }
    }

    private bool _snapToMap;
    /// <summary>Where the pivot frames the picture this step, on a picture level in play.</summary>
    private Vector3? _pictureFrame;

    private void OpenScroll()
    {
        if (scrollDummy != null) scrollDummy.localPosition = Vector3.Zero;
        if (scroll != null)
        {
            // From the lowest sphere to the highest the map shows, both in the middle of the clear band.
            var (low, high) = LevelMapManager.I is { } map ? map.SphereHeights() : (0f, 0f);
            float here = GetCurrentLevelY();
            scroll.minY = (here - high) / MapScrollFactor;
            scroll.maxY = (here - low) / MapScrollFactor;
            scroll.enabled = true;
        }
    }

    /// <summary>World units the map view moves per canvas unit of the drag surface.</summary>
    public const float MapScrollFactor = 0.25f;
    /// <summary>Canvas units a second the arrow keys scroll the map.</summary>
    public const float MapKeyScrollSpeed = 900f;

    // Page Up / Page Down (or W / S) scroll the map like the wheel: up looks up the path toward the next levels.
    // The arrow keys stay with the menu's button focus.
    protected override void Update()
    {
        if (scroll == null || scrollDummy == null || !scroll.isActiveAndEnabled) return;
        if (!GameManager.InPhase(GamePhase.MainMenu)) return;
        float dir = (Input.GetKey(KeyCode.PageUp) || Input.GetKey(KeyCode.W) ? 1f : 0f) - (Input.GetKey(KeyCode.PageDown) || Input.GetKey(KeyCode.S) ? 1f : 0f);
        if (dir == 0f) return;
        var p = scrollDummy.localPosition;
        p.Y = Math.Clamp(p.Y - dir * MapKeyScrollSpeed * Time.unscaledDeltaTime, scroll.minY, scroll.maxY);
        scrollDummy.localPosition = p;
    }

    private void InvokeMetaLocalRotation()
    {
        if (!GameManager.InPhase(GamePhase.End) || cameraTransform == null) return;
        cameraRotationTween?.Kill();
        cameraRotationTween = cameraTransform.TweenLocalRotate(new Vector3(MetaTiltDegrees, 0f, 0f), 3f).SetEase(Ease.InOutSine).SetUpdate(TweenUpdate.Fixed);
    }

    protected override void FixedUpdate()
    {
        var gm = GameManager.I!;
        var phase = GameManager.CurrentPhase;
        var level = CurrentLevel.I;
        if (StepSpecialCases(phase, level, gm)) return;

        LerpCameraPivotRotation(targetRotation, SlowLerp);
        if (phase != GamePhase.End)
        {
            if (phase == GamePhase.MainMenu)
            {
                var dummyY = scrollDummy?.localPosition.Y ?? 0f;
                targetPos = new Vector3(LevelMapX, GetCurrentLevelY() + LevelMapManager.FrameLift - MapScrollFactor * dummyY, 0f);
                if (_snapToMap) transform.position = targetPos;
                _snapToMap = false;
                LerpCameraPivotPosition(targetPos, MenuLerp);
                // The map is absent from a digging scene built on its own.
                LevelMapManager.I?.ShowWorldAt(targetPos.Y - LevelMapManager.FrameLift);
                return;
            }
            LerpCameraPivotPosition(targetPos, FollowSpeed);
        }

        switch (phase)
        {
            case GamePhase.Merge:
                if (level?.startPos != null) targetPos = new Vector3(LevelCenterX, level.startPos.position.Y + MergeHeightAboveStart, 0f);
                targetRotation = menuRot;
                break;
            case GamePhase.Game:
                targetPos = _pictureFrame ?? (diggerMachineManager ?? DiggerMachineManager.I)?.diggersMedianWorldPos ?? targetPos;
                targetPos = PlatesStageTarget(targetPos);
                targetRotation = gameRotation;
                break;
            case GamePhase.PicCrushing:
                targetRotation = crushingRot;
                targetPos = LevelEndMiddle();
                break;
        }
    }

    /// <summary>Share of the way from the diggers down to the top whole plate the view aims at in the plates stage.</summary>
    public const float PlatesFocus = 0.3f;

    /// <summary>
    /// Once the diggers reach the plates the view stops chasing them sideways and settles between the crowd and the
    /// plate they fight, so each break happens in the middle of the screen.
    /// </summary>
    private static Vector3 PlatesStageTarget(Vector3 diggers)
    {
        var plates = LevelEndManagerPlates.I;
        if (plates == null || !plates.isEnteredPlatesPhase) return diggers;
        var band = plates.currentLevelEndPlateLevel;
        var top = band?.plates.FirstOrDefault(p => p.isAlive);
        // With diggers at y 20 and the plate at 10, the target is 20 + (10 - 20) × 0.3 = 17. The
        // Min keeps a plate above the diggers from pulling the view up.
        float y = top == null ? diggers.Y : diggers.Y + (Math.Min(top.transform.position.Y, diggers.Y) - diggers.Y) * PlatesFocus;
        return new Vector3(LevelCenterX, y, diggers.Z);
    }

    /// <summary>The cases that follow something other than the targets; true when the step is done.</summary>
    private bool StepSpecialCases(GamePhase phase, ICurrentLevel? level, GameManager gm)
    {
        if (phase == GamePhase.Game)
        {
            var plates = LevelEndManagerPlates.I;
            var dm = diggerMachineManager ?? DiggerMachineManager.I;
            if (plates != null && plates.isEnteredPlatesPhase
                && (dm?.isAllDiggersDead == true || plates.currentLevelEndPlateLevel?.isLevelFinished == true))
            {
                if (plates.rewards.Count > 0) LerpCameraPivotPosition(plates.rewards[0].transform.position, SlowLerp);
                return true;
            }
            // A picture level is framed whole; without this the view sat in the empty gap between its shapes.
            _pictureFrame = PictureFrameStep(level);
            if (level != null && level.isBonus)
            {
                if (bossAreaManager != null && bossAreaManager.isDiggerEnteredBossArea && bossAreaManager.cameraPos != null)
                {
                    LerpCameraPivotPosition(bossAreaManager.cameraPos.position, SlowLerp);
                    return true;
                }
            }
            return false;
        }

        if (phase == GamePhase.End && level != null && !level.isBonus)
        {
            if (!gm.didPlayerWon) return true;
            if (level.isEndlessBonus)
            {
                if (gm.didCompletedEndlessLevel)
                {
                    targetRotation = crushingRot;
                    targetPos = LevelEndMiddle();
                    return true;
                }
                // The end view rests on the record row, or on the new deepest row when the run beat it.
                var shaft = level.Part<GroundSprite>()?.endlessBonusManager;
                var y = shaft == null ? 0f
                    : shaft.didPassRecord ? shaft.lowestPixel * 0.5f
                    : shaft.recordLow / 2;
                targetPos = new Vector3(LevelCenterX, gm.levelEndSpaceLength + y + EndlessEndAboveRow, 0f);
                LerpCameraPivotPosition(targetPos, EndlessEndLerp);
                return true;
            }
            LerpCameraPivotRotation(targetRotation, DriftLerp);
            if (metaPlayerPosition != null) LerpCameraPivotPosition(metaPlayerPosition.position, SlowLerp);
            LerpCameraLocalPosition(metaCameraLocalPosition * 3f, DriftLerp);
            return true;
        }

        if (phase == GamePhase.Meta) return StepMeta();
        return false;
    }
}
