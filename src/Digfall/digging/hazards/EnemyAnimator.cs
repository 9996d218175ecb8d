using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>The enemy's "IsTakingDamage" state, played with tweens: a squash and a red flash that end on their own.</summary>
public sealed class EnemyAnimator : Component
{
    public const float HurtSeconds = 0.18f;

    public Transform? model;
    public List<MeshRenderer> renderers = new();
    public Color hurtColor = Color.FromHex("#FF3B3B");
    public Enemy? enemy;

    public bool IsTakingDamage { get; private set; }

    private Color[] _base = Array.Empty<Color>();
    private Vector3 _modelScale = Vector3.One;
    // Diggers hit an enemy over and over: each hit replays these rather than making new tweens and a new callback.
    private Tween? _squash;
    private Tween?[] _flashes = Array.Empty<Tween?>();
    private Action? _hurtEnds;

    protected override void Start()
    {
        _base = renderers.Select(r => r.color).ToArray();
        _flashes = new Tween?[_base.Length];
        if (model != null) _modelScale = model.localScale;
        _hurtEnds = () => enemy?.DamageTaken();
        // Made now and switched off, so not even the first hit makes any.
        if (model != null) (_squash = NewSquash(model)).Kill();
        for (int i = 0; i < renderers.Count && i < _base.Length; i++) (_flashes[i] = NewFlash(i)).Kill();
    }

    private static Tween NewSquash(Transform t) =>
        t.TweenPunchScale(new Vector3(0.25f, -0.2f, 0.25f), HurtSeconds, 6, 0.5f).SetUpdate(TweenUpdate.Fixed);

    private Tween NewFlash(int i) => renderers[i].TweenColor(_base[i], HurtSeconds);

    public void SetTakingDamage(bool value)
    {
        if (IsTakingDamage == value) return;
        IsTakingDamage = value;
        if (!value) return;
        if (model != null)
        {
            Tweens.Kill(model, complete: true);
            model.localScale = _modelScale;
            (_squash ??= NewSquash(model)).Replay();
        }
        for (int i = 0; i < renderers.Count && i < _base.Length; i++)
        {
            Tweens.Kill(renderers[i]);
            renderers[i].color = hurtColor;
            (_flashes[i] ??= NewFlash(i)).Replay();
        }
        // The clip's closing event.
        Invoke(_hurtEnds ??= () => enemy?.DamageTaken(), HurtSeconds);
    }
}
