using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>One mark of the picture level's brick bar: a pointer until claimed, then a tick.</summary>
public sealed class UINewBonusRewardObject : Component
{
    public GameObject? tickImage;
    public GameObject? pointerImage;

    public void SetClaimed()
    {
        transform.KillTweens(complete: true);
        transform.localScale = Vector3.One;
        transform.TweenPunchScale(Vector3.One, 0.4f);
        tickImage?.SetActive(true);
        pointerImage?.SetActive(false);
    }

    public void SetUnClaimed()
    {
        transform.KillTweens();
        transform.localScale = Vector3.One;
        tickImage?.SetActive(false);
        pointerImage?.SetActive(true);
    }
}
