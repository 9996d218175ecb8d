/*
 * Plays the big gate, which multiplies the diggers for a token or for a rewarded video, in the
 * real scene. Most tests clear level 1, place a gate, drop a digger through it and then look at
 * the gate, the offer overlay and the fake SDK. The overlay and the token controller are reached
 * through their current instances, so a driver must be running before either is used. The last
 * test leaves gates out and follows a gift of tokens from the call to the saved count.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Gates;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.LevelEnd.LevelEndKit;
using static Digfall.Tests.Gates.GateKit;

namespace Digfall.Tests.Gates;

[Collection("Scene")]
public class BigGateTests
{
    /// <summary>
    /// Looked up on each use, so the value belongs to the scene now running, and a missing overlay
    /// fails with a clear message.
    /// </summary>
    private static RewardedMultiplierOverlay Overlay => RewardedMultiplierOverlay.I ?? throw new Xunit.Sdk.XunitException("No big gate overlay.");
    private static BigGateTokenController Tokens => BigGateTokenController.I ?? throw new Xunit.Sdk.XunitException("No token controller.");

    /// <summary>
    /// The second gate is never touched. It shows that the token count drives the look of other
    /// gates too: spending the only token must bring its video icon back.
    /// </summary>
    [Fact]
    public void With_a_token_the_gate_shows_free_multiplies_at_once_and_spends_it_and_the_last_token_turns_gates_back_to_video()
    {
        using var d = GateKit.StartGame();
        var gate = BigGate(25f, 8);
        var other = BigGate(10f, 8);
        d.Frame();
        Assert.True(gate.rVIcon!.activeSelf);
        GateRuleTests.GiveToken(d);
        Assert.True(gate.freeText!.activeSelf);
        Assert.False(gate.rVIcon.activeSelf);
        Assert.Equal(1, d.Store.GetInt(SaveKeys.BigGateTokens));

        DropThrough(25f);
        d.RunUntil(() => gate.isInteracted, 2f, "the gate touched");
        // The token pays on touch, so the offer must not have opened, and the stored count must
        // already be down to zero.
        Assert.False(Overlay.isOpen);
        Assert.Equal(0, Tokens.tokenAmount);
        Assert.Equal(0, d.Store.GetInt(SaveKeys.BigGateTokens));
        Assert.True(other.rVIcon!.activeSelf);
        Assert.False(other.freeText!.activeSelf);
        Settle(d, 1f);
        // The dropped digger plus the eight it gained.
        Assert.Equal(9, Active);
        Assert.True(PlayStats.Get("tokens spent") >= 1);
    }

    [Fact]
    public void Without_a_token_the_offer_opens_over_the_running_game_and_declining_wastes_the_gate()
    {
        using var d = GateKit.StartGame();
        var gate = BigGate(25f, 8);
        d.Frame();
        DropThrough(25f);
        d.RunUntil(() => gate.isInteracted, 2f, "the gate touched");
        Assert.True(Overlay.isOpen);
        Assert.True(UiManager.I!.isOverlayScreenActive);
        Assert.Equal("+8", Overlay.rewardAmountText!.text);
        // The game is not paused behind the offer, so the diggers keep falling while the player
        // decides.
        Assert.NotEqual(0f, Time.timeScale);
        Assert.False(gate.multiplierMesh!.activeSelf);
        // The decline button comes late: still hidden after 1 s, visible by 1.6 s.
        d.RunSeconds(1f);
        Assert.False(Overlay.noThanksButton!.gameObject.activeInHierarchy);
        d.RunSeconds(0.6f);
        Assert.True(Overlay.noThanksButton.gameObject.activeInHierarchy);

        d.Click("NoThanksButton");
        d.RunSeconds(0.5f);
        Assert.False(Overlay.isOpen);
        Assert.False(UiManager.I.isOverlayScreenActive);
        Assert.False(Overlay.bgFade!.gameObject.activeSelf);
        // A video granted later for the same placement no longer opens the gate.
        d.Sdk.ShowRewardedVideo(RewardedMultiplierOverlay.Placement);
        d.RunSeconds(1f);
        // The count is taken after the late grant and compared after another digger falls through,
        // so a gate that had reopened would show up as new diggers.
        var spawned = PlayStats.Get("diggers from gates");
        DropThrough(25f);
        Settle(d, 1f);
        Assert.Equal(spawned, PlayStats.Get("diggers from gates"));
    }

    [Fact]
    public void Watching_the_video_opens_the_gate_and_an_unavailable_video_leaves_its_button_off()
    {
        using var d = GateKit.StartGame();
        var gate = BigGate(25f, 5);
        d.Frame();
        DropThrough(25f);
        d.RunUntil(() => Overlay.isOpen, 2f, "the offer");
        d.RunSeconds(0.5f);
        Assert.True(Overlay.rewardedMultiplyButton!.interactable);
        d.Click("BigGateRVButton");
        Assert.False(Overlay.isOpen);
        Assert.Contains(RewardedMultiplierOverlay.Placement, d.Sdk.ShownVideos);
        d.RunUntil(() => gate.isMultiplied, 5f, "the video granted");
        Settle(d, 1f);
        // One dropped digger plus five from the gate.
        Assert.Equal(6, Active);

        // With no video to show, the offer still opens but its button cannot be pressed.
        d.Sdk.VideoAvailable = false;
        var second = BigGate(40f, 5);
        d.Frame();
        DropThrough(40f);
        d.RunUntil(() => Overlay.isOpen, 2f, "the second offer");
        Assert.False(Overlay.rewardedMultiplyButton.interactable);
        GC.KeepAlive(second);
    }

    [Fact]
    public void Tapping_the_video_button_twice_shows_one_video_and_leaves_nothing_to_tap()
    {
        using var d = GateKit.StartGame();
        // Grants are held back, so both taps land before any reward arrives.
        d.Sdk.AutoGrantVideos = false;
        var gate = BigGate(25f, 5);
        d.Frame();
        DropThrough(25f);
        d.RunUntil(() => Overlay.isOpen, 2f, "the offer");
        d.RunSeconds(0.5f);
        // The point is taken while the button is still shown, because the later taps must hit the
        // same place after the overlay has closed.
        var where = GameDriver.ScreenCenterOf((RectTransform)Overlay.rewardedMultiplyButton!.transform);
        d.Tap(where);
        d.Tap(where);
        Assert.False(Overlay.holder!.activeInHierarchy);
        d.Sdk.Grant(RewardedMultiplierOverlay.Placement);
        d.Frame();
        d.Tap(where);
        Assert.Equal(1, d.Sdk.ShownVideos.Count(v => v == RewardedMultiplierOverlay.Placement));
        Assert.True(gate.isMultiplied);
    }

    [Fact]
    public void A_gift_of_no_tokens_flies_nothing_and_still_reports_the_unchanged_count_a_second_later()
    {
        using var d = new GameSceneDriver();
        var seen = new List<int>();
        // Subscribed before the gift, so the list holds every report the gift causes. It must be
        // empty after about 0.8 s and hold a single 0 by about 1.2 s.
        Tokens.OnTokenAmountChange.Subscribe(seen.Add);
        Tokens.GainToken(0);
        d.Frame();
        Assert.DoesNotContain(Tokens.tokens, t => t.isFlying);
        d.RunSeconds(0.8f);
        Assert.Empty(seen);
        d.RunSeconds(0.4f);
        Assert.Equal(new[] { 0 }, seen);
        Assert.Equal(Vector3.Zero, Tokens.bigGateTokenStat!.localScale);

        // A real gift for contrast: one flying token for each of the three, then the counter at
        // full size, and the amount survives a restart.
        Tokens.GainToken(3);
        d.Frame();
        Assert.Equal(3, Tokens.tokens.Count(t => t.isFlying));
        d.RunSeconds(1.6f);
        Assert.Equal("3", Tokens.tokenAmountStatText!.text);
        Assert.Equal(Vector3.One, Tokens.bigGateTokenStat.localScale);
        d.Restart();
        Assert.Equal(3, Tokens.tokenAmount);
    }
}
