using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The sail of one look: it swells while the ship sails and goes slack when it stops. The swell (0–100) pushes
/// the sail cloth forward from its mast.
/// </summary>
public sealed class SailAnimation : Component
{
    public const float SailingSwell = 90f, StoppedSwell = 10f, StopSeconds = 1f;

    public bool isSailing;
    /// <summary>The sail cloth; its depth follows the swell.</summary>
    public MeshRenderer? meshRenderer;
    public Tween? sailTween;
    public float time = 0.3f;
    /// <summary>The look this sail belongs to; its start and stop drive the sail.</summary>
    public ShipSkinData? skin;
    public float swell = StoppedSwell;
    /// <summary>Depth of the cloth at no swell and at full swell.</summary>
    public float flatDepth = 0.15f, fullDepth = 1.6f;

    protected override void Start()
    {
        ApplySwell(swell);
        if (skin == null) return;
        Listen(skin.OnShipStartedMoving, OnShipMove);
        Listen(skin.OnShipStopped, OnShipStopped);
    }

    public void OnShipMove()
    {
        sailTween?.Kill();
        isSailing = true;
        sailTween = Tweens.Value(swell, SailingSwell, time, ApplySwell).SetEase(Ease.InOutSine);
    }

    public void OnShipStopped()
    {
        sailTween?.Kill();
        isSailing = false;
        sailTween = Tweens.Value(swell, StoppedSwell, StopSeconds, ApplySwell).SetEase(Ease.InOutSine);
    }

    private void ApplySwell(float weight)
    {
        swell = weight;
        if (meshRenderer == null) return;
        var t = meshRenderer.transform;
        var s = t.localScale;
        float depth = flatDepth + (fullDepth - flatDepth) * Math.Clamp(weight, 0f, 100f) / 100f;
        t.localScale = new Vector3(s.X, s.Y, depth);
        // The cloth hangs from the mast and bulges forward.
        t.localPosition = new Vector3(t.localPosition.X, t.localPosition.Y, depth / 2f);
    }
}
