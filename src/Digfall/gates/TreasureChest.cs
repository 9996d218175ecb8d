using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Gates;

/// <summary>A chest in the ground: the first digger to touch it opens it, and its gold bursts to the counter.</summary>
public sealed class TreasureChest : Component
{
    public const int BurstParticles = 20;
    public const float ShrinkSeconds = 0.3f;

    public bool isCollected;
    public TreasureChestContent content;
    public BigNumber gemAmount;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollected || !other.CompareTag(GateSpawning.DiggerTag)) return;
        isCollected = true;
        PlayStats.Count("chests opened");
        if (content != TreasureChestContent.Gem) return;
        GoldClaimAnimationController.I!.GetGold(transform.position, gemAmount, BurstParticles);
        transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.OutQuad).SetUpdate(TweenUpdate.Fixed)
            .OnComplete(() => gameObject.SetActive(false));
    }
}
