using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Pulls the camera back at the start of the endless bonus level, so the shaft below shows.</summary>
public sealed class CameraAdjusterForEndlessBonus : Component
{
    public const float Delay = 0.4f, MoveSeconds = 1.5f;

    public Transform? childCam;
    public Vector3 childTargetPos;

    private bool _subscribed;

    protected override void Start()
    {
        if (_subscribed || GameManager.I == null) return;
        _subscribed = true;
        GameManager.I.OnGamePhaseChange += OnOnGamePhaseChange;
    }

    protected override void OnEnable()
    {
        if (_started) Start();
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (GameManager.I != null) GameManager.I.OnGamePhaseChange -= OnOnGamePhaseChange;
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Game || LevelManager.I?.currentLevel?.isEndlessBonus != true) return;
        Invoke(PullBack, Delay);
    }

    private void PullBack() => childCam?.TweenLocalMove(childTargetPos, MoveSeconds);
}
