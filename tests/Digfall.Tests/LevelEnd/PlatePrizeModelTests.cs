using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.LevelEnd;

/// <summary>The prize on the plates' pedestal is the power-up digger it pays, not a stand-in of plain shapes.</summary>
[Collection("Scene")]
public class PlatePrizeModelTests
{
    /// <summary>The shapes and colours a model is drawn with, sorted, leaving out the digger's health bar.</summary>
    private static List<string> Look(GameObject model) =>
        model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(m => !UnderHealthBar(m.transform))
            .Select(m => $"{m.mesh.kind}/{m.color}/{m.unlit}").Order().ToList();

    private static bool UnderHealthBar(Transform? t)
    {
        for (; t != null; t = t.parent)
            if (t.gameObject.name == "HealthBar") return true;
        return false;
    }

    [Fact]
    public void Each_pedestal_prize_is_drawn_with_the_digger_in_play_s_own_model()
    {
        using var d = new GameSceneDriver();
        var prizes = LevelEndManagerPlates.I!.rewards;
        var diggers = DiggingTemplates.PowerUpDiggerTemplates();
        Assert.Equal(diggers.Count, prizes.Count);
        for (int kind = 0; kind < prizes.Count; kind++)
        {
            var inPlay = Look(diggers[kind]());
            // The laser ring, flame cross, drill and cannon: more than a ball and one piece.
            Assert.True(inPlay.Count >= 4, $"kind {kind}: {string.Join(", ", inPlay)}");
            Assert.Equal(inPlay, Look(prizes[kind]));
        }
    }
}
