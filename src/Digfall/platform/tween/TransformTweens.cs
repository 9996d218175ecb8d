namespace Digfall.Platform;

/// <summary>Tweens of a transform's position, rotation and scale. Each targets the transform, so
/// <c>Tweens.Kill(transform)</c> stops them, and they stop silently when the object is destroyed.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweens.Owned(t, () => t.position, v => t.position = v, to, duration, TweenMaths.Vector3);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweens.Owned(t, () => t.localPosition, v => t.localPosition = v, to, duration, TweenMaths.Vector3);

    public static Tween TweenMoveX(this Transform t, float to, float duration) =>
        Tweens.Owned(t, () => t.position.X, v => t.position = t.position with { X = v }, to, duration, TweenMaths.Float);

    public static Tween TweenMoveY(this Transform t, float to, float duration) =>
        Tweens.Owned(t, () => t.position.Y, v => t.position = t.position with { Y = v }, to, duration, TweenMaths.Float);

    public static Tween TweenMoveZ(this Transform t, float to, float duration) =>
        Tweens.Owned(t, () => t.position.Z, v => t.position = t.position with { Z = v }, to, duration, TweenMaths.Float);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tweens.Owned(t, () => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, to, duration, TweenMaths.Float);

    public static Tween TweenLocalMoveZ(this Transform t, float to, float duration) =>
        Tweens.Owned(t, () => t.localPosition.Z, v => t.localPosition = t.localPosition with { Z = v }, to, duration, TweenMaths.Float);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tweens.Owned(t, () => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, to, duration, TweenMaths.Float);

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tween TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Tweens.Owned(t, () => t.anchoredPosition, v => t.anchoredPosition = v, to, duration, TweenMaths.Vector2);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.Owned(t, () => t.localScale, v => t.localScale = v, to, duration, TweenMaths.Vector3);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the world rotation to Euler angles (degrees).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Owned(t, new RotateTween(t, toEuler, duration, mode, local: false));

    public static Tween TweenLocalRotate(this Transform t, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Owned(t, new RotateTween(t, toEuler, duration, mode, local: true));

    /// <summary>Moves to <paramref name="to"/> (world) in <paramref name="jumps"/> arcs rising <paramref name="height"/> on y.</summary>
    public static Tween TweenJump(this Transform t, Vector3 to, float height, int jumps, float duration) =>
        Tweens.Owned(t, new JumpTween(t, to, height, jumps, duration, local: false));

    public static Tween TweenLocalJump(this Transform t, Vector3 to, float height, int jumps, float duration) =>
        Tweens.Owned(t, new JumpTween(t, to, height, jumps, duration, local: true));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis, back to the start at the end.
    /// <paramref name="vibrato"/>: swings per second; <paramref name="randomness"/>: 0…180, how far a swing may stray.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Owned(t, new ShakeRotationTween(t, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Punches the local scale by <paramref name="punch"/> and lets it swing back to the start.
    /// <paramref name="elasticity"/> 0…1: how far it swings past the start the other way.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Owned(t, new PunchScaleTween(t, punch, duration, vibrato, elasticity));

    /// <summary>Stops the tweens of this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
