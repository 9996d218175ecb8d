/*
 * Covers the parts that live beside the ground: the gem shimmer, the sparkles, collectable gems
 * and the debris particles. Each test makes a GroundScene with a small drawn or solid ground, adds
 * the component and runs a frame so that it can start. It then triggers the component through a
 * direct call, a physics step or a change of game phase. Tests that need a current level link one
 * up through the helper before that frame.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Tests.GroundSprites;

[Collection("Scene")]
public class CompanionTests
{
    /// <summary>
    /// Links level and ground in both directions and makes the level current. Call it before the
    /// frame in which the components under test start.
    /// </summary>
    private static LevelManager Current(GroundScene s, LevelData level, GroundSprite ground)
    {
        level.levelSprite = ground;
        ground.levelData = level;
        var manager = new GameObject("Levels").AddComponent<LevelManager>();
        manager.currentLevel = level;
        return manager;
    }

    [Fact]
    public void Shimmer_recolours_only_gem_cells_and_clears_dead_ones_without_asking_for_an_upload()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Picture("#GG"));
        s.Frame();
        // Set by hand instead of through damage, so the pixel keeps its gem colour and only the
        // effect can clear it.
        g.cells[2, 0].isDestroyed = true;
        // A gradient from black to white turns the noise value straight into a grey level, which
        // lets the test read the noise back from the pixel.
        var effect = g.gameObject.AddComponent(new GroundSpriteGemEffect
        {
            GS = g,
            color = new Gradient(new[] { new GradientColorKey(Color.black, 0f), new GradientColorKey(Color.white, 1f) }),
        });

        effect.Step(3f);

        // Column 1 gives 1/20 and row 0 gives 0; both are shifted by 6 for a step argument of 3.
        var expected = new Color(1, 1, 1) * Noise.Perlin(1 / 20f + 6f, 0f + 6f);
        var shown = g.textureToChange.GetPixel(1, 0);
        Assert.InRange(shown.r, expected.ToColor32().r - 1, expected.ToColor32().r + 1);   // read from a 256-step table
        Assert.Equal(shown.r, shown.g);
        Assert.Equal(new Color32(0, 0, 0, 0), g.textureToChange.GetPixel(2, 0));
        Assert.Equal(GroundScene.Brown, g.textureToChange.GetPixel(0, 0));
        // The effect writes its pixels without raising the flag, so shimmer alone does not count
        // as a change to the ground.
        Assert.False(g.isTextureChanged);
    }

    [Fact]
    public void Sparkles_take_the_gem_cells_of_the_level_when_play_starts()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Picture("G#G", "GG#"));
        Current(s, s.Level(), g);
        var sparkles = new GameObject("Sparkles").AddComponent(new GroundEffectController
        {
            greenParticle = new GameObject("green").AddComponent<ParticleSystem>(),
        });
        s.Frame();

        s.Game.ChangeGameState(GamePhase.Game);

        // Two gem cells in each of the two rows; the # cells are left out.
        Assert.Equal(4, sparkles.greenCells.Count);
        Assert.All(sparkles.greenCells, c => Assert.True(c.isUpgrader));
    }

    [Fact]
    public void A_collected_gem_blasts_the_ground_pays_fifty_multipliers_and_hides()
    {
        using var s = new GroundScene();
        s.Save.playerProgress.curentLevel = 3;
        s.Game.currentMultiplier = new BigNumber(4);
        var g = s.Ground(GroundScene.Solid(40, 40, 'G'));
        Current(s, s.Level(), g);
        var holder = new GameObject("holder");
        var gem = new GameObject("Gem").AddComponent(new Gem { gemHolder = holder });
        // At two cells per unit and with the ground starting at y 200, this is cell (20, 20), the
        // middle of the grid.
        gem.transform.position = new Vector3(10f, 210f, 0f);
        s.Frame();

        // Collected twice on purpose: 50 × multiplier 4 is 200, and a second payment would make it
        // 400.
        gem.CollectThis();
        gem.CollectThis();

        Assert.True(gem.isCollected);
        Assert.False(holder.activeSelf);
        // The cell 9 away from the centre is gone and the one 11 away stands, which puts the edge
        // of the blast in between.
        Assert.True(g.cells[20, 20].isDestroyed && g.cells[20, 29].isDestroyed);
        Assert.False(g.cells[20, 31].isDestroyed);
        Assert.Equal(new BigNumber(200), s.Game.GoldCollectedThisLevel);   // the blast's gem cells pay nothing
    }

    [Fact]
    public void Gems_on_a_boss_level_leave_the_ground_and_level_five_shows_none()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(40, 40));
        // The boss flag is the difference that matters here: the gem is collected at the same spot
        // as in the test above, yet the centre cell survives.
        Current(s, s.Level(boss: true), g);
        var gem = new GameObject("Gem").AddComponent(new Gem { gemHolder = new GameObject("h") });
        gem.transform.position = new Vector3(10f, 210f, 0f);
        s.Frame();
        gem.CollectThis();
        Assert.False(g.cells[20, 20].isDestroyed);

        // Has to be set before the new gem's first frame, because the gem marks itself collected
        // then, without any call to CollectThis.
        s.Save.playerProgress.curentLevel = 5;
        var hidden = new GameObject("Gem5").AddComponent(new Gem { gemHolder = new GameObject("h5") });
        s.Frame();
        Assert.True(hidden.isCollected);
    }

    [Fact]
    public void Debris_moves_with_the_physics_steps_and_the_second_system_clears_on_crushing()
    {
        using var s = new GroundScene();
        var second = new GameObject("second").AddComponent<ParticleSystem>();
        s.Debris.secondCubeParticle = second;
        s.Frame();
        // Puts particles into the second system so that the count of zero at the end proves a
        // clearing.
        second.Emit(3);
        s.Debris.EmitCubeParticle(new Vector3(1, 2, 0), Color.red, 0f, 0.5f);
        var debris = s.Debris.cubeParticle!;
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), debris.particles[0].position) <= debris.shapeRadius + 1e-4f);
        Assert.Equal(CubeParticleHandler.DebrisPerCell, debris.particleCount);
        GroundScene.AssertDebrisShadeOf(Color.red, debris.particles[0].color);
        Assert.InRange(debris.particles[0].size, 0.3f, 0.5f);

        // Kept from before the steps, so the check measures the change in speed and not the random
        // starting speed.
        var vy = debris.particles[0].velocity.Y;
        s.RunFixedSteps(5);
        Assert.True(debris.particles[0].velocity.Y < vy - 0.5f);   // pulled down by gravity, stepped by the handler

        s.Game.ChangeGameState(GamePhase.PicCrushing);
        Assert.Equal(0, second.particleCount);
    }
}
