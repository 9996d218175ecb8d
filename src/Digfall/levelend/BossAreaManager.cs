using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.LevelEnd;

/// <summary>
/// The boss area of a boss level. The first digger through its entrance stops the steering, shows the hint
/// hand and the boss bar and frames the boss; from then on every tap hits the boss.
/// </summary>
public sealed class BossAreaManager : Component
{
    /// <summary>A tap deals this many times the board's boss damage.</summary>
    public const int TapDamageFactor = 5;
    public const float HitHapticAmplitude = 0.5f, HitHapticFrequency = 0.3f;

    public BossAreaRecord? record;
    public bool isDiggerEnteredBossArea;
    public Boss? boss;
    /// <summary>The point the hint hand follows.</summary>
    public Transform? bossAreaMedian;
    /// <summary>Where the camera goes once a digger is inside.</summary>
    public Transform? cameraPos;
    public int enteredDiggerCount;
    public Camera? mainCamera;
    /// <summary>The board's boss damage (a tap deals five times it), supplied by the digging side.</summary>
    public Func<BigNumber>? diggerDamageToBoss;

    /// <summary>Raised for every digger that passes the entrance.</summary>
    public readonly GameEvent OnDiggerEnteredBossArea = new();

    /// <summary>Taps that hit the boss in this level.</summary>
    public int hits { get; private set; }

    protected override void Awake() => mainCamera = Camera.main;

    /// <summary>
    /// Whether the level ends with a boss fight: a boss level whose boss area was built. A boss level without
    /// one ends at the plates like any other level.
    /// </summary>
    public static bool HasBossFight(ICurrentLevel? level) =>
        level is { isBonus: true, isNewBonus: false, isEndlessBonus: false } && level.Part<BossAreaManager>() is { boss: not null };

    private static bool InGame => GameManager.InPhase(GamePhase.Game);

    /// <summary>A collider left the entrance trigger: a digger has passed into the area.</summary>
    public void OnEntranceExit(Collider2D other)
    {
        if (!InGame || !other.CompareTag(DiggerController.DiggerTag)) return;
        var digger = DiggerController.Behind(other);
        // A digger that died inside the entrance leaves it too, but never passed.
        if (digger is { isDead: true }) return;
        if (enteredDiggerCount == 0) Ui_Game.I!.ConfigBossAttackHand(true);
        enteredDiggerCount++;
        isDiggerEnteredBossArea = true;
        Ui_Game.I!.ShowBossHealthSlider(true);
        BossHealthCalculator.I!.UpdateBossHealthSlider();
        OnDiggerEnteredBossArea.Raise();
    }

    protected override void Update()
    {
        if (!InGame || !isDiggerEnteredBossArea) return;
        if (bossAreaMedian != null) Ui_Game.I!.SetBossAttackHandPosition(bossAreaMedian.position);
        if (!Input.isTapToPlay || UiManager.I!.isOverlayScreenActive) return;
        if (boss == null || boss.isBossDead) return;
        ShowAttackHand(false);
        var damage = (diggerDamageToBoss?.Invoke() ?? BigNumber.Zero) * new BigNumber(TapDamageFactor);
        hits++;
        SoundController.I!.PlayGameSound(GameSoundTypes.Hit);
        Haptics.PlayEmphasis(HitHapticAmplitude, HitHapticFrequency);
        BossDamageParticleHandler.I!.PlayerHitEffect();
        boss.TakeDamage(damage);
    }

    public void ShowAttackHand() => ShowAttackHand(true);

    public void HideAttackHand() => ShowAttackHand(false);

    private static void ShowAttackHand(bool show) => Ui_Game.I!.ConfigBossAttackHand(show);
}
