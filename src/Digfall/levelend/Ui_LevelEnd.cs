/*
 * Pops the level-end panel in with a scale tween, hides it at once by zeroing its scale, and
 * writes crush progress to an optional bar and text.
 */
using System.Globalization;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.LevelEnd;

/// <summary>The small level-end overlay with a progress bar ("%50.00" when half full).</summary>
public sealed class Ui_LevelEnd : UiBase<Ui_LevelEnd>
{
    public const float ShowSeconds = 0.4f;

    public UISlider? progressSlider;
    public UIText? sliderProgressText;
    public GameObject? digInfoText;

    public override void ShowUi()
    {
        Tweens.Kill(transform);
        transform.TweenScale(1f, ShowSeconds).SetEase(Ease.OutBack);
        // Showing hides the bar; UpdateCrushProgressSlider only sets values and does not
        // reactivate it.
        progressSlider?.gameObject.SetActive(false);
        digInfoText?.SetActive(false);
    }

    public override void HideUi()
    {
        // A show tween still running would scale the panel up again after the zero below.
        Tweens.Kill(transform);
        transform.localScale = Vector3.Zero;
    }

    public void UpdateCrushProgressSlider(BigNumber currentValue, BigNumber maxValue)
    {
        // With no maximum there is no ratio, so bar and text keep their last values.
        if (maxValue.IsZero) return;
        float value = (float)BigNumber.Ratio(currentValue, maxValue);
        if (progressSlider != null) progressSlider.value = value;
        // A third gives "%33.33", with a dot in every locale.
        if (sliderProgressText != null) sliderProgressText.text = "%" + (value * 100f).ToString("0.00", CultureInfo.InvariantCulture);
    }
}
