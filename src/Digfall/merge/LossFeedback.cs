using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>
/// An early loss returns straight to the board; this card says what happened there: the diggers wore out
/// (a word and a worn digger with an empty bar), how deep they got, what to do about it, and a button that
/// tries again at once. It lets every other touch through to the board.
/// </summary>
public sealed class LossFeedback : Component
{
    public const float ShowSeconds = 8f;
    public const string Title = "loss.worn_out";
    /// <summary>How deep the diggers got ({percent}) and the tip to merge.</summary>
    public const string DepthAndTip = "loss.depth_and_tip";
    public const string TryAgain = "loss.try_again";

    public GameObject? banner;
    public UIText? text;
    public WornDiggerPicture? picture;
    public UIButton? tryAgainButton;

    private float _deepestY = float.MaxValue;
    private GamePhase _previous = GamePhase.MainMenu;

    /// <summary>How far down the level the group's middle got, 0…100, in the last level played.</summary>
    public int lastDepthPercent { get; private set; }

    protected override void Start()
    {
        banner?.SetActive(false);
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Game)) return;
        var machines = DiggerMachineManager.I;
        if (machines == null || machines.activeDiggerMachines.Count == 0) return;
        // The group's own middle is not worked out until its first step; the diggers' places always are.
        float sum = 0f;
        foreach (var digger in machines.activeDiggerMachines) sum += digger.transform.position.Y;
        _deepestY = MathF.Min(_deepestY, sum / machines.activeDiggerMachines.Count);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Game)
        {
            _deepestY = float.MaxValue;
            Hide();
        }
        else if (phase == GamePhase.Merge && _previous == GamePhase.Game && GameManager.I is { didPlayerWon: false })
        {
            Show(DepthPercent());
        }
        else Hide();
        _previous = phase;
    }

    /// <summary>The card's button: the same level again, from the same board.</summary>
    public void OnClickTryAgain()
    {
        Hide();
        SoundController.I!.PlayUISound(UISoundTypes.OpenWet);
        _ = GameManager.I!.StartLevel(true);
    }

    private int DepthPercent()
    {
        var ground = LevelManager.I!.currentLevel?.levelSprite;
        if (ground == null || _deepestY == float.MaxValue) return 0;
        // The ground spans its grid of half-unit cells above the level-end space.
        float bottom = GameManager.I!.levelEndSpaceLength;
        float height = ground.groundGridHeight * LevelContent.CellSize;
        float dug = bottom + height - _deepestY;
        return (int)Math.Clamp(MathF.Round(dug / height * 100f), 0f, 100f);
    }

    private void Show(int percent)
    {
        lastDepthPercent = percent;
        if (banner == null) return;
        text?.SetText(DepthAndTip, ("percent", percent));
        banner.SetActive(true);
        picture?.Refresh();
        banner.transform.localScale = Vector3.One * 0.85f;
        banner.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        CancelInvoke(Hide);
        Invoke(Hide, ShowSeconds);
    }

    private void Hide() => banner?.SetActive(false);
}
