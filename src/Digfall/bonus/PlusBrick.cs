using System.Globalization;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>A "+1" that rises over the digger when a brick is earned, then goes back to its pool.</summary>
public sealed class PlusBrick : Component
{
    public const float ShowSeconds = 3f, RiseUnits = 4f;

    public TextMesh? text;
    public GameObject? child;
    public PlusBrickController? PlusBrickController;

    public void ConfigThis(Vector3 position, int size)
    {
        transform.position = position;
        if (text != null) text.text = "+" + size.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
        child?.SetActive(true);
        transform.KillTweens();
        transform.TweenMoveY(position.Y + RiseUnits, ShowSeconds);
        Invoke(ReturnThisToThePool, ShowSeconds);
    }

    public void ReturnThisToThePool()
    {
        if (text != null) text.text = "";
        child?.SetActive(false);
        PlusBrickController?.pool.Enqueue(this);
    }
}
