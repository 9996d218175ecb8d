using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

// Stand-in until its subsystem lands: only what the game core calls.
public sealed class MetaAreaManager : Component
{
    public static MetaAreaManager? I;

    protected override void Awake() => I = this;

    public const float NoIslandSeconds = 0.5f;

    private float _inMeta;

    // Until the island exists there is nothing to do there: the game comes back to the menu at once.
    protected override void Update()
    {
        var gm = GameManager.I;
        if (gm == null || gm.currentGamePhase != GamePhase.Meta || UI.UiManager.I?.ScreenOf(GamePhase.Meta) != null)
        {
            _inMeta = 0f;
            return;
        }
        _inMeta += Time.unscaledDeltaTime;
        if (_inMeta >= NoIslandSeconds) gm.ChangeGameState(GamePhase.MainMenu);
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    public void IncreaseAndSaveWinAmountForMeta() =>
        GameStore.SetInt(SaveKeys.WinAmountForMeta, SaveKeys.Get(GameStore.Current, SaveKeys.WinAmountForMeta) + 1);

    public void OpenMetaArea() => GameManager.I?.ChangeGameState(GamePhase.Meta);
}
