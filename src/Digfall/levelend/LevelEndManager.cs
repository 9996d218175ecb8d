using Digfall.Platform;

namespace Digfall.LevelEnd;

// Stand-in until its subsystem lands: only what the camera reads.
public sealed class LevelEndManager : Component
{
    public static LevelEndManager? I;

    /// <summary>The middle of the level-end scene, where the camera looks during the closing stages.</summary>
    public Transform? levelEndMidPositionTransform;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }
}
