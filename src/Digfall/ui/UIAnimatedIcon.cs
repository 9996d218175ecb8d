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

    /// <summary>The running flight, if any.</summary>
    public Coroutine? currentTask;
    private Coroutine? _scaleTask;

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
        StopCoroutine(currentTask);
        StopCoroutine(_scaleTask);
        gameObject.SetActive(true);
        transform.localScale = Vector3.Zero;
        transform.position = new Vector3(canvasPos.X, canvasPos.Y, 0f);
        isFlying = true;
        currentTask = StartCoroutine(Flight(canvasPos, fallsBelow));
    }

    private IEnumerator Flight(Vector2 start, bool fallsBelow)
    {
        float full = Size * SizeToScale;
        _scaleTask = StartCoroutine(ScaleTo(full, PopSeconds));

        float reach = Canvas.ReferenceResolution.Y / 14f;
        Vector2 scatter;
        if (fallsBelow)
            scatter = new Vector2(GameRandom.Range(-0.5f, 0.5f) * reach, -MathF.Abs(GameRandom.Range(-1f, 1f)) * reach);
        else
        {
            float angle = GameRandom.value * MathF.PI * 2f;
            scatter = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        yield return new WaitForSeconds(GameRandom.Range(0f, ScatterMaxDelay));
        yield return MoveTo(new Vector3(start + scatter, 0f), ScatterSeconds);

        yield return new WaitForSeconds(GameRandom.Range(0f, FlyMaxDelay));
        var target = Target;
        yield return MoveTo(target != null ? target.position : transform.position, FlySeconds);

        StopCoroutine(_scaleTask);
        _scaleTask = StartCoroutine(ScaleTo(0f, PopSeconds));
        Haptics.PlayEmphasis(0.4f, 0.2f);
        isFlying = false;
        OnArrived();
        yield return new WaitForSeconds(PopSeconds);
        if (!isFlying) gameObject.SetActive(false);
    }

    private IEnumerator MoveTo(Vector3 to, float seconds)
    {
        Vector3 from = transform.position;
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            transform.position = Vector3.Lerp(from, to, OutQuad(t / seconds));
            yield return null;
        }
        transform.position = to;
    }

    private IEnumerator ScaleTo(float to, float seconds)
    {
        float from = transform.localScale.X;
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            float s = Mathf.Lerp(from, to, OutQuad(t / seconds));
            transform.localScale = new Vector3(s, s, s);
            yield return null;
        }
        transform.localScale = new Vector3(to, to, to);
    }

    private static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
}
