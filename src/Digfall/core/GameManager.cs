using Digfall.Platform;

namespace Digfall.Core;

// TEMP stand-in while the game core lands.
public sealed partial class GameManager : Component
{
    public static GameManager? I;
    public event Action<GamePhase>? OnGamePhaseChange;
    public GamePhase currentGamePhase = GamePhase.MainMenu;
    public bool didCompletedEndlessLevel;
    public int tryAmountForThisLevel;
    public BigNumber currentMultiplier = BigNumber.One;
    public float levelEndSpaceLength = 250f;
    protected override void Awake() => I = this;
    public void ChangeGameState(GamePhase to)
    {
        currentGamePhase = to;
        OnGamePhaseChange?.Invoke(to);
    }
    public static BigNumber GetStatMultiplierByLevel(int level) => new BigNumber(level);
}
