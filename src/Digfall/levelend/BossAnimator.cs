using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The boss's animations, made of tweens on three nested pivots so they never fight over one transform:
/// <see cref="topple"/> falls over at death, <see cref="punch"/> squashes and shakes on a hit, <see cref="breath"/>
/// breathes while idle. Parameter 2 is death; the "TakeDamage" trigger plays a hit.
/// </summary>
public sealed class BossAnimator : Component
{
    public const int DeathParameter = 2;
    public const string TakeDamageTrigger = "TakeDamage";
    public const float HitSeconds = 0.28f, FlashSeconds = 0.1f, DeathSeconds = 1.1f;

    public Transform? topple, punch, breath;
    /// <summary>Parts that swing while idle (arms).</summary>
    public List<Transform> swingers = new();
    public List<MeshRenderer> renderers = new();
    public Color flashColor = Color.white;
    public Color deadColor = Color.FromHex("#6E6A75");

    /// <summary>The integer "parameter": 0 idle, 2 dead.</summary>
    public int parameter { get; private set; }
    /// <summary>Hits played so far.</summary>
    public int hitsPlayed { get; private set; }

    private Color[] _baseColors = Array.Empty<Color>();
    // A fight is hundreds of taps: each hit replays these instead of making new tweens.
    private Tween? _punchScale, _punchShake;
    private Tween?[] _flashes = Array.Empty<Tween?>();

    protected override void Start()
    {
        _baseColors = renderers.Select(r => r.color).ToArray();
        _flashes = new Tween?[_baseColors.Length];
        PrepareHit();
        PlayIdle();
    }

    public void SetInteger(string name, int value)
    {
        if (name != "parameter" || parameter == value) return;
        parameter = value;
        if (value == DeathParameter) PlayDeath();
    }

    public void SetTrigger(string name)
    {
        if (name != TakeDamageTrigger || parameter == DeathParameter) return;
        PlayHit();
    }

    private void PlayIdle()
    {
        breath?.TweenScale(new Vector3(1.03f, 1.06f, 1.03f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        for (int i = 0; i < swingers.Count; i++)
        {
            var s = swingers[i];
            var e = s.localEulerAngles;
            float sign = i % 2 == 0 ? 1f : -1f;
            s.TweenLocalRotate(e + new Vector3(0f, 0f, 10f * sign), 0.75f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void PlayHit()
    {
        hitsPlayed++;
        if (punch != null)
        {
            Tweens.Kill(punch, complete: true);
            punch.localScale = Vector3.One;
            punch.localRotation = Quaternion.Identity;
            (_punchScale ??= NewPunch(punch)).Replay();
            (_punchShake ??= NewShake(punch)).Replay();
        }
        for (int i = 0; i < renderers.Count && i < _baseColors.Length; i++)
        {
            var r = renderers[i];
            Tweens.Kill(r);
            r.color = Color.Lerp(_baseColors[i], flashColor, 0.45f);
            (_flashes[i] ??= NewFlash(i)).Replay();
        }
    }

    // The hit's tweens are made before the fight, switched off, so not even the first tap makes any.
    private void PrepareHit()
    {
        if (punch != null)
        {
            (_punchScale = NewPunch(punch)).Kill();
            (_punchShake = NewShake(punch)).Kill();
        }
        for (int i = 0; i < renderers.Count && i < _baseColors.Length; i++) (_flashes[i] = NewFlash(i)).Kill();
    }

    private static Tween NewPunch(Transform t) => t.TweenPunchScale(new Vector3(0.14f, -0.12f, 0.14f), HitSeconds, 8, 0.6f);

    private static Tween NewShake(Transform t) => t.TweenShakeRotation(HitSeconds, new Vector3(0f, 0f, 7f), 14, 90f, true);

    private Tween NewFlash(int i) => renderers[i].TweenColor(_baseColors[i], FlashSeconds);

    private void PlayDeath()
    {
        foreach (var t in new[] { breath, punch }.Concat(swingers))
            if (t != null) Tweens.Kill(t);
        for (int i = 0; i < renderers.Count && i < _baseColors.Length; i++)
        {
            var r = renderers[i];
            Tweens.Kill(r);
            r.color = flashColor;
            r.TweenColor(Color.Lerp(_baseColors[i], deadColor, 0.7f), 0.5f);
        }
        if (topple == null) return;
        // Topples over sideways, then sinks away.
        topple.TweenLocalRotate(new Vector3(0f, 0f, -82f), DeathSeconds).SetEase(Ease.InQuad);
        topple.TweenScale(new Vector3(1.1f, 0.85f, 1.1f), 0.2f).SetEase(Ease.OutQuad)
            .OnComplete(() => topple.TweenScale(Vector3.Zero, 0.6f).SetDelay(DeathSeconds).SetEase(Ease.InQuad));
    }
}
