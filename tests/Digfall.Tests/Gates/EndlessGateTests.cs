/*
 * Checks which gates stay on in the endless bonus shaft, depending on their height, the saved
 * record and the test variant. Gates are placed once the endless level is current, and one frame
 * later their active state is compared.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Gates.GateKit;

namespace Digfall.Tests.Gates;

[Collection("Scene")]
public class EndlessGateTests
{
    /// <summary>
    /// With a record of 400 a gate at 300 stays and one at 300.5 goes. With 2500 a gate at 1400
    /// goes under SavingBonusLevels but stays under Control.
    /// </summary>
    [Theory]
    // gate world y, endless record, variant, stays on
    [InlineData(300f, 400, "SavingBonusLevels", true)]
    [InlineData(300.5f, 400, "SavingBonusLevels", false)]
    [InlineData(1300f, 2500, "SavingBonusLevels", true)]
    [InlineData(1400f, 2500, "SavingBonusLevels", false)]
    [InlineData(1400f, 2500, "Control", true)]
    public void On_the_endless_shaft_gates_beyond_half_the_record_switch_off(float y, int record, string variant, bool stays)
    {
        using var d = new GameSceneDriver(settings: new Dictionary<string, string> { ["V_1_0_6_AB"] = variant });
        // Record and level are stored before the board is entered, so the level built there is the
        // endless one.
        d.Store.SetInt(SaveKeys.EndlessLevelRecord, record);
        d.Progress.curentLevel = 5;
        d.Save.SaveToJson();
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.True(LevelManager.I!.currentLevel!.isEndlessBonus);
        var gate = Multiplier(25f, "Additive", 5, y);
        var big = BigGate(25f, 5);
        // The BigGate helper takes no height, so the gate is moved before the first frame, ahead
        // of the check.
        big.transform.position = new Vector3(25f, y, 0f);
        d.Frame();
        Assert.Equal(stays, gate.gameObject.activeSelf);
        Assert.Equal(stays, big.gameObject.activeSelf);
    }
}
