using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>The trigger under the shaft's last row: the first digger in it completes the shaft.</summary>
public sealed class EndlessLevelCompleteInteractionArea : Component
{
    public bool isDiggerEnteredArea;
    public readonly GameEvent OnDiggerEnteredLevelCompleteArea = new();

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDiggerEnteredArea || !GameManager.InPhase(GamePhase.Game)) return;
        if (!other.CompareTag("DiggerMachine")) return;
        isDiggerEnteredArea = true;
        OnDiggerEnteredLevelCompleteArea.Raise();
    }
}
