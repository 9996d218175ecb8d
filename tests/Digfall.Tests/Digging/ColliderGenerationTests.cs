/*
 * Checks the pooled colliders that hold diggers up on the ground cells. A test builds a
 * DiggingDriver, enters GamePhase.Game, spawns diggers and steps time, then reads the cells'
 * flags, the count of active colliders and the placer's pool. Colliders leave the pool for cells
 * near a digger and return when it moves away, dies or the plates stage begins. Holding the
 * pointer makes diggers damage the cells they touch, and a cell that is destroyed no longer
 * carries them.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Tests.Digging;

[Collection("Scene")]
public class ColliderGenerationTests
{
    private static readonly Vector2 Screen = new(270f, 480f);

    [Fact]
    public void A_standing_digger_rests_on_the_ground_and_a_digging_one_sinks_after_three_steps_of_contact()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn(x: 10f);
        s.D.RunSeconds(2f);
        // Two seconds are enough to land. The same height two seconds later shows that the digger
        // neither sinks nor bounces while nothing is pressed.
        var rest = d.transform.position.Y;
        Assert.InRange(rest, s.GroundTop, s.GroundTop + 2f);
        Assert.True(s.ActiveColliders() > 0);
        s.D.RunSeconds(2f);
        Assert.Equal(rest, d.transform.position.Y, 2);

        // Hold: the cells under it take 40 a step; the third step destroys them and it falls.
        s.D.PointerDown(Screen);
        s.D.Frame(Time.fixedDeltaTime);
        // Two cells make one world unit, so x = 10 is column 20. The row comes from a point 1.7
        // below the digger's position, which lies in the ground it rests on.
        var under = new Vector2Int((int)MathF.Round(d.transform.position.X * 2f), (int)((rest - 1.7f - s.L) * 2f));
        var cell = s.Ground.cells[under.x, under.y];
        Assert.False(cell.isDestroyed);
        s.D.RunFixedSteps(3);
        Assert.True(cell.isDestroyed);
        s.D.RunSeconds(1f);
        Assert.True(d.transform.position.Y < rest - 1f, $"still at {d.transform.position.Y}");
        s.D.PointerUp();
    }

    [Fact]
    public void Colliders_never_sit_on_neighbouring_cells()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        // Six diggers stand 3 units apart, from x = 2.5 to 17.5.
        for (var i = 0; i < 6; i++) s.Spawn(x: 2.5f + 3f * i);
        s.D.PointerDown(Screen);
        // The check is repeated while the ground is being dug away, because colliders are placed
        // anew as its surface changes.
        for (var round = 0; round < 20; round++)
        {
            s.D.RunFixedSteps(5);
            var cells = s.Ground.cells;
            for (var x = 0; x < DiggingDriver.Width; x++)
                for (var y = 0; y < DiggingDriver.Height; y++)
                {
                    if (!cells[x, y].isThereACollider) continue;
                    // A destroyed cell must have given its collider back.
                    Assert.False(cells[x, y].isDestroyed);
                    // Covers all eight neighbours, diagonals included; a corner cell has three, as
                    // those outside the grid are skipped.
                    for (var dx = -1; dx <= 1; dx++)
                        for (var dy = -1; dy <= 1; dy++)
                        {
                            if (dx == 0 && dy == 0) continue;
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= DiggingDriver.Width || ny >= DiggingDriver.Height) continue;
                            Assert.False(cells[nx, ny].isThereACollider, $"({x},{y}) and ({nx},{ny})");
                        }
                }
        }
        s.D.PointerUp();
    }

    [Fact]
    public void With_an_empty_pool_nothing_is_placed_and_the_digger_falls_through()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        s.Placer.pool.Clear();
        var d = s.Spawn(x: 10f);
        s.D.RunSeconds(1.5f);
        // Cells do not stop a digger by themselves, so without colliders it falls through intact
        // ground.
        Assert.True(d.transform.position.Y < s.L, $"at {d.transform.position.Y}");
        Assert.DoesNotContain(s.Ground.cells.Cast<SpriteCell>(), c => c.isThereACollider);
    }

    [Fact]
    public void Entering_the_plates_stage_removes_every_collider_once()
    {
        using var s = new DiggingDriver();
        var plates = s.Plates();
        s.Phase(GamePhase.Game);
        for (var i = 0; i < 4; i++) s.Spawn(x: 3f + 4f * i);
        s.D.RunSeconds(1.5f);
        // More than one collider per digger is out on average, so the return below has several to
        // collect.
        Assert.True(s.ActiveColliders() > 4);
        plates.EnterPlatesPhase();
        var pool = s.Placer.pool;
        Assert.Equal(DiggingDriver.DiggingTemplatesPool(), pool.Count);
        // A collider handed back twice would be listed twice, and could then be placed on two
        // cells at once.
        Assert.Equal(pool.Count, pool.Distinct().Count());
        Assert.DoesNotContain(s.Ground.cells.Cast<SpriteCell>(), c => c.isThereACollider);
        // Further steps must neither place colliders again nor return any a second time.
        s.D.RunFixedSteps(3);
        Assert.Equal(DiggingDriver.DiggingTemplatesPool(), pool.Count);
    }

    [Fact]
    public void Colliders_left_behind_or_of_a_dead_owner_go_back_to_the_pool()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn(x: 10f);
        s.D.RunSeconds(1.5f);
        Assert.True(s.ActiveColliders() > 0);
        // A kinematic body ignores gravity, so the digger stays ten units up, out of reach of the
        // ground.
        d.rb!.bodyType = RigidbodyType2D.Kinematic;
        d.transform.position += new Vector3(0f, 10f, 0f);
        s.D.RunFixedSteps(2);
        Assert.Equal(0, s.ActiveColliders());

        // Back on the ground it gets colliders again, so the second half has some to lose when
        // their owner dies.
        d.transform.position -= new Vector3(0f, 10f, 0f);
        s.D.RunFixedSteps(2);
        Assert.True(s.ActiveColliders() > 0);
        d.TakeDamage(new BigNumber(1000));
        s.D.RunFixedSteps(2);
        Assert.Equal(0, s.ActiveColliders());
    }

    [Fact]
    public void Side_walls_keep_a_digger_pushed_sideways_inside_the_level()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        // Starting above the ground leaves the wall to stop it: at 60 units a second it would
        // otherwise go from 3 to about -57.
        var d = s.Spawn(x: 3f, y: s.GroundTop + 4f);
        d.rb!.velocity = new Vector2(-60f, 0f);
        s.D.RunSeconds(1f);
        Assert.InRange(d.transform.position.X, 1f, 20f);
        // Half the cell count is the level's width in world units, so this digger starts 3 units
        // from the right edge.
        var e = s.Spawn(x: DiggingDriver.Width * 0.5f - 3f, y: s.GroundTop + 4f);
        e.rb!.velocity = new Vector2(60f, 0f);
        s.D.RunSeconds(1f);
        Assert.InRange(e.transform.position.X, 0f, DiggingDriver.Width * 0.5f - 1f);
    }
}
