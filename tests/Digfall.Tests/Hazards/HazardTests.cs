/*
 * Runs chains, slow areas, spikes, enemies, portals and force fields against real diggers and
 * physics. Hazards are built from records in open air beside the level, so only the diggers a test
 * places can reach them. Wear and most damage need diggers that count as moving, which a test
 * brings about by holding the finger down after everything is in contact. Physics then advances in
 * fixed steps, so hits can be counted exactly and compared with the health each digger lost.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Scene;
using static Digfall.Tests.Hazards.HazardKit;

namespace Digfall.Tests.Hazards;

[Collection("Scene")]
public class HazardTests
{
    [Fact]
    public void A_chain_of_ten_held_by_two_moving_diggers_breaks_after_five_steps_and_each_loses_five_hits()
    {
        using var d = Start(multiplier: 3f);
        var chain = HazardTemplates.BuildChain(At(X, Y, "ChainObstacle"),
            new ChainObstacleRecord { from = new Vec2(X, Y), to = new Vec2(X + 14f, Y), maxHealth = 10, partCount = 7 }, Level);
        // Two diggers resting on the links.
        var a = Still(X + 4f, Y + 1.9f);
        var b = Still(X + 10f, Y + 1.9f);
        // Still diggers have no gravity. It is switched on here so that both rest on the links and
        // stay in contact.
        a.rb!.gravityScale = b.rb!.gravityScale = 1f;
        d.RunUntil(() => chain.interactingDiggers.Count == 2, 2f, "both diggers on the chain");
        Assert.Equal(10, chain.currentHealth);
        Assert.Equal("10", chain.healthText!.text);

        long broken = PlayStats.Get("hazards broken");
        Hold(d);
        // A frame of zero length lets the press be noticed without game time passing, so the step
        // count below starts from an unworn chain.
        d.Frame(0f);
        int steps = 0;
        while (chain.isActive && steps < 20)
        {
            d.RunFixedSteps(1);
            steps++;
        }
        // Two diggers take one health each per step, so 10 health lasts 5 steps.
        Assert.Equal(5, steps);
        Assert.False(chain.healthAreaHolder!.activeSelf);
        // Five hits at a multiplier of 3 cost each digger 15.
        Assert.Equal(new BigNumber(15), Lost(a));
        Assert.Equal(new BigNumber(15), Lost(b));
        Assert.All(chain.chainParts, j => Assert.False(j.enabled));
        Assert.Equal(broken + 1, PlayStats.Get("hazards broken"));
        d.RunSeconds(1.2f);
        // The links shrink away after the break, so their size is checked only after 1.2 s.
        Assert.All(chain.chainParts, j => Assert.True(j.transform.localScale.X < 0.01f));
    }

    /// <summary>
    /// Each digger wears off 3 of the 300 health per tick: one digger needs 100 ticks, and ten take
    /// 30 at a time and need 10.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(10, 10)]
    public void A_slow_area_wears_away_after_three_hundred_by_threes(int diggers, int ticks)
    {
        using var d = Start(multiplier: 2f);
        var area = HazardTemplates.BuildSlowArea(At(X, Y, "SlowArea"), new SlowAreaRecord { pos = new Vec2(X, Y), radius = 3.5f }, Level);
        // Small bodies side by side, so none is pushed out of the patch.
        var inside = Enumerable.Range(0, diggers).Select(i => Still(X - 2.5f + 0.55f * i, Y)).ToList();
        // The starts run from X - 2.5 to X + 2.45. With the radius cut to 0.25 the row reaches
        // 2.75 from the centre at most, inside the patch's 3.5.
        foreach (var g in inside)
        {
            g.GetComponent<CircleCollider2D>()!.radius = 0.25f;
            // Held in place: a slow sink would carry a digger out of the patch over the 20 s.
            g.rb!.constraints = RigidbodyConstraints2D.FreezePosition;
        }
        d.RunFixedSteps(2);
        Assert.Equal(diggers, area.interactedDiggers.Count);
        Assert.All(inside, g => Assert.Equal(DiggerSlowArea.SlowDrag, g.rb!.drag));

        Hold(d);
        // Counts changes of health and not steps, since a tick need not fall on every fixed step.
        // The limit of 5000 steps keeps a patch that never dies from hanging the test.
        int seen = 0, last = area.currentHealth;
        for (int i = 0; i < 5000 && !area.isDead; i++)
        {
            d.RunFixedSteps(1);
            if (area.currentHealth != last) { seen++; last = area.currentHealth; }
        }
        Assert.True(area.isDead);
        Assert.Equal(ticks, seen);
        // Dying lets everyone go at once, and each digger paid one hit a tick.
        Assert.All(inside, g => Assert.Equal(0f, g.rb!.drag));
        // Each tick costs a digger one hit of 2, so the lone digger loses 200 and each of the ten
        // loses 20.
        Assert.All(inside, g => Assert.Equal(new BigNumber(2 * ticks), Lost(g)));
        Assert.False(area.circleCollider2D!.enabled);
    }

    [Fact]
    public void A_digger_leaving_a_slow_area_gets_its_drag_back_at_once()
    {
        using var d = Start();
        var area = HazardTemplates.BuildSlowArea(At(X, Y, "SlowArea"), new SlowAreaRecord { pos = new Vec2(X, Y), radius = 3f }, Level);
        var g = Still(X, Y);
        d.RunFixedSteps(2);
        Assert.Equal(100f, g.rb!.drag);
        // Moving the body far outside stands in for leaving. Two steps are enough for the exit to
        // be noticed and the drag to return to 0.
        g.rb.position = new Vector2(X + 20f, Y);
        d.RunFixedSteps(2);
        Assert.Equal(0f, g.rb.drag);
        Assert.Empty(area.interactedDiggers);
    }

    /// <summary>
    /// The finger is never held here, so no digger counts as moving. The four hazards stand 30
    /// units apart so that each touches only its own digger.
    /// </summary>
    [Fact]
    public void Diggers_that_do_not_move_wear_nothing_and_take_no_chain_or_slow_damage_but_spikes_still_hurt()
    {
        using var d = Start();
        var chain = HazardTemplates.BuildChain(At(X, Y, "ChainObstacle"),
            new ChainObstacleRecord { from = new Vec2(X, Y), to = new Vec2(X + 14f, Y), maxHealth = 10, partCount = 7 }, Level);
        var onChain = Still(X + 7f, Y + 1.9f);
        onChain.rb!.gravityScale = 1f;
        var area = HazardTemplates.BuildSlowArea(At(X, Y - 30f, "SlowArea"), new SlowAreaRecord { radius = 3f }, Level);
        var inArea = Still(X, Y - 30f);
        var enemy = HazardTemplates.BuildEnemy(At(X + 30f, Y, "Enemy"), new EnemyRecord { gemGainAmount = 10 }, Level);
        var onEnemy = Still(X + 30f, Y + HazardLooks.EnemyRadius + 1.4f);
        onEnemy.rb!.gravityScale = 1f;
        var spikes = HazardTemplates.BuildObstacle(At(X + 30f, Y - 30f, "Obstacle"), new ObstacleRecord { size = new Vec2(3f, 1.5f) }, Level);
        var onSpikes = Still(X + 30f, Y - 30f + 2.3f);
        onSpikes.rb!.gravityScale = 1f;

        d.RunSeconds(1.5f);
        // Contact is confirmed first; otherwise the zero losses below could simply mean that
        // nothing was touching.
        Assert.Single(chain.interactingDiggers);
        Assert.Single(area.interactedDiggers);
        Assert.Equal((10, 300), (chain.currentHealth, area.currentHealth));
        Assert.Equal(enemy.maxHealth, enemy.health);
        Assert.Equal(BigNumber.Zero, Lost(onChain));
        Assert.Equal(BigNumber.Zero, Lost(inArea));
        Assert.True(spikes.hits > 10);
        // With the default multiplier of 1 every spike hit costs 1, so the loss equals the hit
        // count.
        Assert.Equal(new BigNumber(spikes.hits), Lost(onSpikes));
    }

    [Fact]
    public void A_portal_sends_twelve_diggers_in_four_waves_of_three_once()
    {
        using var d = Start();
        var portal = HazardTemplates.BuildPortal(At(X, Y, "Portal"), new PortalRecord { portalIn = new Vec2(X, Y), portalOut = new Vec2(X, Y - 60f) }, Level);
        // The twelve wait from X + 20 to X + 53, well away from the entrance, so they are sent
        // because the walker enters and not by their own touch.
        var group = Enumerable.Range(0, 12).Select(i => Still(X + 20f + 3f * i, Y)).ToList();
        long used = PlayStats.Get("portals used");
        var walker = Still(X + 8f, Y);
        walker.rb!.velocity = new Vector2(-20f, 0f);
        var arrivals = new List<int>();
        // The exit is 60 below the entrance, so a digger more than 50 down has arrived. The walker
        // is not in the group and is not counted.
        int Arrived() => group.Count(g => g.transform.position.Y < Y - 50f);
        d.RunUntil(() => portal.isPortalUsed, 2f, "the portal");
        Assert.True(DiggerMachineManager.I!.isDiggersTeleporting);
        for (int step = 0; step < 12; step++)
        {
            d.RunFixedSteps(1);
            arrivals.Add(Arrived());
        }
        // Steps with no new arrival repeat the last count, so the distinct values show the waves
        // however many steps lie between them.
        Assert.Equal(new[] { 3, 6, 9, 12 }, arrivals.Distinct().Where(n => n > 0).ToArray());
        Assert.False(DiggerMachineManager.I!.isDiggersTeleporting);
        Assert.Equal(used + 1, PlayStats.Get("portals used"));

        // Back through the entrance: nothing more happens.
        group[0].rb!.position = new Vector2(X, Y);
        d.RunFixedSteps(6);
        // A second trip would put it near Y - 60; staying above Y - 10 shows that the used portal
        // leaves it alone.
        Assert.True(group[0].transform.position.Y > Y - 10f);
    }

    [Fact]
    public void Vortex_and_current_push_the_diggers_inside_them_only()
    {
        using var d = Start();
        HazardTemplates.BuildVortex(At(X, Y, "Vortex"), new VortexRecord { radius = 5f }, Level);
        HazardTemplates.BuildForceArea(At(X + 40f, Y, "DirectionalForceArea"), new DirectionalForceAreaRecord
        {
            pos = new Vec2(X + 40f, Y), size = new Vec2(8f, 4f), fromDirection = new Vec2(X + 43f, Y), toDirection = new Vec2(X + 37f, Y), forceAmount = 60f,
        }, Level);
        // The first digger starts 4 from the centre of a vortex of radius 5, and the second in the
        // middle of a current running left. The third, at X + 20, lies between the vortex's edge
        // at X + 5 and the current's at X + 36, and must not move.
        var pulled = Still(X + 4f, Y);
        var pushed = Still(X + 40f, Y);
        var outside = Still(X + 20f, Y);
        d.RunSeconds(0.3f);
        Assert.True(pulled.transform.position.X < X + 3.5f);
        Assert.True(pushed.transform.position.X < X + 39f);
        Assert.Equal(X + 20f, outside.transform.position.X, 3);
    }

    [Fact]
    public void An_enemy_dug_by_moving_diggers_dies_once_and_pays_its_gold()
    {
        using var d = Start();
        var enemy = HazardTemplates.BuildEnemy(At(X, Y, "Enemy"), new EnemyRecord { gemGainAmount = 4 }, Level);
        var digger = Still(X, Y + HazardLooks.EnemyRadius + 1.4f);
        // Stronger gravity presses the digger onto the enemy and keeps it in contact while it
        // digs.
        digger.rb!.gravityScale = 4f;
        var gold = CurrencyManager.gold;
        long broken = PlayStats.Get("hazards broken");
        Hold(d);
        d.RunUntil(() => enemy.isDead, 3f, "the enemy's death");
        Assert.Equal(new BigNumber(20), enemy.maxHealth);
        Assert.Equal(gold + new BigNumber(4), CurrencyManager.gold);
        Assert.False(enemy.capsuleCollider!.enabled);
        Assert.False(enemy.healthBar!.gameObject.activeSelf);
        // Digging an enemy costs the digger no health.
        Assert.Equal(BigNumber.Zero, Lost(digger));
        Assert.Equal(broken + 1, PlayStats.Get("hazards broken"));
    }

    [Fact]
    public void A_record_that_cannot_be_built_leaves_its_hazard_inert()
    {
        // Two refusals: a moving obstacle with an unknown movement name, and a chain whose record
        // sets nothing but its health.
        using var d = Start();
        Assert.False(Digfall.Levels.LevelObjectBuilders.Build(At(X, Y, "Obstacle"), "Obstacle",
            new ObstacleRecord { size = new Vec2(2f, 1f), isMoving = true, currentMovementType = "Sideways" }, Level));
        Assert.False(Digfall.Levels.LevelObjectBuilders.Build(At(X, Y, "ChainObstacle"), "ChainObstacle", new ChainObstacleRecord { maxHealth = 5 }, Level));
    }
}
