namespace Digfall.Platform;

/// <summary>
/// An on-screen joystick that appears where the pointer went down (outside other UI) and reports the drag
/// as <see cref="Direction"/>, each axis in −1…1. Its look is two child images the host draws: a ring and a knob.
/// </summary>
public sealed class FloatingJoystick : Component
{
    /// <summary>Drag distance, in canvas units, that gives a full deflection.</summary>
    public float handleRange = 150f;
    public float deadZone = 0.05f;
    /// <summary>How far the knob is drawn from the centre at full deflection, in canvas units; 0 = <see cref="handleRange"/>.</summary>
    public float handleTravel;
    public RectTransform? background;
    public RectTransform? handle;

    private bool _active;
    private bool _showBackground = true;
    private Vector2 _center;

    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsHeld => _active;

    /// <summary>Shows or hides the ring and knob while the joystick keeps working; the next touch shows them again.</summary>
    public void SetBackground(bool show)
    {
        _showBackground = show;
        UpdateLook();
    }

    protected override void OnEnable() => Release();
    protected override void OnDisable() => Release();

    protected override void Update()
    {
        var p = Canvas.ScreenToCanvas(Input.mousePosition.XY());
        if (Input.GetMouseButtonDown(0) && !Input.pointerOverUI)
        {
            _active = true;
            _center = p;
            // A hidden ring comes back with the next touch.
            _showBackground = true;
        }
        if (_active && Input.GetMouseButton(0))
        {
            var d = (p - _center) / handleRange;
            if (d.Length() > 1f) d = Vector2.Normalize(d);
            Direction = d.Length() < deadZone ? Vector2.Zero : d;
        }
        else if (_active)
        {
            Release();
        }
        // Keys, D-pad and stick steer too; the pointer wins while it is down.
        if (!_active) Direction = Input.steerDirection;
        UpdateLook();
    }

    private void Release()
    {
        _active = false;
        Direction = Vector2.Zero;
        UpdateLook();
    }

    private void UpdateLook()
    {
        var visible = _active && _showBackground;
        if (background != null)
        {
            background.gameObject.SetActive(visible);
            if (visible) background.position = new Vector3(_center, 0f);
        }
        if (handle != null)
        {
            handle.gameObject.SetActive(visible);
            var travel = handleTravel > 0f ? handleTravel : handleRange;
            if (visible) handle.position = new Vector3(_center + Direction * travel, 0f);
        }
    }
}
