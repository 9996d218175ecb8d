using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Digging;

/// <summary>A large collectible gem placed in a level: a digger touching it blasts the ground around it and pays gold.</summary>
public sealed class Gem : Component
{
    public const int BlastRange = 10;
    public const int GoldPerMultiplier = 50;
    /// <summary>The light camera rattle of a blast: world units, seconds.</summary>
    public const float BlastShakeStrength = 0.7f, BlastShakeSeconds = 0.3f;

    public Collider2D? col;
    public GameObject? gemHolder;
    public ParticleSystem? glowParticle;
    public ParticleSystem? explodeParticle;
    public string gemHaptic = "gem";

    public bool isCollected { get; private set; }

    protected override void Start()
    {
        // The fifth level is the first bonus level and shows no gems.
        if (SaveLoad.I!.playerProgress?.curentLevel == 5) Disable();
    }

    protected override void FixedUpdate()
    {
        if (!isCollected && gemHolder != null) gemHolder.transform.Rotate(new Vector3(0f, 1f, 0f));
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isCollected && other.CompareTag("DiggerMachine")) CollectThis();
    }

    public void CollectThis()
    {
        if (isCollected) return;
        Haptics.PlayClip(gemHaptic);
        var level = CurrentLevel.I;
        if (level != null && !level.isBonus) level.Part<GroundSprite>()?.KillCellsAroundThisArea(transform.position, BlastRange, false, default);
        SoundController.I!.PlayGameSound(GameSoundTypes.CollectibleDiamond);
        explodeParticle?.Play();
        explodeParticle?.Emit(20);
        Camera.ShakeMain(BlastShakeStrength, BlastShakeSeconds);
        Disable();
        var multiplier = GameManager.I!.currentMultiplier;
        GoldClaimAnimationController.I!.GetGold(transform.position, multiplier * GoldPerMultiplier, 50);
    }

    private void Disable()
    {
        glowParticle?.Stop();
        isCollected = true;
        gemHolder?.SetActive(false);
        if (col != null) col.enabled = false;
    }
}
