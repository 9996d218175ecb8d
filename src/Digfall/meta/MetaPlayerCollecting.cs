using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>The character's collecting part: it only registers itself.</summary>
public sealed class MetaPlayerCollecting : Component
{
    public static MetaPlayerCollecting? I;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }
}
