using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>
/// A power-up pickup in a level: shows the model of its type turned to the camera, and gives one charge to the
/// first digger that touches it. One pickup per level number until the game restarts: a level played again after
/// its pickup was taken shows it already collected.
/// </summary>
public sealed class PowerUpCollectable : Component
{
    public PowerUpType type;
    /// <summary>One model per type, index = type.</summary>
    public GameObject?[] powerUps = Array.Empty<GameObject?>();
    public bool isCollected;
    /// <summary>One burst per type, index = type.</summary>
    public ParticleSystem?[] collectParticle = Array.Empty<ParticleSystem?>();
    public Transform? holder;
    public GameObject? plusPowerUpText;
    public Transform? cam;
    public int collectBurst = 30;

    /// <summary>The tag every digger carries.</summary>
    private const string DiggerTag = "DiggerMachine";

    protected override void Awake() => cam = Camera.main?.transform;

    protected override void Start()
    {
        for (var i = 0; i < powerUps.Length; i++) powerUps[i]?.SetActive(i == (int)type);
        plusPowerUpText?.SetActive(false);
        if (PowerUpManager.I is { } m && m.lastPowerUpFrom == CurrentLevelNumber) ShowCollected(burst: false);
    }

    protected override void Update()
    {
        if (holder == null || cam == null) return;
        var away = holder.position - cam.position;
        if (away.LengthSquared() > 1e-6f) holder.rotation = SplinePath.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollected || other.gameObject.tag != DiggerTag) return;
        var manager = PowerUpManager.I;
        if (manager != null) manager.lastPowerUpFrom = CurrentLevelNumber;
        SoundController.I!.PlayGameSound(GameSoundTypes.MissionAccomplished);
        manager?.GainPowerUp(type, 1);
        PlayStats.Count("power-ups picked up");
        ShowCollected(burst: true);
    }

    private void ShowCollected(bool burst)
    {
        isCollected = true;
        if (burst && (int)type < collectParticle.Length) collectParticle[(int)type]?.Emit(collectBurst);
        holder?.gameObject.SetActive(false);
        if (burst) plusPowerUpText?.SetActive(true);
    }

    private static int CurrentLevelNumber => SaveLoad.I!.playerProgress.curentLevel;
}
