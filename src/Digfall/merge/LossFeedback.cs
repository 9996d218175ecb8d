using System.Globalization;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// An early loss returns straight to the board; this says what happened there: how deep the diggers got and
/// what to do about it, for a few seconds, without blocking the board.
/// </summary>
public sealed class LossFeedback : Component
{
    public const float ShowSeconds = 4.5f;
    public const string Tip = "loss.merge_tip";
    /// <summary>The banner's text: how deep ({percent}) and the {tip}.</summary>
    public const string Depth = "loss.depth";

    public GameObject? banner;
    public UIText? text;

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
        if (GameManager.I is not { currentGamePhase: GamePhase.Game }) return;
        var machines = DiggerMachineManager.I;
        if (machines == null || machines.activeDiggerMachines.Count == 0) return;
        _deepestY = MathF.Min(_deepestY, machines.midPos.Y);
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
        if (text != null) text.SetText(Depth, ("percent", percent), ("tip", new TextRef(Tip)));
        banner.SetActive(true);
        banner.transform.localScale = Vector3.One * 0.85f;
        banner.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        CancelInvoke(Hide);
        Invoke(Hide, ShowSeconds);
    }

    private void Hide() => banner?.SetActive(false);
}
