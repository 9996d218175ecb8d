/*
 * Checks what loading a level in the real scene leaves behind: the ground and backdrop, the static
 * ports through which other code reads the current level, and the saved cells of the endless
 * shaft. The tests move the phases through GameSceneDriver and read LevelManager.I afresh after a
 * load or restart, because the level object is replaced.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Content;
using Digfall.Tests.Support;

namespace Digfall.Tests.Levels;

[Collection("Scene")]
public class LevelInSceneTests
{
    [Fact]
    public void A_fresh_install_plays_the_first_content_level_with_its_backdrop()
    {
        using var d = new GameSceneDriver();
        var level = LevelManager.I!.currentLevel!;
        Assert.Equal(RepoContent.Catalogue.levels[0].name, level.gameObject.name);
        var ground = level.levelSprite!;
        // The grid is two-dimensional, so Length counts the whole of it, 50,000 cells.
        Assert.Equal(100 * 500, ground.cells.Length);
        Assert.Equal(200f, ground.transform.position.Y);

        var bg = LevelManager.I.bgController!;
        Assert.True(bg.gameObject.activeInHierarchy);
        Assert.True(bg.backgrounds[0].activeSelf);
        var fog = RepoContent.Catalogue.backgrounds[0].fogColor;
        Assert.Equal(Color.FromBytes(fog.r, fog.g, fog.b, fog.a), RenderSettings.fogColor);
    }

    // Digging and the screens read the level through the port: a stale one would steer a new scene by the old level.
    [Fact]
    public void The_level_port_shows_each_loaded_level_and_empties_with_the_scene()
    {
        // Disposed by hand rather than with a using, since the last check needs the scene gone
        // while the test still runs.
        var d = new GameSceneDriver();
        var first = LevelManager.I!.currentLevel!;
        Assert.Same(first, CurrentLevel.I);
        Assert.Same(first.levelSprite, GroundSprite.Current);
        LevelManager.I.LoadLevel();
        var second = LevelManager.I.currentLevel!;
        Assert.NotSame(first, second);
        Assert.Same(second, CurrentLevel.I);
        d.Dispose();
        Assert.Null(CurrentLevel.I);
    }

    [Fact]
    public void The_endless_shaft_keeps_its_dug_cells_across_a_restart_until_it_is_completed()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 5;
        // Saved so that the level number is still 5 after the restart.
        d.Save.SaveToJson();
        d.GM.ChangeGameState(GamePhase.Merge);
        var ground = LevelManager.I!.currentLevel!.levelSprite!;
        Assert.True(ground.levelData!.isEndlessBonus);
        Assert.Equal(0f, d.GM.levelEndSpaceLength);
        var cell = FirstLivingCell(ground);
        // Cells are 0.5 units apart, so the grid position is halved: cell (10, 400) is dug at (5,
        // 200).
        ground.KillCellsAroundThisArea(new Vector3(cell.pos.x * 0.5f, cell.pos.y * 0.5f, 0f), 1);
        Assert.True(cell.isDestroyed);
        d.Frame();
        d.GM.ChangeGameState(GamePhase.End);

        d.Restart();
        d.GM.ChangeGameState(GamePhase.Merge);
        var again = LevelManager.I!.currentLevel!.levelSprite!;
        // Looked up again by grid position, because the old cell object would read as destroyed
        // whatever was loaded.
        Assert.True(again.cells[cell.pos.x, cell.pos.y].isDestroyed);
        d.Frame();

        // Both runs pass through End; this flag is what makes the second one drop the dug cells.
        d.GM.didCompletedEndlessLevel = true;
        d.GM.ChangeGameState(GamePhase.End);
        d.Restart();
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.False(LevelManager.I!.currentLevel!.levelSprite!.cells[cell.pos.x, cell.pos.y].isDestroyed);
    }

    /// <summary>
    /// Scans from the highest row down and left to right, and throws rather than hand the test a
    /// destroyed cell.
    /// </summary>
    private static Digfall.Digging.SpriteCell FirstLivingCell(Digfall.Digging.GroundSprite g)
    {
        for (var y = g.groundGridHeight - 1; y >= 0; y--)
            for (var x = 0; x < g.groundGridWidth; x++)
                if (!g.cells[x, y].isDestroyed) return g.cells[x, y];
        throw new InvalidOperationException("No ground at all");
    }
}
