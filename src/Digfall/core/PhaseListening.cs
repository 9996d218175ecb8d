using Digfall.Platform;

namespace Digfall.Core;

/// <summary>The phase event is the one most components follow; this names the lookup once.</summary>
public static class PhaseListening
{
    /// <summary>
    /// Follows <see cref="GameManager.OnGamePhaseChange"/> for the component's lifetime. With
    /// <paramref name="replay"/> the handler also gets the current phase each time the component comes on.
    /// </summary>
    public static void ListenToPhase(this Component component, Action<GamePhase> handler, bool replay = false) =>
        component.Listen(() => GameManager.I?.OnGamePhaseChange, handler, replay);
}
