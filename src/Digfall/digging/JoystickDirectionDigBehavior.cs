using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// The steerable drill: while the finger is held it points where the joystick points (a deflection of 0.1 or
/// less keeps its heading) and bores a disc at its tip every fixed step; released, it stops and its teeth rest.
/// </summary>
public sealed class JoystickDirectionDigBehavior : Component
{
    public const int BoreRange = 5;
    public const float MinDeflection = 0.1f;
    /// <summary>The animator parameter of the turning teeth.</summary>
    public static readonly string isDigging = "isDigging";
    /// <summary>Degrees per second the teeth turn while the drill bores.</summary>
    public const float ToothSpin = 900f;

    /// <summary>The turning drill; its forward (+z) is the boring direction.</summary>
    public Transform? diggerTransform;
    public FloatingJoystick? joystick;
    /// <summary>The teeth: they spin about the drill's axis while <see cref="isToothDigging"/>.</summary>
    public Transform? toothAnimator;
    public bool isToothDigging;
    public GroundSprite? groundSprite;
    public bool canDig;
    /// <summary>Corners of the bored area, for a design-time drawing only.</summary>
    public Vector3[] digPositions = new Vector3[4];
    /// <summary>The drill tip, where the ground is bored.</summary>
    public Transform? digPivot;
    public DiggerController? diggerController;

    private float _toothAngle;

    protected override void Awake()
    {
        diggerController = GetComponent<DiggerController>();
        joystick = JoystickManager.I!.joystick;
    }

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        groundSprite = GroundSprite.Current;
        LookAlong(new Vector3(0f, -1f, 0f));
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Game) groundSprite = GroundSprite.Current;
        if (phase == GamePhase.End) LookAlong(new Vector3(0f, -1f, 0f));
    }

    protected override void Update()
    {
        if (!GameManager.InPhase(GamePhase.Game)) return;
        var held = Input.isHoldingToPlay;
        if (held != canDig) SetDigging(held);
        if (isToothDigging && toothAnimator != null)
        {
            _toothAngle = (_toothAngle + ToothSpin * Time.deltaTime) % 360f;
            toothAnimator.localRotation = VectorMath.Euler(0f, 0f, _toothAngle);
        }
    }

    private void SetDigging(bool on)
    {
        canDig = on;
        isToothDigging = on;
    }

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Game) || !canDig) return;
        var ground = groundSprite;
        if (ground == null || !ground.IsAlive || diggerController == null) return;
        var d = joystick?.Direction ?? Vector2.Zero;
        if (d.Length() > MinDeflection) LookAlong(new Vector3(d.X, d.Y, 0f));
        SetDigPositions();
        ground.KillCellsAroundThisAreaWithDigger(digPivot?.position ?? transform.position, BoreRange, diggerController);
    }

    /// <summary>The drill's heading in the screen plane (its forward), for tests and the bot.</summary>
    public Vector3 Heading => diggerTransform?.forward ?? Vector3.UnitZ;

    /// <summary>Recomputes the corner points of the bored area (kept for drawing only).</summary>
    public void SetDigPositions()
    {
        var tip = digPivot?.position ?? transform.position;
        var r = BoreRange * GroundSprite.CellWorldSize;
        digPositions[0] = tip + new Vector3(-r, -r, 0f);
        digPositions[1] = tip + new Vector3(r, -r, 0f);
        digPositions[2] = tip + new Vector3(r, r, 0f);
        digPositions[3] = tip + new Vector3(-r, r, 0f);
    }

    private void LookAlong(Vector3 dir)
    {
        if (diggerTransform == null || dir.LengthSquared() < 1e-8f) return;
        diggerTransform.rotation = SplinePath.LookRotation(Vector3.Normalize(dir), -Vector3.UnitZ);
    }
}
