/*
 * Checks how a PhaseSubscription joins and leaves the phase event of the current GameManager.
 * Subscribing twice must still deliver a phase once, and unsubscribing must reach the manager it
 * joined, even when the static instance has changed since.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class PhaseSubscriptionTests
{
    [Fact]
    public void HearsEachPhaseOnceAndNothingAfterUnsubscribing()
    {
        using var d = new GameDriver();
        var gm = new GameObject("Managers").AddComponent<GameManager>();
        var seen = new List<GamePhase>();
        var sub = new PhaseSubscription(seen.Add);

        sub.Subscribe();
        sub.Subscribe();
        gm.ChangeGameState(GamePhase.Game);
        Assert.Equal(new[] { GamePhase.Game }, seen);

        sub.Unsubscribe();
        sub.Unsubscribe();
        Assert.False(sub.isSubscribed);
        gm.ChangeGameState(GamePhase.End);
        Assert.Equal(new[] { GamePhase.Game }, seen);

        // A disable/enable cycle listens again, still once.
        sub.Subscribe();
        gm.ChangeGameState(GamePhase.Merge);
        Assert.Equal(new[] { GamePhase.Game, GamePhase.Merge }, seen);
    }

    [Fact]
    public void WithoutAManagerItWaitsAndLeavesTheManagerItJoined()
    {
        using var d = new GameDriver();
        // With no manager, Subscribe does nothing and isSubscribed stays false, so it can be
        // called again once a manager exists.
        GameManager.I = null;
        var seen = new List<GamePhase>();
        var sub = new PhaseSubscription(seen.Add);
        sub.Subscribe();
        Assert.False(sub.isSubscribed);
        sub.Unsubscribe();

        var first = new GameObject("First").AddComponent<GameManager>();
        sub.Subscribe();
        Assert.True(sub.isSubscribed);
        // The manager goes away before the owner is disabled.
        GameManager.I = null;
        // The static instance is already null here, so the subscription has to remember the
        // manager it joined. Otherwise the first manager would still call the handler on its next
        // phase change.
        sub.Unsubscribe();
        first.ChangeGameState(GamePhase.Game);
        Assert.Empty(seen);
    }
}
