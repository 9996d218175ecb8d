using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The won card's party: stars pop in one after another with a rising chime, and confetti rains over the card.
/// Purely a look; it pays nothing and changes no timing of the card.
/// </summary>
public sealed class WinCelebration : Component
{
    public const float FirstStarDelay = 0.15f, StarInterval = 0.28f, StarPopSeconds = 0.35f;
    public const float ConfettiSeconds = 3.6f;
    public const float ConfettiFallSpeedMin = 380f, ConfettiFallSpeedMax = 720f;

    /// <summary>The stars of the card, in the order they pop in.</summary>
    public List<Transform> stars = new();
    /// <summary>The confetti pieces (hidden until the card opens).</summary>
    public List<RectTransform> confetti = new();
    /// <summary>Height in canvas units the confetti falls through before it is hidden.</summary>
    public float fallHeight = 2200f;

    public readonly GameEvent<int> OnStarPopped = new();

    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float[] _spin = Array.Empty<float>();
    private float[] _angle = Array.Empty<float>();
    private float _confettiLeft;
    private int _nextStar;

    public bool isRaining => _confettiLeft > 0f;

    /// <summary>Starts the party: every star hidden, then popping in one by one; confetti thrown from above.</summary>
    public void Play()
    {
        CancelInvoke();
        _nextStar = 0;
        foreach (var s in stars) s.localScale = Vector3.Zero;
        for (int i = 0; i < stars.Count; i++) Invoke(PopNextStar, FirstStarDelay + i * StarInterval);
        ThrowConfetti();
    }

    /// <summary>Leaves the stars at full size and the confetti put away (a closed card).</summary>
    public void Stop()
    {
        CancelInvoke();
        foreach (var s in stars) s.localScale = Vector3.One;
        foreach (var c in confetti) c.gameObject.SetActive(false);
        _confettiLeft = 0f;
    }

    private void PopNextStar()
    {
        if (_nextStar >= stars.Count) return;
        var star = stars[_nextStar];
        star.localScale = Vector3.Zero;
        star.TweenScale(1f, StarPopSeconds).SetEase(Ease.OutBack);
        SoundController.I!.PlayUISound(UISoundTypes.StarPop);
        OnStarPopped.Raise(_nextStar);
        _nextStar++;
    }

    private void ThrowConfetti()
    {
        int n = confetti.Count;
        if (_velocity.Length != n)
        {
            _velocity = new Vector2[n];
            _spin = new float[n];
            _angle = new float[n];
        }
        for (int i = 0; i < n; i++)
        {
            var c = confetti[i];
            c.gameObject.SetActive(true);
            // Spread over the card's width, staggered above its top so they arrive as a shower, not a wall. The
            // scatter comes from low-discrepancy sequences, not the game's random stream: a look must not change
            // how a seeded game plays on.
            c.anchoredPosition = new Vector2(-520f + 1040f * Frac(i, 0.618034f), 20f + 680f * Frac(i, 0.754878f));
            _velocity[i] = new Vector2(-90f + 180f * Frac(i, 0.569840f), -(ConfettiFallSpeedMin + (ConfettiFallSpeedMax - ConfettiFallSpeedMin) * Frac(i, 0.430160f)));
            _spin[i] = -360f + 720f * Frac(i, 0.324718f);
        }
        _confettiLeft = ConfettiSeconds;
    }

    private static float Frac(int i, float step)
    {
        float v = (i + 1) * step;
        return v - MathF.Floor(v);
    }

    protected override void Update()
    {
        if (_confettiLeft <= 0f) return;
        float dt = Time.deltaTime;
        _confettiLeft -= dt;
        for (int i = 0; i < confetti.Count; i++)
        {
            var c = confetti[i];
            if (!c.gameObject.activeSelf) continue;
            // A little sideways flutter makes the paper read as paper.
            var sway = MathF.Sin((_confettiLeft + i) * 6f) * 60f;
            c.anchoredPosition += new Vector2(_velocity[i].X + sway, _velocity[i].Y) * dt;
            _angle[i] += _spin[i] * dt;
            c.localRotation = VectorMath.Euler(0f, 0f, _angle[i]);
            if (c.anchoredPosition.Y < -fallHeight || _confettiLeft <= 0f) c.gameObject.SetActive(false);
        }
    }
}
