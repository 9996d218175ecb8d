/*
 * Switches the joystick's game object on when the Game phase begins and off on a change to any
 * other phase. The plates stage hides it through a separate event. With no joystick assigned,
 * these calls do nothing.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Owns the one floating joystick and shows it only while the diggers can be steered.</summary>
public sealed class JoystickManager : Singleton<JoystickManager>
{
    public FloatingJoystick? joystick;

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        Listen(() => LevelEndManagerPlates.I?.OnEnteredPlatesPhase, OnEnteredPlatesPhase);
        ConfigJoystick(false);
    }

    /// <summary>Shows or hides the whole joystick.</summary>
    public void ConfigJoystick(bool isActive) => joystick?.gameObject.SetActive(isActive);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        switch (phase)
        {
            case GamePhase.Game:
                // Set before the joystick is shown, so it does not appear with a background left
                // on from earlier.
                joystick?.SetBackground(false);
                ConfigJoystick(true);
                break;
            case GamePhase.End:
                ConfigJoystick(false);
                joystick?.SetBackground(false);
                break;
            default:
                ConfigJoystick(false);
                break;
        }
    }

    private void OnEnteredPlatesPhase() => ConfigJoystick(false);
}
