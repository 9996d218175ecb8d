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

    private float _shownFor = float.MaxValue;

    public void ConfigThis(Vector3 position, int size)
    {
        // A little sideways scatter keeps a quick run of bricks from stacking into one smudge.
        transform.position = position + new Vector3(GameRandom.Range(-1.5f, 1.5f), 0f, 0f);
        _shownFor = 0f;
        if (text != null) text.text = "+" + size.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
        child?.SetActive(true);
        transform.KillTweens();
        transform.TweenMoveY(position.Y + RiseUnits, ShowSeconds * 0.5f).SetEase(Ease.OutQuad);
        Invoke(ReturnThisToThePool, ShowSeconds);
    }

    protected override void Update()
    {
        if (text == null || _shownFor > ShowSeconds) return;
        _shownFor += Time.deltaTime;
        // Fades out over its last second.
        text.color = text.color with { a = Math.Clamp(ShowSeconds - _shownFor, 0f, 1f) };
    }

    public void ReturnThisToThePool()
    {
        if (text != null) text.text = "";
        child?.SetActive(false);
        PlusBrickController?.pool.Enqueue(this);
    }
}
