using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>An island animal's little walk: the body bobs and the legs swing while it is switched on.</summary>
public sealed class MetaAnimalAnimator : Component
{
    public Transform? body;
    public Transform[] legs = Array.Empty<Transform>();
    public float stepsPerSecond = 3f;
    /// <summary>The "animation" parameter: 0 idle, 1 walking.</summary>
    public int animation = 1;

    private float _phase;
    private float _bodyY;

    protected override void Awake() => _bodyY = body?.localPosition.Y ?? 0f;

    public void SetInteger(string name, int value)
    {
        if (name == MetaAnimal.Animation1) animation = value;
    }

    protected override void Update()
    {
        if (animation == 0) return;
        _phase += Time.deltaTime * stepsPerSecond * MathF.PI * 2f;
        float s = MathF.Sin(_phase);
        if (body != null) body.localPosition = new Vector3(body.localPosition.X, _bodyY + MathF.Abs(s) * 0.12f, body.localPosition.Z);
        for (int i = 0; i < legs.Length; i++)
            legs[i].localRotation = VectorMath.Euler((i % 2 == 0 ? s : -s) * 30f, 0f, 0f);
    }
}
