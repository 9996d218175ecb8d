using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// A banner at the top of the screen while saving fails (a full disk, a read-only save): it says why and that
/// the game keeps trying, and goes away by itself once a later save goes through. It never blocks play.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>The banner's text; its {problem} is the store's reason, itself a text key.</summary>
    public const string Failed = "save.failed";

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
        if (text != null) text.SetText(Failed, ("problem", new TextRef(problem)));
        if (!banner.activeSelf)
        {
            banner.SetActive(true);
            banner.transform.localScale = Vector3.One * 0.8f;
            banner.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }
}
