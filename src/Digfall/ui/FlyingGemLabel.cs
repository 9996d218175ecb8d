using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// A big "+N" that pops up where gems were dug, rises a little and then flies with the gem icons into the gold
/// counter, shrinking as it goes. Pooled; gems dug close together while it still rises join it as one batch.
/// </summary>
public sealed class FlyingGemLabel : Component
{
    public const float RiseSeconds = 0.35f;
    public const float FlySeconds = 0.5f;
    /// <summary>Canvas units the label climbs before it heads for the counter.</summary>
    public const float RiseHeight = 110f;
    public const float PopOvershoot = 0.3f;
    public const float ArrivalScale = 0.5f;
    /// <summary>Counted on the soak line each time a label reaches the counter.</summary>
    public const string ArrivedStat = "gem labels flown";

    public UIText? label;
    public Transform? target;

    private Vector2 _start, _riseEnd;
    private float _age;
    private BigNumber _amount;

    public bool isFlying { get; private set; }
    /// <summary>Gems this label carries.</summary>
    public int count { get; private set; }
    /// <summary>True while the label still rises, so a nearby gem may join it.</summary>
    public bool isRising => isFlying && _age < RiseSeconds;
    public Vector2 start => _start;
    public BigNumber amount => _amount;

    /// <summary>Starts the label at a canvas point carrying one gem's <paramref name="gold"/>.</summary>
    public void Launch(Vector2 canvasPos, BigNumber gold, string text)
    {
        _start = canvasPos;
        _riseEnd = canvasPos + new Vector2(0f, RiseHeight);
        _amount = gold;
        _age = 0f;
        count = 1;
        isFlying = true;
        SetText(text);
        transform.position = new Vector3(canvasPos, 0f);
        transform.localScale = Vector3.Zero;
        gameObject.SetActive(true);
    }

    /// <summary>One more gem of the same amount joins the label; it pops again.</summary>
    public void Join(string text)
    {
        count++;
        SetText(text);
        // Back to the top of the pop, not the start of the rise: the label keeps climbing.
        _age = Math.Min(_age, RiseSeconds * 0.3f);
    }

    /// <summary>Stops rising and heads for the counter from where it is, making room for a new label.</summary>
    public void Depart()
    {
        if (!isRising) return;
        _riseEnd = new Vector2(transform.position.X, transform.position.Y);
        _age = RiseSeconds;
        transform.localScale = Vector3.One;
    }

    private void SetText(string text)
    {
        if (label == null) return;
        label.text = text;
        label.color = label.color.WithAlpha(1f);
    }

    protected override void Update()
    {
        // Its screen was switched off mid-flight: it must not hang where it stopped when the screen returns.
        if (!isFlying)
        {
            gameObject.SetActive(false);
            return;
        }
        _age += Time.deltaTime;
        if (_age < RiseSeconds)
        {
            var t = _age / RiseSeconds;
            var climb = 1f - (1f - t) * (1f - t);
            transform.position = new Vector3(Vector2.Lerp(_start, _riseEnd, climb), 0f);
            // Overshoots once, then settles at full size.
            transform.localScale = Vector3.One * (Easing.Evaluate(Ease.OutQuad, Math.Min(1f, t * 2f)) + PopOvershoot * MathF.Sin(t * MathF.PI));
            return;
        }
        var f = (_age - RiseSeconds) / FlySeconds;
        if (f >= 1f)
        {
            Arrive();
            return;
        }
        // Speeds up into the counter, as the icons do.
        var to = target != null ? new Vector2(target.position.X, target.position.Y) : _riseEnd;
        transform.position = new Vector3(Vector2.Lerp(_riseEnd, to, f * f), 0f);
        transform.localScale = Vector3.One * (1f + (ArrivalScale - 1f) * f);
        if (label != null && f > 0.7f) label.color = label.color.WithAlpha(1f - (f - 0.7f) / 0.3f * 0.6f);
    }

    private void Arrive()
    {
        isFlying = false;
        gameObject.SetActive(false);
        PlayStats.Count(ArrivedStat);
    }

    protected override void OnDisable() => isFlying = false;
}
