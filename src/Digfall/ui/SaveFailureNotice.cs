using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// A banner at the top of the screen while saving fails (a full disk, a read-only save): it says why and that
/// the game keeps trying, and goes away by itself once a later save goes through. It never blocks play.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string Header = "进度无法保存";
    public const string KeepsTrying = "游戏会继续尝试保存";

    public GameObject? banner;
    public UIText? text;

    protected override void Start()
    {
        banner?.SetActive(false);
        Listen(() => GameStore.SaveProblemChanged, OnSaveProblemChanged, replay: true);
    }

    private void OnSaveProblemChanged(string? problem)
    {
        if (banner == null) return;
        if (problem == null)
        {
            banner.SetActive(false);
            return;
        }
        if (text != null) text.text = $"{Header}：{problem}<br>{KeepsTrying}";
        if (!banner.activeSelf)
        {
            banner.SetActive(true);
            banner.transform.localScale = Vector3.One * 0.8f;
            banner.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }
}
