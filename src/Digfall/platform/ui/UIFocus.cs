namespace Digfall.Platform;

/// <summary>
/// The keyboard and gamepad's way through the UI: one focused button (or <see cref="FocusSpot"/>) among those a
/// tap could reach right now, moved by <see cref="Input.navMove"/> to the nearest one in that direction and
/// pressed by Enter, Space or the pad's south button (held like a finger). Whatever covers a button (a pop-up's
/// backdrop) takes it out of reach, so the focus stays inside the topmost pop-up. The highlight shows only once
/// keys or a pad were used, and hides again when the mouse moves.
/// </summary>
public static class UIFocus
{
    /// <summary>Buttons covering more of the screen than this (tap-anywhere areas) get the focus only when nothing else can.</summary>
    public const float LargeShare = 0.5f;

    private static readonly List<Component> Candidates = new();
    private static UIButton? _pressed;
    private static FocusSpot? _fingerSpot, _fingerOrigin;
    private static int _liftFrames;

    /// <summary>The button or spot holding the focus, or null.</summary>
    public static Component? focused { get; private set; }

    /// <summary>The player steers with keys and pad right now (a level in play): the focus stands aside.</summary>
    public static bool steering { get; set; }

    /// <summary>Whether the highlight is drawn: keys or a pad moved the focus, and the mouse has not moved since.</summary>
    public static bool highlightVisible { get; private set; }

    /// <summary>A finger put down on a spot by the focus is still down (a piece is being carried).</summary>
    public static bool isCarrying => _fingerSpot != null;

    /// <summary>Where the highlight goes, in screen pixels (origin bottom left), or null when none is drawn.</summary>
    public static Rect? highlightRect => highlightVisible && focused != null ? RectOf(focused) : null;

    internal static void Process(World world)
    {
        if (_liftFrames > 0 && --_liftFrames == 0)
        {
            // The finger was carried back for a whole frame; now it lets go there.
            _fingerSpot = null;
            Input.DriveVirtualPointer(Input.mousePosition.XY(), false);
        }
        // A mouse button let go of the carried piece.
        if (_fingerSpot != null && _liftFrames == 0 && !Input.GetMouseButton(0)) _fingerSpot = null;
        if (Input.lastDevice == InputDevice.Pointer && !isCarrying)
        {
            highlightVisible = false;
            ReleasePressed(click: false);
        }
        bool acting = Input.navMove != Vector2Int.zero || Input.submitDown || Input.submitUp || Input.hudStep != 0 || Input.hudPress;
        if (!acting && !highlightVisible && _pressed == null) return;
        // A name being typed keeps its keys (a level has no such field).
        if (!steering && world.FindObjectsOfType<UIInputField>().Any(f => f.isFocused)) return;

        // A pop-up's backdrop over the middle of a level takes the keys from the diggers.
        if (steering && UIEventSystem.HitTest(world, new Vector2(Screen.width / 2f, Screen.height / 2f)) == null)
        {
            if (Input.hudStep == 0 && !Input.hudPress)
            {
                // Steering: the HUD's focus stays on its button while that can still be tapped.
                if (focused is not UIButton b || !Reachable(world, b)) highlightVisible = false;
                return;
            }
            Collect(world);
            SteerHud();
            return;
        }
        Collect(world);
        if (focused != null && !Candidates.Contains(focused))
        {
            if (focused == _pressed) ReleasePressed(click: false);
            focused = null;
        }
        if (Candidates.Count == 0)
        {
            highlightVisible = false;
            return;
        }
        focused ??= DefaultOf(Candidates);

        if (!highlightVisible)
        {
            // The first arrow shows where the focus is; Enter presses the main button (the biggest) at once.
            if (Input.navMove != Vector2Int.zero || Input.submitDown) highlightVisible = true;
            if (!Input.submitDown) return;
        }
        if (Input.navMove != Vector2Int.zero && _pressed == null) Move(Input.navMove);
        if (Input.submitDown) Press();
        else if (Input.submitUp) ReleasePressed(click: true);
    }

    // In a level the arrows and Enter steer the diggers: Tab (or a shoulder) steps through the HUD's buttons
    // in reading order and E (or the west button) presses the one in focus.
    private static void SteerHud()
    {
        ReleasePressed(click: false);
        if (focused != null && !Candidates.Contains(focused)) focused = null;
        if (Candidates.Count == 0)
        {
            highlightVisible = false;
            return;
        }
        if (Input.hudStep != 0)
        {
            Candidates.Sort(ReadingOrder);
            int at = focused != null ? Candidates.IndexOf(focused) : -1;
            int n = Candidates.Count;
            focused = Candidates[at < 0 ? (Input.hudStep > 0 ? 0 : n - 1) : ((at + Input.hudStep) % n + n) % n];
            highlightVisible = true;
        }
        if (Input.hudPress && highlightVisible && focused is UIButton b) Tap(b);
    }

    private static void Tap(UIButton b)
    {
        SendAll<IPointerDownHandler>(b, h => h.OnPointerDown(EventAt(b)));
        SendAll<IPointerUpHandler>(b, h => h.OnPointerUp(EventAt(b)));
        if (b.isActiveAndEnabled) SendAll<IPointerClickHandler>(b, h => h.OnPointerClick(EventAt(b)));
    }

    // Top row first (rows of a few pixels count as one), then left to right.
    private static int ReadingOrder(Component a, Component b)
    {
        var ra = RectOf(a)?.center ?? Vector2.Zero;
        var rb = RectOf(b)?.center ?? Vector2.Zero;
        if (MathF.Abs(ra.Y - rb.Y) > 8f) return rb.Y.CompareTo(ra.Y);
        return ra.X.CompareTo(rb.X);
    }

    private static void Collect(World world)
    {
        Candidates.Clear();
        // While a finger is carried, only other spots take it.
        if (!isCarrying)
        {
            foreach (var b in world.Buttons)
                if (Reachable(world, b)) Candidates.Add(b);
        }
        // Spots belong to still screens (the board); a level has none to look for every frame.
        if (!steering)
            foreach (var s in world.FindObjectsOfType<FocusSpot>())
                if (s.isActiveAndEnabled && s.ScreenRect() is { } r && OnScreen(r.center) && UIEventSystem.HitTest(world, r.center) == null)
                    Candidates.Add(s);
        // Tap-anywhere areas only when nothing smaller is there.
        var screenArea = (float)Screen.width * Screen.height;
        if (Candidates.Any(c => !IsLarge(c, screenArea))) Candidates.RemoveAll(c => IsLarge(c, screenArea));
    }

    private static bool IsLarge(Component c, float screenArea) =>
        RectOf(c) is { } r && r.width * r.height > LargeShare * screenArea;

    /// <summary>Whether a tap could reach the button now: shown, pressable, on screen and not covered by anything.</summary>
    public static bool Reachable(World world, UIButton b)
    {
        if (!b.interactable || !b.isActiveAndEnabled || b.transform is not RectTransform rt) return false;
        var r = rt.GetScreenRect();
        if (r.width <= 1f || r.height <= 1f) return false;
        return OnScreen(r.center) && UIEventSystem.HitTest(world, r.center) == b.gameObject;
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Screen.width && p.Y <= Screen.height;

    private static Rect? RectOf(Component c) => c switch
    {
        UIButton { transform: RectTransform rt } => rt.GetScreenRect(),
        FocusSpot s => s.ScreenRect(),
        _ => null,
    };

    private static Component DefaultOf(List<Component> list)
    {
        Component best = list[0];
        float bestArea = -1f;
        foreach (var c in list)
        {
            var area = RectOf(c) is { } r ? r.width * r.height : 0f;
            if (c is FocusSpot) area *= 0.5f; // the buttons come first
            if (area > bestArea) { best = c; bestArea = area; }
        }
        return best;
    }

    private static void Move(Vector2Int step)
    {
        if (focused == null || RectOf(focused) is not { } from) return;
        var dir = new Vector2(step.x, step.y);
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in Candidates)
        {
            if (c == focused || RectOf(c) is not { } r) continue;
            var d = r.center - from.center;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(step.x != 0 ? d.Y : d.X);
            // Straight ahead beats a little closer but off to the side.
            var score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best == null) return;
        focused = best;
        if (_fingerSpot != null && best is FocusSpot spot && spot.ScreenRect() is { } to)
        {
            _fingerSpot = spot;
            Input.DriveVirtualPointer(to.center, true);
        }
    }

    private static void Press()
    {
        switch (focused)
        {
            case UIButton b:
                _pressed = b;
                SendAll<IPointerDownHandler>(b, h => h.OnPointerDown(EventAt(b)));
                break;
            case FocusSpot s when s.ScreenRect() is { } r:
                bool down = _fingerSpot == null;
                _fingerSpot = down ? s : null;
                _fingerOrigin = down ? s : null;
                Input.DriveVirtualPointer(r.center, down);
                break;
        }
    }

    private static void ReleasePressed(bool click)
    {
        if (_pressed == null) return;
        Release(_pressed, click);
    }

    // Apart from the check above: its lambdas' closure would otherwise be made on every call.
    private static void Release(UIButton b, bool click)
    {
        _pressed = null;
        if (!b.IsAlive) return;
        SendAll<IPointerUpHandler>(b, h => h.OnPointerUp(EventAt(b)));
        if (click && b.isActiveAndEnabled && focused == b) SendAll<IPointerClickHandler>(b, h => h.OnPointerClick(EventAt(b)));
    }

    private static PointerEventData EventAt(UIButton b)
    {
        var p = b.transform is RectTransform rt ? rt.GetScreenRect().center : Vector2.Zero;
        return new PointerEventData { position = p, pressPosition = p };
    }

    // Like a tap: every handler on the button's object hears it (its feedback and sound too).
    private static void SendAll<T>(UIButton b, Action<T> send) where T : class
    {
        foreach (var h in b.gameObject.GetComponents<T>())
            if (h is Component c) World.Guard(c, "focus press", () => send(h));
    }

    /// <summary>Carries a finger the focus put down back to where it went down, and lets go there.</summary>
    public static void LiftFinger()
    {
        if (_fingerSpot == null || _liftFrames > 0) return;
        if (_fingerOrigin is { IsAlive: true } origin && origin.ScreenRect() is { } r)
        {
            focused = origin;
            Input.DriveVirtualPointer(r.center, true);
        }
        _liftFrames = 2;
    }

    internal static void Reset()
    {
        Candidates.Clear();
        focused = null;
        _pressed = null;
        _fingerSpot = _fingerOrigin = null;
        _liftFrames = 0;
        highlightVisible = false;
        steering = false;
    }
}
