using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>A bomb placed in the ground: the first digger to touch it sets it off, blasting a hole.</summary>
public sealed class LevelTool_Bomb : Component
{
    public bool isCollected;
    public GameObject? collectableSprite;
    public ParticleSystem? explosionParticle;
    public GameObject? bombModel;
    public int range = 6;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollected || !other.CompareTag(GateSpawning.DiggerTag)) return;
        SoundController.I!.PlayGameSound(GameSoundTypes.TNT);
        isCollected = true;
        bombModel?.SetActive(false);
        collectableSprite?.SetActive(false);
        GateModels.Burst(explosionParticle, 40);
        Haptics.PlayEmphasis(0.5f, 0.3f);
        GateSpawning.ClearGround(transform.position, range);
        PlayStats.Count("bombs fired");
    }
}
