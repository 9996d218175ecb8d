using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The ship between the levels and the island: it waits at its start place while levels are played, sails to
/// the island's dock after a won level with enough bricks (or is put there at once from the menu), and its
/// arrival starts the island screen, the camera and the character.
/// </summary>
public sealed class MetaShip : Singleton<MetaShip>
{
    /// <summary>Units a second while sailing.</summary>
    public const float SailSpeed = 35f;
    public const float ArrivalDelay = 0.5f;
    /// <summary>Along the parent's right axis, one island after the other.</summary>
    public const float IslandSpacing = 150f;
    public static readonly Vector3 DockLocalOffset = new(0f, -7.7197265625f, -26.0498046875f);

    public Tween? shipMoveTween;
    public int currentIslandIndex;
    public Transform? playerDefaultPos;
    public GameObject? levelEndTravelIslandInfoText;
    public Vector3 shipStartLocalPosition;
    public bool isShipMoving;
    public ShipNavigationArea? moveNextIslandArea, movePreviousIslandArea;
    public BoxCollider? shipGateCollider;
    public readonly GameEvent<int> OnShipMovedToIsland = new();
    public readonly GameEvent OnShipStartedToMove = new();
    public readonly GameEvent OnShipStopped = new();
    public ParticleSystem[] shipSkinGrantedEffects = Array.Empty<ParticleSystem>();

    protected override void Start()
    {
        if (shipGateCollider != null) shipGateCollider.enabled = false;
        this.ListenToPhase(OnOnGamePhaseChange, replay: false);
        Listen(() => MetaAreaManager.I?.onOpenedWithoutSailing, k => MoveShipToIsland(k, false, 0f));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnShipMovedToIsland.Clear();
        OnShipStartedToMove.Clear();
        OnShipStopped.Clear();
    }

    /// <summary>Where the ship docks at island <paramref name="islandIndex"/>, in the parent's space.</summary>
    public static Vector3 DockLocalPosition(int islandIndex) => DockLocalOffset + new Vector3(IslandSpacing * islandIndex, 0f, 0f);

    /// <summary>Sails (or, without <paramref name="animate"/>, jumps) to an island; <paramref name="delay"/> has no effect.</summary>
    public void MoveShipToIsland(int islandIndex, bool animate, float delay)
    {
        _ = delay;
        CutSail();
        currentIslandIndex = islandIndex;
        ConfigMoveAreas();
        OnShipStartedToMove.Raise();
        var dock = DockLocalPosition(islandIndex);
        if (!animate)
        {
            transform.localPosition = dock;
            Arrive(islandIndex, 0f);
            return;
        }
        SoundController.I!.PlayMetaSound(MetaSoundTypes.ShipMove);
        if (shipGateCollider != null) shipGateCollider.enabled = true;
        isShipMoving = true;
        PlayStats.Count("ship sails");
        shipMoveTween = transform.TweenLocalMove(dock, SailSpeed)
            .SetSpeedBased()
            .SetEase(Ease.InOutSine)
            .SetUpdate(TweenUpdate.Fixed)
            .OnComplete(() => Arrive(islandIndex, ArrivalDelay));
    }

    /// <summary>The end screen's continue after the island was opened: sail in when the player may go.</summary>
    public void CheckCanGoMeta()
    {
        if (GameManager.I!.CanGoMeta()) MoveShipToIsland(0, true, 0f);
    }

    private void Arrive(int islandIndex, float delay)
    {
        shipMoveTween = null;
        isShipMoving = false;
        if (shipGateCollider != null) shipGateCollider.enabled = false;
        PlayStats.Count("island trips");
        OnShipMovedToIsland.Raise(islandIndex);
        CameraController.I!.StartMovingToLatestBuilding(delay);
        MetaPlayerController.I!.SetCanMove(delay);
        OnShipStopped.Raise();
    }

    /// <summary>Cuts the sail and puts the ship at <paramref name="position"/> in world space.</summary>
    public void SetShipPosition(Vector3 position)
    {
        CutSail();
        transform.position = position;
    }

    private void CutSail()
    {
        shipMoveTween?.Kill();
        shipMoveTween = null;
        isShipMoving = false;
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.End) levelEndTravelIslandInfoText?.SetActive(false);
        else if (phase == GamePhase.Game)
        {
            CutSail();
            if (shipGateCollider != null) shipGateCollider.enabled = false;
            transform.localPosition = shipStartLocalPosition;
            levelEndTravelIslandInfoText?.SetActive(true);
        }
        ConfigMoveAreas();
    }

    /// <summary>Both navigation areas stay hidden; the next one still follows the completed buildings.</summary>
    public void ConfigMoveAreas()
    {
        moveNextIslandArea?.gameObject.SetActive(false);
        movePreviousIslandArea?.gameObject.SetActive(false);
        moveNextIslandArea?.ConfigArea();
    }

    public void PlaySkinGrantedEffects()
    {
        foreach (var effect in shipSkinGrantedEffects)
        {
            effect.Play();
            effect.Emit(40);
        }
    }

    protected override void LateUpdate()
    {
        // The character rides on deck until it may glide off (after the sail's step of this frame). After a won
        // level it already cheers there, so the end screen's drift to the character lands on the waiting ship.
        bool wonCard = GameManager.InPhase(GamePhase.End) && GameManager.I!.didPlayerWon;
        KeepOutOfView(wonCard);
        bool onDeck = GameManager.InPhase(GamePhase.Meta) || wonCard;
        if (!onDeck) return;
        var player = MetaPlayerController.I;
        if (player != null && !player.canMoveNewMeta) player.transform.position = transform.position;
    }

    private readonly List<Component> _drawn = new();
    private bool _outOfView;

    /// <summary>
    /// The win card covers the middle of the view the camera drifts to: the ship and its passenger would only peek
    /// out around it (a pair of legs under the card), so they are not drawn until the island opens.
    /// </summary>
    private void KeepOutOfView(bool outOfView)
    {
        if (outOfView == _outOfView) return;
        _outOfView = outOfView;
        if (_drawn.Count == 0)
        {
            // The character is absent when the ship is built on its own.
            foreach (var root in new[] { gameObject, MetaPlayerController.I?.gameObject })
            {
                if (root == null) continue;
                _drawn.AddRange(root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
                _drawn.AddRange(root.GetComponentsInChildren<TextMesh>(includeInactive: true));
            }
        }
        foreach (var c in _drawn) c.enabled = !outOfView;
    }
}
