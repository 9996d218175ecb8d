using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Pulls the camera back at the start of the endless bonus level, so the shaft below shows.</summary>
public sealed class CameraAdjusterForEndlessBonus : Component
{

    public const float Delay = 0.4f, MoveSeconds = 1.5f;

    public Transform? childCam;
    public Vector3 childTargetPos;

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Game || CurrentLevel.I?.isEndlessBonus != true) return;
        Invoke(PullBack, Delay);
    }

    private void PullBack() => childCam?.TweenLocalMove(childTargetPos, MoveSeconds);
}
