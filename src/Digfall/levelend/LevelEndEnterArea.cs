using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>The trigger across the bottom of a level: a digger entering it starts the end stage.</summary>
public sealed class LevelEndEnterArea : Component
{
    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(DiggerController.DiggerTag)) return;
        var digger = DiggerController.Behind(other);
        if (digger != null) LevelEndManagerPlates.I!.OnTriggerEnterReceived(digger);
    }
}
