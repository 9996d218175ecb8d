using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// The very first time the board shows, a hand points at the drop button so a new player knows where the
/// game starts; once a level was started it never shows again.
/// </summary>
public sealed class FirstDropHint : Component
{
    /// <summary>Store key set to 1 once the player started a level.</summary>
    public const string DoneKey = "FirstDropHintDone";

    public GameObject? hand;

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange, replay: true);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Game && GameStore.GetInt(DoneKey, 0) == 0) GameStore.SetInt(DoneKey, 1);
        hand?.SetActive(phase == GamePhase.Merge && GameStore.GetInt(DoneKey, 0) == 0);
    }
}
