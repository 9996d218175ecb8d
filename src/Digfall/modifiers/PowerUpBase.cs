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
        PowerUpManager.I?.AddActive(type);
        UIText?.SetActive(true);
    }

    public void Deactivate()
    {
        isActive = false;
        timeSincePowerUpActivated = 0f;
        if (timerText != null) timerText.text = "";
        OnPowerUpEnd();
        Icon?.StopPulse();
        PowerUpManager.I?.RemoveActive(type);
        UIText?.SetActive(false);
    }

    protected override void Update()
    {
        if (isActive)
        {
            timeSincePowerUpActivated += Time.deltaTime;
            if (timerText != null)
                timerText.text = MathF.Max(0f, duration - timeSincePowerUpActivated).ToString("F", CultureInfo.InvariantCulture);
            if (timeSincePowerUpActivated > duration) Deactivate();
        }
        ChildUpdate();
    }

    public virtual void OnPowerUpStart() { }
    public virtual void OnPowerUpEnd() { }
    public virtual void ChildUpdate() { }
}
