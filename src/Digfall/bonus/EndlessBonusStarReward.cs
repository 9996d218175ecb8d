/*
 * Shows one star of the path wherever EndlessStarWayManager puts it, tinted by whether that star
 * was taken, and returns to its starting place when not needed.
 */
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>One visible star of the path's reusable pool; dark once taken.</summary>
public sealed class EndlessBonusStarReward : Component
{
    public static readonly Color CollectedColor = new(0f, 0f, 0f, 1f);

    public bool isCollected;
    public SpriteRenderer? starSprite;
    public Vector3 zOffset = new(0f, 0f, 2.1f);
    public Vector3 startPos;

    /// <summary>
    /// Remembered before any move, because ResetPosition parks the star here.
    /// </summary>
    protected override void Awake() => startPos = transform.position;

    public void UpdateStarRewardDummy(bool isRewardCollected, float position)
    {
        var x = transform.parent?.position.X ?? 0f;
        // Subtracting the offset puts the star at z -2.1 by default.
        transform.position = new Vector3(x, position, 0f) - zOffset;
        isCollected = isRewardCollected;
        SetCollectedVisual();
    }

    public void ResetPosition() => transform.position = startPos;

    public void SetCollectedVisual()
    {
        if (starSprite != null) starSprite.color = isCollected ? CollectedColor : Color.white;
    }
}
