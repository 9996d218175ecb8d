/*
 * Checks the rules behind the board's offers by calling static methods with plain numbers, so no
 * scene is opened. The tests go from what the wheel slots pay, through where the spinner stops, to
 * which visit brings which offer. BoardOfferTests meets the same rules in the real scene, so a
 * changed formula may need new figures in both.
 */
using Digfall.Merge;
using Digfall.Platform;

namespace Digfall.Tests.Merge;

/// <summary>The offers' formulas: the prize wheel's slots, the spinner's stops, the visit rules.</summary>
public class BoardOfferRuleTests
{
    /// <summary>
    /// A slot offers a digger when index + spin is odd. With k = index / 2 rounded down, the rows
    /// fit unlocked − 6 + k + spin, never below 0: index 6 on spin 1 with 8 unlocked gives 8 − 6 +
    /// 3 + 1 = 6.
    /// </summary>
    [Theory]
    // Spin 0 with the 3rd level unlocked: every digger slot with k ≤ 3 clamps at level 1 (zero-based 0).
    [InlineData(1, 0, 3, 0)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(5, 0, 3, 0)]
    [InlineData(7, 0, 3, 0)]
    // With the 8th: slot k = 0 offers level 3 (d = 2); on the second spin the same k offers level 4.
    [InlineData(1, 0, 8, 2)]
    [InlineData(0, 1, 8, 3)]
    [InlineData(6, 1, 8, 6)]
    public void The_wheel_digger_slots_grow_with_the_unlocked_level_and_the_spin(int index, int spin, int unlocked, int level)
    {
        Assert.True(Ui_SurpriseChestOverlay.IsDiggerSlot(index, spin));
        Assert.Equal(level, Ui_SurpriseChestOverlay.DiggerSlotLevel(index, spin, unlocked));
    }

    /// <summary>
    /// The rows fit (5 + k) × (spin + 1), with k = index / 2 rounded down: index 7 on spin 1 pays 8
    /// × 2 = 16 prices, or 2000 at a price of 125.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(0, 2, 15)]
    [InlineData(6, 0, 8)]
    [InlineData(7, 1, 16)]
    public void The_wheel_gold_slots_pay_a_multiple_of_the_price(int index, int spin, int times)
    {
        Assert.False(Ui_SurpriseChestOverlay.IsDiggerSlot(index, spin));
        Assert.Equal(new BigNumber(125 * times), Ui_SurpriseChestOverlay.GoldSlotAmount(index, spin, new BigNumber(125)));
    }

    [Fact]
    public void Gold_and_digger_slots_alternate_and_swap_after_each_spin()
    {
        for (var spin = 0; spin < 3; spin++)
        for (var i = 0; i < PrizeWheel.Slots; i++)
        {
            // The modulo compares the last slot with the first, so the alternation has to close
            // round the ring.
            Assert.NotEqual(Ui_SurpriseChestOverlay.IsDiggerSlot(i, spin), Ui_SurpriseChestOverlay.IsDiggerSlot((i + 1) % PrizeWheel.Slots, spin));
            Assert.NotEqual(Ui_SurpriseChestOverlay.IsDiggerSlot(i, spin), Ui_SurpriseChestOverlay.IsDiggerSlot(i, spin + 1));
        }
    }

    [Theory]
    [InlineData(0, 1000f, 1039f)]
    [InlineData(1, 1000f, 1039f)]
    [InlineData(2, 1000f, 1499f)]
    [InlineData(7, 1000f, 1499f)]
    public void The_spinner_first_two_spins_ever_stop_in_the_narrow_range(int spinsBefore, float min, float max)
    {
        // The wide range holds 500 whole degrees, and 2000 random draws could miss an end of it;
        // the fixed seed makes the result repeatable.
        GameRandom.Seed(7);
        var turns = Enumerable.Range(0, 2000).Select(_ => OOG_SpinnerOverlay.TargetTurn(spinsBefore)).ToList();
        Assert.Equal(min, turns.Min());
        Assert.Equal(max, turns.Max());
        Assert.All(turns, t => Assert.Equal(MathF.Floor(t), t));
    }

    [Fact]
    public void The_narrow_range_always_puts_the_best_slot_at_the_top()
    {
        // The landing rule picks the slot highest on the wheel: for turns 1000°–1039° that is slot 5.
        for (var turn = 1000; turn < 1040; turn++)
        {
            var best = Enumerable.Range(0, PrizeWheel.Slots).MaxBy(i => Rotate(PrizeWheel.SlotPosition(i, 100f), turn).Y);
            Assert.Equal(OOG_SpinnerOverlay.BestSlot, best);
        }
    }

    /// <summary>
    /// The chest needs a best piece of 3 and comes on visits 2 and 6; the offer needs only 2 and
    /// comes on visit 4. Both need level 6 and an available video.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 2, true, true, false)]
    [InlineData(3, 6, 6, true, true, false)]
    [InlineData(3, 6, 4, true, false, true)]
    [InlineData(2, 6, 4, true, false, true)]
    [InlineData(2, 6, 2, true, false, false)]
    [InlineData(3, 5, 2, true, false, false)]
    [InlineData(1, 9, 4, true, false, false)]
    [InlineData(5, 9, 2, false, false, false)]
    [InlineData(5, 9, 8, false, false, false)]
    public void The_chest_and_the_high_tier_offer_come_on_different_visits(int best, int level, int visits, bool video, bool chest, bool offer)
    {
        Assert.Equal(chest, Merge_SurpriseChestManager.IsChestVisit(best, level, visits, video));
        Assert.Equal(offer, Merge_HighLevelDiggerRewardedHandler.IsOfferVisit(best, level, visits, video));
    }

    /// <summary>
    /// The pair is level − 4 and level − 3, so 9 gives 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 3)]
    [InlineData(9, 5, 6)]
    [InlineData(40, 36, 37)]
    public void The_unlock_overlay_offers_two_pieces_below_the_new_level(int level, int first, int second) =>
        Assert.Equal((first, second), OverlayScreenManager.OfferedLevels(level));

    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
    }
}
