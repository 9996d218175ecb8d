using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// One reward icon flying on the UI canvas: it pops up at the start point, scatters, flies to its counter
/// and shrinks away there. The kinds differ in size, target and what happens on arrival.
/// </summary>
public abstract class UIAnimatedIcon : Component
{
    public const float PopSeconds = 0.31f;
    public const float ScatterSeconds = 0.5f;
    public const float ScatterMaxDelay = 0.1f;
    public const float FlySeconds = 0.4f;
    public const float FlyMaxDelay = 0.15f;

    /// <summary>Canvas scale of an icon of size 1: the kinds' sizes (0.055 … 0.09) are relative to 0.08 = scale 1.</summary>
    public const float SizeToScale = 12.5f;

    public Tween? moveTw;
    public Tween? scaleTw;
    /// <summary>The running flight, if any.</summary>
    public Coroutine? currentTask;

    /// <summary>Size of the icon when shown.</summary>
    protected abstract float Size { get; }

    /// <summary>Where the icon flies to.</summary>
    protected abstract Transform? Target { get; }

    /// <summary>True while the icon is on its way.</summary>
    public bool isFlying { get; private set; }

    protected abstract void OnArrived();

    /// <summary>Starts (or restarts) the flight from a canvas point.</summary>
    protected void Launch(Vector2 canvasPos, bool fallsBelow)
    {
        moveTw?.Kill();
        scaleTw?.Kill();
        StopCoroutine(currentTask);
        gameObject.SetActive(true);
        transform.localScale = Vector3.Zero;
        transform.position = new Vector3(canvasPos.X, canvasPos.Y, 0f);
        isFlying = true;
        currentTask = StartCoroutine(Flight(canvasPos, fallsBelow));
    }

    private IEnumerator Flight(Vector2 start, bool fallsBelow)
    {
        scaleTw = transform.TweenScale(Size * SizeToScale, PopSeconds);

        float reach = Canvas.ReferenceResolution.Y / 14f;
        Vector2 scatter;
        if (fallsBelow)
            scatter = new Vector2(GameRandom.Range(-0.5f, 0.5f) * reach, -MathF.Abs(GameRandom.Range(-1f, 1f)) * reach);
        else
        {
            float angle = GameRandom.value * MathF.PI * 2f;
            scatter = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        moveTw = transform.TweenMove(new Vector3(start + scatter, 0f), ScatterSeconds).SetDelay(GameRandom.Range(0f, ScatterMaxDelay));
        yield return moveTw.WaitForCompletion();

        var target = Target;
        moveTw = transform.TweenMove(target != null ? target.position : transform.position, FlySeconds)
            .SetDelay(GameRandom.Range(0f, FlyMaxDelay));
        yield return moveTw.WaitForCompletion();

        scaleTw?.Kill();
        scaleTw = transform.TweenScale(0f, PopSeconds).OnComplete(() =>
        {
            if (!isFlying) gameObject.SetActive(false);
        });
        Haptics.PlayEmphasis(0.4f, 0.2f);
        isFlying = false;
        OnArrived();
    }
}
