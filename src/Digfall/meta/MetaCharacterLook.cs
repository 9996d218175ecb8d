/*
 * Poses a character in code: each Update turns the current parameter and the remaining attack time
 * into a body offset and limb rotations built from sine waves. SetInteger and Trigger only store
 * state, which the next Update shows. Start records the body's rest position so that each bob is
 * added to it instead of piling up, and a limb that is not assigned is skipped.
 */
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The character's animator: an integer parameter (0 stand, 1 walk, 3 cheer) and an "attack" trigger, played by
/// swinging the limbs of its low-poly body.
/// </summary>
public sealed class MetaCharacterLook : Component
{
    public Transform? body, leftArm, rightArm, leftLeg, rightLeg;
    public int parameter;

    private float _time, _attack;
    private Vector3 _bodyRest;

    protected override void Start()
    {
        if (body != null) _bodyRest = body.localPosition;
    }

    public void SetInteger(int value) => parameter = value;

    public void Trigger(string name)
    {
        if (name == "attack") _attack = 0.3f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _time += dt;
        _attack = MathF.Max(0f, _attack - dt);
        float swing = parameter == 1 ? MathF.Sin(_time * 12f) * 35f : 0f;
        float bob = parameter switch
        {
            1 => MathF.Abs(MathF.Sin(_time * 12f)) * 0.12f,
            3 => MathF.Abs(MathF.Sin(_time * 6f)) * 0.6f,
            _ => MathF.Sin(_time * 2.5f) * 0.04f,
        };
        if (body != null) body.localPosition = _bodyRest + new Vector3(0f, bob, 0f);
        float cheer = parameter == 3 ? 150f + MathF.Sin(_time * 6f) * 20f : 0f;
        // The attack time falls from 0.3 to 0, so the sine runs from π to 0 and the arm starts and
        // ends at rest; at 0.15 s left the angle is -90 degrees.
        float hit = _attack > 0f ? -90f * MathF.Sin(_attack / 0.3f * MathF.PI) : 0f;
        if (leftArm != null) leftArm.localRotation = VectorMath.Euler(swing, 0f, -cheer * 0.5f);
        if (rightArm != null) rightArm.localRotation = VectorMath.Euler(-swing + hit, 0f, cheer * 0.5f);
        if (leftLeg != null) leftLeg.localRotation = VectorMath.Euler(-swing, 0f, 0f);
        if (rightLeg != null) rightLeg.localRotation = VectorMath.Euler(swing, 0f, 0f);
    }
}
