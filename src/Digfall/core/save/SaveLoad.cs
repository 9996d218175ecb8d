using Digfall.Platform;

namespace Digfall.Core;

// TEMP stand-in while the game core lands.
public sealed partial class SaveLoad : Component
{
    public static SaveLoad? I;
    public PlayerProgress playerProgress = new();
    public LeaderBoardData LBProgress = new();
    public EndlessSave endlessSaveProgression = new();
    public int endlessSaves;
    protected override void Awake() => I = this;
    public void SaveEndless() => endlessSaves++;
}
