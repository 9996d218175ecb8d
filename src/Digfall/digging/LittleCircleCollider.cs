using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// A small pooled circle on one ground cell that holds a digger up. It removes itself when its owner has moved
/// away or died; on every phase change and when the plates stage begins the placer removes all of them.
/// </summary>
public sealed class LittleCircleCollider : Component
{
    public int x, y;
    public DiggerController? ownedDigger;
    /// <summary>The owner's dig radius at placement, in cells.</summary>
    public float radius;
    public bool isActive;

    internal int _activeIndex = -1;

    private void RemoveSelf()
    {
        if (isActive) CircleColliderPlacer.I!.RemoveCollider(this);
    }

    protected override void FixedUpdate()
    {
        if (!isActive) return;
        if (LevelEndManagerPlates.I!.isEnteredPlatesPhase == true)
        {
            RemoveSelf();
            return;
        }
        var owner = ownedDigger;
        if (owner == null || owner.isDead)
        {
            RemoveSelf();
            return;
        }
        var p = transform.position;
        var o = owner.transform.position;
        float dx = p.X - o.X, dy = p.Y - o.Y;
        // NOTE: a squared world distance against the radius in cells plus one, as the game always did.
        if (dx * dx + dy * dy > radius + 1f) RemoveSelf();
    }
}
