/*
 * Runs one tree through its hits: FixedUpdate makes it the target of MetaPlayerInteraction while
 * the character is near, and Interact takes one health per call until the tree falls. Falling
 * changes isDead, isInteractable and the collider together, and ResetObject puts them back with
 * full health. Shake and fall share currentAnimTween on the root transform, while the shrink has
 * its own tween on treeModel, so falling and shrinking can overlap.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>A tree the character hits; it shakes and drops leaves, and falls after three hits with a small gain label.</summary>
public sealed class MetaTree : Interactable
{
    public const int FreshHealth = 3, FallGain = 10, LeavesPerHit = 30;
    /// <summary>How close the character must stand to start hitting (the tree's trigger volume).</summary>
    public const float Reach = 4.5f;

    public bool isDead;
    public int health = FreshHealth;
    public GameObject? treeModel;
    public Tween? currentAnimTween;
    public BoxCollider? boxCollider;
    public Vector3 modelStartScale = Vector3.One;
    public Quaternion treeStartRotation = Quaternion.Identity;
    public ParticleSystem? leafParticle;

    private Tween? _shrinkTween;

    protected override void Awake()
    {
        health = FreshHealth;
        isInteractable = true;
        if (treeModel == null) return;
        // The pose is read before any shrink can run, because ResetObject restores the model from
        // these two values.
        modelStartScale = treeModel.transform.localScale;
        treeStartRotation = treeModel.transform.localRotation;
    }

    public override void Interact()
    {
        if (isDead || health <= 0) return;
        Haptics.PlayEmphasis(0.5f, 0.3f);
        // From 3, the hits leave 2, 1 and 0; the first two return after the shake, and the third
        // goes on to fell the tree.
        health -= 1;
        ShakeAnim();
        leafParticle?.Emit(LeavesPerHit);
        PlayStats.Count("tree hits");
        if (health > 0) return;
        isDead = true;
        PlayStats.Count("trees felled");
        SteveBackPack.I!.GainCurrencyAnimation(FallGain, SteveBackPack.TreeGainText);
        // Must come after ShakeAnim: it kills the shake this same hit began, so the two tweens
        // don't fight over the root's rotation.
        DeadAnim();
        if (boxCollider != null) boxCollider.enabled = false;
        isInteractable = false;
        if (treeModel != null) _shrinkTween = treeModel.transform.TweenScale(0f, 1.5f);
    }

    public void ShakeAnim()
    {
        currentAnimTween?.Kill();
        // A killed shake can stop in mid-swing, so the root is straightened first and tilts don't
        // add up over quick hits.
        transform.localRotation = Quaternion.Identity;
        currentAnimTween = transform.TweenShakeRotation(0.5f, 15f, 10, 90f, true);
    }

    public void DeadAnim()
    {
        currentAnimTween?.Kill();
        currentAnimTween = transform.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.5f);
    }

    public void ResetObject()
    {
        // Both tweens stop before the pose is restored; a shrink still running (it lasts 1.5 s)
        // would otherwise write over the restored scale.
        currentAnimTween?.Kill();
        _shrinkTween?.Kill();
        health = FreshHealth;
        isDead = false;
        if (boxCollider != null) boxCollider.enabled = true;
        isInteractable = true;
        transform.localRotation = Quaternion.Identity;
        if (treeModel == null) return;
        treeModel.transform.localScale = modelStartScale;
        treeModel.transform.localRotation = treeStartRotation;
    }

    // The character standing close by takes this tree as its target; walking away lets go of it.
    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Meta)) return;
        var interaction = MetaPlayerInteraction.I;
        var player = MetaPlayerController.I;
        if (interaction == null || player == null) return;
        var to = player.transform.position - transform.position;
        to.Y = 0f;
        // Compares squares to spare the root: 4.5 gives a limit of 20.25. Building counts as being
        // away, so starting to build also releases this tree.
        bool near = to.LengthSquared() <= Reach * Reach && MetaAreaManager.I!.isNowBuilding != true;
        // Only an empty target slot is taken, so among several trees in reach the first one to
        // claim it keeps it.
        if (near && isInteractable && interaction.currentInteractingTarget == null)
        {
            interaction.currentInteractingTarget = this;
            interaction.isInteracting = true;
            interaction.interactTime = 0f;
        }
        else if (!near && interaction.currentInteractingTarget == this)
        {
            interaction.currentInteractingTarget = null;
            interaction.isInteracting = false;
        }
    }
}
