using System.Globalization;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>The countdown over a gate bomb or rocket: upright, a little in front of its unit, one decimal.</summary>
public sealed class UnitCountDownTextHandler : Component
{
    /// <summary>How far toward the camera the label stands from its unit.</summary>
    public const float BackOffset = 2f;

    public TextMesh? text;

    protected override void Awake() => text ??= GetComponent<TextMesh>();

    /// <summary>
    /// One physics step of a bomb's or rocket's countdown: adds the step to <paramref name="elapsed"/> and shows what
    /// is left. On the step it runs out, the label hides and the unit stops following the group and the joystick's
    /// force; returns true then.
    /// </summary>
    public static bool Count(ref float elapsed, float total, UnitCountDownTextHandler? label, Digging.ControlableUnit? unit)
    {
        elapsed += Time.fixedDeltaTime;
        label?.SetText(total - elapsed);
        if (elapsed <= total) return false;
        label?.gameObject.SetActive(false);
        if (unit != null)
        {
            unit.DisableCenterPull();
            unit.moveWithForce = false;
        }
        return true;
    }

    public void SetText(float seconds)
    {
        if (text != null) text.text = Math.Max(0f, seconds).ToString("0.0", CultureInfo.InvariantCulture);
    }

    protected override void Update() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        transform.rotation = Quaternion.Identity;
        var parent = transform.parent;
        if (parent != null) transform.position = parent.position + new Vector3(0f, 0f, -BackOffset);
    }
}
