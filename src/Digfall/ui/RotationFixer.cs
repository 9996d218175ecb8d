using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Keeps its object upright in the world, so labels on rotating parents stay readable.</summary>
public sealed class RotationFixer : Component
{
    protected override void Update() => transform.rotation = Quaternion.Identity;
}
