using System.Globalization;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>A pooled "+N" text in the level: it rises and fades, then goes back to its pool.</summary>
public sealed class PlusOneText : Component
{
    public const float LifeSeconds = 0.8f;
    public const float RiseUnits = 2f;

    public TextMesh? label;

    public void Show(Vector3 pos, int plusValue)
    {
        label ??= GetComponent<TextMesh>();
        if (label != null)
        {
            label.text = "+" + plusValue.ToString(CultureInfo.InvariantCulture);
            label.color = label.color.WithAlpha(1f);
        }
        transform.position = pos;
        gameObject.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(Animate(pos));
    }

    private IEnumerator Animate(Vector3 start)
    {
        for (float t = 0f; t < LifeSeconds; t += Time.deltaTime)
        {
            float k = t / LifeSeconds;
            transform.position = start + new Vector3(0f, RiseUnits * k, 0f);
            if (label != null) label.color = label.color.WithAlpha(1f - k * k);
            yield return null;
        }
        DisableThis();
    }

    /// <summary>Hides the text and returns it to the pool.</summary>
    public void DisableThis()
    {
        gameObject.SetActive(false);
        PlusOneEffectManager.I!.Return(this);
    }
}
