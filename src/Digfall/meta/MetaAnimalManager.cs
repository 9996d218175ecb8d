using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Brings every animal and tree of the island back each time the island is entered.</summary>
public sealed class MetaAnimalManager : Component
{
    public MetaAnimal[] metaAnimals = Array.Empty<MetaAnimal>();
    public MetaTree[] metaTrees = Array.Empty<MetaTree>();

    // The island's objects come on with the island, so the current phase is taken as they do.
    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange, replay: true);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Meta) ConfigMetaCollectables();
    }

    public void ConfigMetaCollectables()
    {
        foreach (var animal in metaAnimals) animal.ResetAnimal();
        foreach (var tree in metaTrees) tree.ResetObject();
    }
}
