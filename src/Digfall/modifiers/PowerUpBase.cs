using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// One timed power-up: while it runs its timer counts down on its button, its type is in the manager's running
/// list and diggers and ground react to it. It ends after <see cref="duration"/> seconds or at any phase change.
/// </summary>
public abstract class PowerUpBase : Component
{
    public PowerUpType type;
    public bool isActive;
    public UIText? timerText;
    public float duration = 10f;
    public float timeSincePowerUpActivated;
    /// <summary>Shown while the power-up runs (the timer badge).</summary>
    public GameObject? UIText;
    public PowerUpSkillIcon? Icon;

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    // Every phase change ends the power-up, running or not: nothing carries into the next phase.
    private void OnOnGamePhaseChange(GamePhase phase) => Deactivate();

    public void Activate()
    {
        timeSincePowerUpActivated = 0f;
        isActive = true;
        OnPowerUpStart();
        Icon?.StartPulse();
        PowerUpManager.I!.AddActive(type);
        UIText?.SetActive(true);
    }

    public void Deactivate()
    {
        isActive = false;
        timeSincePowerUpActivated = 0f;
        if (timerText != null) timerText.text = "";
        OnPowerUpEnd();
        Icon?.StopPulse();
        PowerUpManager.I!.RemoveActive(type);
        UIText?.SetActive(false);
    }

    protected override void Update()
    {
        if (isActive)
        {
            timeSincePowerUpActivated += Time.deltaTime;
            if (timerText != null) timerText.text = TimerText(MathF.Max(0f, duration - timeSincePowerUpActivated));
            if (timeSincePowerUpActivated > duration) Deactivate();
        }
        ChildUpdate();
    }

    // The timer shows hundredths and changes every frame: its texts up to 10 s are made once, not every frame.
    private static readonly string[] TimerTexts = Enumerable.Range(0, 1001)
        .Select(i => (i / 100f).ToString("F", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Seconds left as the timer shows them ("9.53").</summary>
    public static string TimerText(float secondsLeft)
    {
        var hundredths = (int)MathF.Round(secondsLeft * 100f);
        return hundredths >= 0 && hundredths < TimerTexts.Length
            ? TimerTexts[hundredths]
            : secondsLeft.ToString("F", CultureInfo.InvariantCulture);
    }

    public virtual void OnPowerUpStart() { }
    public virtual void OnPowerUpEnd() { }
    public virtual void ChildUpdate() { }
}
