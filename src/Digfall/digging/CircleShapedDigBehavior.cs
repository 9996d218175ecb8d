using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// The laser ring: a beam from the digger's head sweeps one full circle around it, burning a disc of ground at
/// its tip every fixed step, then rests <see cref="digWaitTime"/> seconds before the next sweep.
/// </summary>
public sealed class CircleShapedDigBehavior : Component
{
    public const int BurnRange = 4;

    public float currentDigAngleInDegrees;
    /// <summary>Sweep radius in world units.</summary>
    public float digRadius = 6f;
    /// <summary>Degrees per second.</summary>
    public float circleSpeed = 360f;
    /// <summary>Rest between sweeps, seconds.</summary>
    public float digWaitTime = 1f;
    public LineRenderer? laserLine;
    public GroundSprite? groundSprite;
    public float delayTime;
    public bool isNowDigging;
    public Transform? laserHeadTransform;
    public ParticleSystem? laserHitPointEffect;
    public DiggerController? diggerController;

    protected override void Awake() => diggerController = GetComponent<DiggerController>();

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        groundSprite = GroundSprite.Current;
        if (laserLine != null)
        {
            laserLine.useWorldSpace = true;
            laserLine.positionCount = 2;
        }
        isNowDigging = true;
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Game) groundSprite = GroundSprite.Current;
        if (phase == GamePhase.End)
        {
            laserLine?.gameObject.SetActive(false);
            laserHitPointEffect?.gameObject.SetActive(false);
        }
    }

    /// <summary>The beam's tip relative to the digger at <paramref name="angle"/> degrees.</summary>
    public Vector3 GetCircularPosition(float angle)
    {
        var a = angle * MathF.PI / 180f;
        return new Vector3(digRadius * MathF.Cos(a), digRadius * MathF.Sin(a), 0f);
    }

    protected override void FixedUpdate()
    {
        var ground = groundSprite;
        if (ground == null || !ground.IsAlive || diggerController == null) return;
        if (!isNowDigging)
        {
            delayTime += Time.fixedDeltaTime;
            if (delayTime >= digWaitTime)
            {
                delayTime = 0f;
                isNowDigging = true;
            }
            ShowBeam(false);
            return;
        }

        currentDigAngleInDegrees += Time.fixedDeltaTime * circleSpeed;
        var hit = transform.position + GetCircularPosition(currentDigAngleInDegrees);
        ShowBeam(true);
        if (laserLine != null)
        {
            laserLine.SetPosition(0, laserHeadTransform?.position ?? transform.position);
            laserLine.SetPosition(1, hit);
        }
        if (laserHitPointEffect != null) laserHitPointEffect.transform.position = hit;
        ground.KillCellsAroundThisAreaWithDigger(hit, BurnRange, diggerController);

        if (currentDigAngleInDegrees >= 360f)
        {
            isNowDigging = false;
            currentDigAngleInDegrees = 0f;
        }
    }

    // The beam only shows while it sweeps; during the rest the digger is a plain ball.
    private void ShowBeam(bool on)
    {
        if (GameManager.InPhase(GamePhase.End)) return;
        if (laserLine != null && laserLine.gameObject.activeSelf != on) laserLine.gameObject.SetActive(on);
        if (laserHitPointEffect == null) return;
        if (on && !laserHitPointEffect.isEmitting) laserHitPointEffect.Play();
        else if (!on && laserHitPointEffect.isEmitting) laserHitPointEffect.Stop();
    }
}
