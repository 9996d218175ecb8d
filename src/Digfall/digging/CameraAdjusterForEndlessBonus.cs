using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Pulls the camera back at the start of the endless bonus level, so the shaft below shows.</summary>
public sealed class CameraAdjusterForEndlessBonus : Component
{
    private readonly PhaseSubscription _phase;

    public CameraAdjusterForEndlessBonus() => _phase = new PhaseSubscription(OnOnGamePhaseChange);

    public const float Delay = 0.4f, MoveSeconds = 1.5f;

    public Transform? childCam;
    public Vector3 childTargetPos;

    protected override void Start() => _phase.Subscribe();

    protected override void OnEnable()
    {
        if (_started) _phase.Subscribe();
    }

    protected override void OnDisable() => _phase.Unsubscribe();

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Game || LevelManager.I?.currentLevel?.isEndlessBonus != true) return;
        Invoke(PullBack, Delay);
    }

    private void PullBack() => childCam?.TweenLocalMove(childTargetPos, MoveSeconds);
}
