using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The connection watch: once the SDK is ready, more than 10 s without network reachability freezes touch
/// input on the board and in levels and shows the connection-lost cover; reachability thaws it.
/// </summary>
public sealed class InternetConnectionChecker : Component
{
    public const float FreezeAfterSeconds = 10f;
    public const float CheckInterval = 1f;
    public const float FadeSeconds = 0.4f;
    public const float CoverAlpha = 0.9f;

    public float timeSinceConnectionLost;
    public bool isThereConnection = true;
    public bool isGameFrozen;
    /// <summary>Full-screen image behind the message.</summary>
    public UIImage? bgImage;
    /// <summary>The connection-lost message.</summary>
    public GameObject? connectionLostGO;

    private Tween? _fade;

    protected override void Start() => StartCoroutine(CheckLoop());

    protected override void Update()
    {
        if (!isThereConnection) timeSinceConnectionLost += Time.deltaTime;
    }

    // One wait for every round: a new one each second would be garbage in the middle of play.
    private static readonly WaitForSeconds Interval = new(CheckInterval);

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            yield return Interval;
            Check();
        }
    }

    /// <summary>One check of the watch (every second of game time).</summary>
    public void Check()
    {
        if (!PublisherSdk.IsReady) return;
        if (Network.isReachable)
        {
            if (isGameFrozen)
            {
                SetFrozen(false);
                Fade(0f, hideAtEnd: true);
                connectionLostGO?.SetActive(false);
            }
            timeSinceConnectionLost = 0f;
            isThereConnection = true;
            return;
        }
        isThereConnection = false;
        if (timeSinceConnectionLost > FreezeAfterSeconds && !isGameFrozen)
        {
            SetFrozen(true);
            if (bgImage != null)
            {
                bgImage.gameObject.SetActive(true);
                Fade(CoverAlpha, hideAtEnd: false);
            }
            connectionLostGO?.SetActive(true);
        }
    }

    private void SetFrozen(bool frozen)
    {
        isGameFrozen = frozen;
        GameManager.I!.isGameFrozen = frozen;
    }

    private void Fade(float to, bool hideAtEnd)
    {
        if (bgImage == null) return;
        var image = bgImage;
        _fade?.Kill();
        _fade = image.TweenFade(to, FadeSeconds).OnComplete(() =>
        {
            if (hideAtEnd) image.gameObject.SetActive(false);
        });
    }
}
