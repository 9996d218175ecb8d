using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>A plinko peg: a digger bouncing off it makes it pulse, turns it to its hit colour and buzzes.</summary>
public sealed class PlinkoSeperator : Component
{
    public const float GrowSeconds = 0.2f, ShrinkSeconds = 0.1f;
    public const float HapticAmplitude = 0.4f, HapticFrequency = 0.3f;
    public static readonly Vector3 Growth = new(0.5f, 0f, 0.5f);

    public Vector3 baseScale, targetScale;
    /// <summary>The peg's look; the collider stays on this object so the pulse never changes the bounce.</summary>
    public MeshRenderer? meshRenderer;
    public Color baseMaterial = Color.white, hitMaterial = Color.FromHex("#FFC83D");
    public Sequence? scaleTween;

    /// <summary>Hits taken so far.</summary>
    public int hits { get; private set; }

    private Transform Model => meshRenderer != null ? meshRenderer.transform : transform;

    protected override void Start()
    {
        baseScale = Model.localScale;
        targetScale = baseScale + Growth;
        SetColor(baseMaterial);
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.CompareTag(DiggerController.DiggerTag)) OnHit();
    }

    public void OnHit()
    {
        hits++;
        ScaleEffect();
        SetColor(hitMaterial);
        Haptics.PlayEmphasis(HapticAmplitude, HapticFrequency);
    }

    /// <summary>Restarts the pulse from the base scale: grow over 0.2 s, shrink back over 0.1 s.</summary>
    public void ScaleEffect()
    {
        scaleTween?.Kill();
        var model = Model;
        model.localScale = baseScale;
        scaleTween = Tweens.Sequence();
        scaleTween.Append(model.TweenScale(targetScale, GrowSeconds).SetEase(Ease.InQuad));
        scaleTween.Append(model.TweenScale(baseScale, ShrinkSeconds).SetEase(Ease.InQuad));
        scaleTween.SetUpdate(TweenUpdate.Fixed);
    }

    public void SetColor(Color colour)
    {
        if (meshRenderer != null) meshRenderer.color = colour;
    }
}
