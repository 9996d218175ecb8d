using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

// Stand-in until its subsystem lands: only what the game core calls.
public sealed class MetaAreaManager : Component
{
    public static MetaAreaManager? I;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    public void IncreaseAndSaveWinAmountForMeta() =>
        GameStore.SetInt(SaveKeys.WinAmountForMeta, SaveKeys.Get(GameStore.Current, SaveKeys.WinAmountForMeta) + 1);

    public void OpenMetaArea() => GameManager.I?.ChangeGameState(GamePhase.Meta);
}
