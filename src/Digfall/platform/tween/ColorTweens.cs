/*
 * Builds tweens from a getter and a setter over one property, handing both to Tweens.Owned with
 * the target object, the end value, the duration and the matching interpolation from TweenMaths.
 * The fades write a single alpha number, while the colour tweens replace the whole colour. The
 * target is passed as owner as well as being captured by the two delegates.
 */
namespace Digfall.Platform;

/// <summary>Colour and alpha tweens of UI graphics, canvas groups and renderers.</summary>
public static class ColorTweens
{
    /// <summary>Fades a UI image or text (its colour alpha).</summary>
    public static Tween TweenFade(this UIGraphic g, float alpha, float duration) =>
        Tweens.Owned(g, () => g.color.a, v => g.color.a = v, alpha, duration, TweenMaths.Float);

    /// <summary>
    /// Writes all of the colour, alpha included, so running it together with a fade on the same
    /// graphic makes both write alpha.
    /// </summary>
    public static Tween TweenColor(this UIGraphic g, Color to, float duration) =>
        Tweens.Owned(g, () => g.color, v => g.color = v, to, duration, TweenMaths.Color);

    /// <summary>
    /// Drives the group's own alpha and leaves the colours of its graphics untouched.
    /// </summary>
    public static Tween TweenFade(this CanvasGroup g, float alpha, float duration) =>
        Tweens.Owned(g, () => g.alpha, v => g.alpha = v, alpha, duration, TweenMaths.Float);

    /// <summary>
    /// Only the alpha component is assigned, so red, green and blue may change independently
    /// meanwhile.
    /// </summary>
    public static Tween TweenFade(this SpriteRenderer r, float alpha, float duration) =>
        Tweens.Owned(r, () => r.color.a, v => r.color.a = v, alpha, duration, TweenMaths.Float);

    public static Tween TweenColor(this SpriteRenderer r, Color to, float duration) =>
        Tweens.Owned(r, () => r.color, v => r.color = v, to, duration, TweenMaths.Color);

    public static Tween TweenFade(this MeshRenderer r, float alpha, float duration) =>
        Tweens.Owned(r, () => r.color.a, v => r.color.a = v, alpha, duration, TweenMaths.Float);

    public static Tween TweenColor(this MeshRenderer r, Color to, float duration) =>
        Tweens.Owned(r, () => r.color, v => r.color = v, to, duration, TweenMaths.Color);

    /// <summary>Fills a filled image to <paramref name="amount"/> (bars, timers).</summary>
    public static Tween TweenFillAmount(this UIImage image, float amount, float duration) =>
        Tweens.Owned(image, () => image.fillAmount, v => image.fillAmount = v, amount, duration, TweenMaths.Float);
}
