/*
 * Plays gates in a running game scene. Each test starts a game, sets up one or two gates, runs a
 * frame, then drops a digger through and lets time pass until the effect has ended. The result is
 * read mostly from the count of active diggers, which includes the dropped one, so a lone digger
 * that passes a +4 gate leaves five. The other checks look at the gate's own state: its label, its
 * size, its mesh and its used or disabled flag.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Gates;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;
using static Digfall.Tests.Gates.GateKit;

namespace Digfall.Tests.Gates;

[Collection("Scene")]
public class GateRuleTests
{
    /// <summary>
    /// A multiply row adds the amount times the diggers present, the dropped one included: 9 + 1 =
    /// 10 diggers at amount 2 gain 20, and 99 + 1 gain 200. With 101 + 1 diggers the amount no
    /// longer matters and one digger is added, as with 119 + 1 at the additive and prize gates.
    /// </summary>
    [Theory]
    // kind, type, amount, diggers already on the field, diggers added, pops
    [InlineData("Multiplier", "Additive", 6, 0, 6, 2)]
    [InlineData("Multiplier", "Additive", 4, 119, 1, 0)]
    [InlineData("Multiplier", "Multiply", 2, 9, 20, 0)]
    [InlineData("Multiplier", "Multiply", 2, 99, 200, 0)]
    [InlineData("Multiplier", "Multiply", 3, 101, 1, 0)]
    [InlineData("PrizeGate", "Multiply", 5, 0, 5, 1)]
    [InlineData("PrizeGate", "Multiply", 5, 119, 1, 1)]
    [InlineData("BigGate", "Additive", 6, 0, 6, 2)]
    public void A_gate_adds_its_diggers_one_per_step_and_a_big_crowd_gets_only_one(string kind, string type, int amount, int crowd, int added, int pops)
    {
        using var d = GateKit.StartGame();
        if (kind == "BigGate") GiveToken(d);
        Crowd(crowd);
        Component gate = kind switch
        {
            "Multiplier" => Multiplier(25f, type, amount),
            "PrizeGate" => PrizeGate(25f, type, amount),
            _ => BigGate(25f, amount),
        };
        d.Frame();
        // The result is dropped on purpose, so that the count read at the end covers only pops
        // from the gate itself.
        Pops();
        var digger = DropThrough(25f);
        // Read after the drop, so the dropped digger is already in this number.
        int before = Active;
        d.RunUntil(() => Active > before, 2f, "the first gate digger");
        // One digger per physics step, not all at once.
        if (added > 1) Assert.Equal(before + 1, Active);
        // The wait grows by one physics step per digger, because the gate hands them out one a
        // step; 200 diggers need 200 steps beyond the fixed second.
        Settle(d, 1f + added * Time.fixedDeltaTime);
        Assert.Equal(before + added, Active);
        Assert.Equal(pops, Pops());
        // Skipping the first entries leaves just the new diggers, which relies on the list being
        // appended to at its end.
        Assert.All(Machines.activeDiggerMachines.Skip(before), g => Assert.Equal(digger.value, g.value));
        Assert.True(PlayStats.Get("gates passed") >= 1);
        GC.KeepAlive(gate);
    }

    [Fact]
    public void A_used_prize_gate_shrinks_away_and_a_second_digger_gets_nothing()
    {
        using var d = GateKit.StartGame();
        var gate = PrizeGate(25f, "Multiply", 3);
        d.Frame();
        Assert.Equal("+3", gate.amountText!.text);
        DropThrough(25f);
        d.RunUntil(() => gate.isDisabled, 2f, "the gate used");
        Settle(d, 1f);
        // Taken once the gate has paid out in full, so late diggers from the first pass cannot be
        // mistaken for an effect of the second.
        int after = Active;
        Assert.Equal(Vector3.Zero, gate.transform.localScale);
        DropThrough(25f);
        Settle(d, 1.5f);
        // The one extra digger is the second dropped digger itself.
        Assert.Equal(after + 1, Active);
    }

    [Fact]
    public void Gate_diggers_wait_a_moment_before_they_move_and_dig()
    {
        using var d = GateKit.StartGame();
        Multiplier(25f, "Additive", 1);
        d.Frame();
        DropThrough(25f);
        // The dropped digger is told from the gate's digger by name, since both are in the same
        // active list.
        d.RunUntil(() => Machines.activeDiggerMachines.Any(g => g.name != "TestDigger"), 2f, "a gate digger");
        var spawned = Machines.activeDiggerMachines.First(g => g.name != "TestDigger");
        Assert.False(spawned.canMove);
        d.RunFixedSteps(GateSpawning.HeldSteps + 2);
        Assert.True(spawned.canMove);
    }

    [Fact]
    public void A_minus_three_gate_with_two_diggers_takes_both_and_the_level_is_lost()
    {
        using var d = GateKit.StartGame();
        var gate = Multiplier(25f, "Additive", -3);
        d.Frame();
        Assert.Equal("-3", gate.amountText!.text);
        Assert.Equal(1f, gate.multiplierBackground!.color.r);
        // One crowd digger and the dropped one make two, fewer than the three the gate takes, so
        // the count has to stop at zero.
        Crowd(1);
        var digger = DropThrough(25f);
        d.RunUntil(() => digger.isDead, 2f, "the digger taken");
        Assert.Equal(0, Active);
        // Level 1: a loss goes straight back to the board.
        d.RunUntilPhase(GamePhase.Merge, 5f);
        Assert.False(d.GM.didPlayerWon);
    }

    [Fact]
    public void Passing_one_gate_of_a_pair_closes_the_other_without_effect()
    {
        using var d = GateKit.StartGame();
        // A copy of its own: pairs are found by their place in the level's list of multipliers.
        var copy = new GameObject("PairLevel", LevelManager.I!.currentLevel!.transform).AddComponent<LevelData>();
        // The other gate is given as an index into the level's list: the first gate built is 0 and
        // the second is 1. The first therefore names a partner that does not exist yet, and the
        // link can be checked only after both are built.
        Multiplier Gate(float x, string type, int amount, int other)
        {
            var go = new GameObject("Multiplier", copy.transform);
            go.transform.position = new Vector3(x, AirY, 0f);
            var record = new MultiplierRecord { multiplierType = type, multiplyAmount = amount, isCombined = true, otherMultiplier = other };
            Assert.True(LevelObjectBuilders.Build(go, "Multiplier", record, copy));
            return go.GetComponent<Multiplier>()!;
        }
        var plus = Gate(15f, "Additive", 4, 1);
        var times = Gate(35f, "Multiply", 2, 0);
        Assert.Same(times, plus.otherMultiplier);
        Assert.Same(plus, times.otherMultiplier);
        d.Frame();
        Assert.Equal("2X", times.amountText!.text);
        DropThrough(15f);
        Settle(d, 1.5f);
        // The dropped digger plus the four from the additive gate; the 2X gate contributes
        // nothing.
        Assert.Equal(5, Active);
        Assert.True(times.isMultiplied);
        Assert.False(times.multiplierMesh!.activeSelf);
        Assert.False(plus.multiplierMesh!.activeSelf);
        DropThrough(35f);
        Settle(d, 1.5f);
        // The sixth is the digger dropped through the closed gate; a working 2X gate would have
        // added more.
        Assert.Equal(6, Active);
    }

    [Fact]
    public void Power_up_diggers_and_diggers_out_of_the_group_pass_a_multiplier_freely()
    {
        using var d = GateKit.StartGame();
        var gate = Multiplier(25f, "Additive", 5);
        d.Frame();
        var special = DropThrough(25f);
        // Set before any step runs, so the digger is already marked when it reaches the gate.
        special.isPowerUpDigger = true;
        Settle(d, 1.5f);
        Assert.False(gate.isMultiplied);
        Assert.Equal(1, Active);
    }

    internal static void GiveToken(GameSceneDriver d)
    {
        Digfall.Meta.BigGateTokenController.I!.GainToken(1);
        d.RunSeconds(1.2f);
    }
}
