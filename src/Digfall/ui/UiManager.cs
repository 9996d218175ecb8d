using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// Shows the screen of the current phase and hides the others, forwards the level-flow buttons to
/// <see cref="GameManager"/>, and holds the flag that tells the level controls a modal overlay is open.
/// </summary>
public sealed class UiManager : Singleton<UiManager>
{
    public const float BgOpenAlpha = 0.65f;
    public const float BgFadeSeconds = 0.5f;

    /// <summary>One screen per phase, index = <see cref="GamePhase"/> value; a screen not built yet is null.</summary>
    public IPhaseScreen?[] Uis = new IPhaseScreen?[6];
    /// <summary>Where each screen lives: a screen component added to one of these later is picked up at start.</summary>
    public GameObject?[] screenRoots = new GameObject?[6];
    /// <summary>The full-screen dimmer behind the screens.</summary>
    public UIImage? bg;
    /// <summary>Set while a modal offer overlay is open; diggers and steering ignore touches meanwhile.</summary>
    public bool isOverlayScreenActive;

    protected override void Start()
    {
        for (int i = 0; i < Uis.Length && i < screenRoots.Length; i++)
            Uis[i] ??= screenRoots[i]?.GetComponent<IPhaseScreen>();
        // Replayed: a returning player starts in the menu without a phase change, so show the current one now.
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
    }

    /// <summary>The screen of this phase, or null.</summary>
    public IPhaseScreen? ScreenOf(GamePhase phase) => (int)phase < Uis.Length ? Uis[(int)phase] : null;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase is < GamePhase.MainMenu or > GamePhase.Meta) throw new ArgumentOutOfRangeException("obj", phase, null);
        for (int i = 0; i < Uis.Length; i++)
        {
            var ui = Uis[i];
            if (ui == null) continue;
            if (i == (int)phase) ui.ShowUi();
            else ui.HideUi();
        }
    }

    public void OnClickPlayButton() => GameManager.I!.StartLevel(true);

    public void OnClickNextLevel() => GameManager.I!.OnClickNextLevel();

    public void OnClickSkipLevel() => GameManager.I!.OnClickSkipLevel();

    public void OnClickContinueLevel() => GameManager.I!.OnClickContinueLevel();

    /// <summary>The restart button: tells the SDK a rewarded chance was passed up, waits for it, then restarts from the board.</summary>
    public Task OnClickRestart() => RunOnMainThread(async () =>
    {
        var gm = GameManager.I;
        if (gm == null) return;
        gm.SetGamePaused(true);
        await gm.NotifyRewardedOpportunityMissedAsync();
        gm.SetGamePaused(false);
        gm.OnClickRestart();
    }, nameof(OnClickRestart));

    /// <summary>Fades the dimmer in to <see cref="BgOpenAlpha"/> or out to 0 over <see cref="BgFadeSeconds"/>.</summary>
    public void OpenCloseBgFade(bool open)
    {
        if (bg == null) return;
        Tweens.Kill(bg);
        bg.TweenFade(open ? BgOpenAlpha : 0f, BgFadeSeconds);
    }

    /// <summary>Runs an awaiting button flow on the frame loop; a failure ends that flow alone, with one log line.</summary>
    public Task RunOnMainThread(Func<Task> body, string name)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(gameObject.World.MainThread);
        try
        {
            return Guarded(body, name);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private static async Task Guarded(Func<Task> body, string name)
    {
        try
        {
            await body();
        }
        catch (Exception ex)
        {
            Log.Error($"{name} failed: {ex}");
        }
    }
}
