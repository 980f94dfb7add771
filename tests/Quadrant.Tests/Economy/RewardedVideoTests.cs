/*
 * Drives the rewarded-video flow through AdManager in a simulated game, from the request to the
 * sponsor card, the reported outcomes and the analytics event. Each test starts a harness with the
 * ad network and the video placement switched on or off, enters its world before it touches
 * AdManager.Instance, and then moves simulated time on by frames, seconds or until a condition
 * holds. Outcomes are collected by a recorder that has to be attached before ShowRewarded. The
 * card itself is observed through ShownSponsorCard, which is null while no card is up.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Input;
using Quadrant.Testing;

namespace Quadrant.Tests.Economy;

public class RewardedVideoTests
{
    private const float VideoSeconds = 2f;
    private const float LoadSeconds = 1f;
    /// <summary>
    /// One simulated frame, used as the tolerance of the time checks: a condition is noticed only
    /// on a frame boundary, so it may be seen up to one frame late.
    /// </summary>
    private const double Frame = GameHarness.FrameTime;

    private static GameHarness Start(bool network, bool placement, float videoSeconds = VideoSeconds) => GameHarness.Start(new HarnessOptions
    {
        Game = new GameOptions
        {
            AdNetworkEnabled = network,
            VideoPlacementEnabled = placement,
            VideoSeconds = videoSeconds,
            AdLoadSeconds = LoadSeconds,
        },
    });

    private static List<string> ShowEvents(GameHarness h) => h.Analytics.Names().Where(n => n.StartsWith("ShowRewarded_", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// A network video watched to its end reports twice, true and then false, while a placement
    /// video reports true alone. Closing early leaves a single false for either source.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { true, false }, "ShowRewarded_GG")]
    [InlineData(true, true, new[] { false }, "ShowRewarded_GG")]
    [InlineData(false, false, new[] { true }, "ShowRewarded_LOCAL")]
    [InlineData(false, true, new[] { false }, "ShowRewarded_LOCAL")]
    public void Each_report_becomes_an_outcome_a_tenth_of_a_second_later(bool fromNetwork, bool closeEarly, bool[] outcomes, string showEvent)
    {
        // Just one source is switched on, so the suffix of the analytics event proves which one
        // served the video.
        using var h = Start(network: fromNetwork, placement: !fromNetwork);
        using var entered = h.World.Enter();
        h.Until(() => AdManager.Instance.isRewardedAvailable(), what: "a video to be available");
        var seen = h.RecordRewardOutcomes();

        double askedAt = h.Time;
        AdManager.Instance.ShowRewarded();
        h.Until(() => h.ShownSponsorCard != null, what: "the sponsor card");
        // The card comes up 0.05 s after the request, plus at most a frame; the 1e-6 on either
        // side absorbs rounding in the summed frame times.
        Assert.InRange(h.Time - askedAt, 0.05 - 1e-6, 0.05 + Frame + 1e-6);
        double shownAt = h.Time;

        if (closeEarly) h.CloseSponsorCard();
        h.Until(() => h.ShownSponsorCard == null, what: "the card to close");
        double endedAt = h.Time;
        // Runs well past the 0.1 s reporting delay, so that a surplus outcome would also be in the
        // list compared below.
        h.Seconds(1);

        if (!closeEarly) Assert.InRange(endedAt - shownAt, VideoSeconds - 1e-6, VideoSeconds + Frame + 1e-6);
        Assert.Equal(outcomes, seen.Select(o => o.Completed));
        // Both reports of a completed network video are timed from the closing of the card, so the
        // second one must not be delayed by a further tenth.
        Assert.All(seen, o => Assert.InRange(o.Time - endedAt, 0.1 - 1e-6, 0.1 + Frame + 1e-6));
        Assert.Equal([showEvent], ShowEvents(h));
    }

    /// <summary>
    /// The first case has no source at all; the second has the network switched on, but two frames
    /// are far short of its 1 s load.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void With_no_video_ready_showing_does_nothing(bool network, bool placement)
    {
        using var h = Start(network, placement);
        using var entered = h.World.Enter();
        h.Frames(2);
        var seen = h.RecordRewardOutcomes();

        AdManager.Instance.ShowRewarded();
        // Half a second covers the 0.05 s before a card would appear and leaves time for a stray
        // outcome or event to show up.
        h.Seconds(0.5);

        Assert.Null(h.ShownSponsorCard);
        Assert.Empty(seen);
        Assert.Empty(ShowEvents(h));
    }

    [Fact]
    public void With_both_ready_the_network_video_is_shown_and_the_next_one_is_requested_at_once()
    {
        // Five seconds outlast the 1 s load, so the next video can finish loading while the card
        // is still up.
        using var h = Start(network: true, placement: true, videoSeconds: 5);
        using var entered = h.World.Enter();
        h.Frames(1);
        var video = h.NetworkVideo;
        h.Until(video.IsLoaded, what: "the network video");
        var seen = h.RecordRewardOutcomes();

        AdManager.Instance.ShowRewarded();
        h.Until(() => h.ShownSponsorCard != null, what: "the sponsor card");
        Assert.Equal(["ShowRewarded_GG"], ShowEvents(h));
        // The same video object goes back to not loaded as soon as its content is shown, which is
        // how the new request becomes visible.
        Assert.False(video.IsLoaded());
        Assert.Equal(["quadrant-dev-machine"], video.LastRequest!.TestDevices);

        h.Seconds(LoadSeconds + Frame);
        Assert.NotNull(h.ShownSponsorCard);
        Assert.True(video.IsLoaded());

        h.Until(() => h.ShownSponsorCard == null, what: "the card to close");
        // The outcomes arrive 0.1 s after the card closes, so checking straight away would find
        // none.
        h.Seconds(0.5);
        Assert.Equal([true, false], seen.Select(o => o.Completed));
    }

    /// <summary>
    /// The last two columns are the availability expected after one frame and after the load time.
    /// A placement is ready after the first frame; the network alone needs its 1 s load.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, true)]
    public void Availability_follows_the_services_each_time_it_is_asked(bool network, bool placement, bool whileLoading, bool loaded)
    {
        using var h = Start(network, placement);
        using var entered = h.World.Enter();
        // Before the first frame nothing is available, not even in the cases with a placement.
        Assert.False(AdManager.Instance.isRewardedAvailable());
        h.Frames(1);
        Assert.Equal(whileLoading, AdManager.Instance.isRewardedAvailable());
        h.Seconds(LoadSeconds + Frame);
        Assert.Equal(loaded, AdManager.Instance.isRewardedAvailable());

        // With neither source there is no card to wait for, and the Until below could not be met.
        if (!loaded) return;
        AdManager.Instance.ShowRewarded();
        h.Until(() => h.ShownSponsorCard != null, what: "the sponsor card");
        // The network's next video is still loading and the placement shows one video at a time.
        Assert.False(AdManager.Instance.isRewardedAvailable());
        // The default video lasts 2 s, so the card is still up after this wait of about 1 s. The
        // placement is therefore still busy, and only a reloaded network video can make the answer
        // true.
        h.Seconds(LoadSeconds + Frame);
        Assert.Equal(network, AdManager.Instance.isRewardedAvailable());
    }

    [Fact]
    public void While_the_card_is_up_the_game_below_gets_neither_the_pointer_nor_the_back_key()
    {
        using var h = Start(network: false, placement: true, videoSeconds: 5);
        using var entered = h.World.Enter();
        int clicks = 0, backs = 0;
        var probe = UiBuilder.Button(GameController.Instance.UICanvas, "Probe", null, Color.White, 0, 0, 720, 1280);
        probe.AddListener(() => clicks++);
        InputManager.OnBackButtonPressedEvent.Add(() => backs++);
        h.Frames(2);
        // This tap proves that the probe can be reached without a card; otherwise an unchanged
        // count later on would prove nothing.
        h.Tap(probe.SceneObject);
        Assert.Equal(1, clicks);
        var seen = h.RecordRewardOutcomes();

        AdManager.Instance.ShowRewarded();
        h.Until(() => h.ShownSponsorCard != null, what: "the sponsor card");
        h.Tap(probe.SceneObject);
        // A drag that starts on the probe must not get through either, so the count stays at the
        // one click from before.
        h.Drag(h.ScreenPointOf(probe.SceneObject), new System.Numerics.Vector2(100, 100));
        Assert.Equal(1, clicks);

        // The back key is used up by the card, which closes as if ended early: one false outcome,
        // and the game's own back listener is not called.
        h.PressBack();
        h.Seconds(0.5);
        Assert.Equal(0, backs);
        Assert.Null(h.ShownSponsorCard);
        Assert.Equal([false], seen.Select(o => o.Completed));

        // With the card gone the same inputs reach the game again, so the block ends together with
        // the card.
        h.Tap(probe.SceneObject);
        h.PressBack();
        Assert.Equal(2, clicks);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void The_countdown_shows_the_whole_seconds_left()
    {
        using var h = Start(network: false, placement: true, videoSeconds: 3);
        using var entered = h.World.Enter();
        h.Frames(2);
        AdManager.Instance.ShowRewarded();
        h.Until(() => h.ShownSponsorCard != null, what: "the sponsor card");

        var shown = new List<string>();
        // The chain yields null once the card, its countdown object or the text is gone, and that
        // ends the loop.
        while (h.ShownSponsorCard?.FindDeep(SponsorCard.CountdownName)?.GetComponent<Text>() is { } countdown)
        {
            // Notes a value only when it changes, so some 180 frames shrink to the sequence of
            // distinct texts.
            if (shown.Count == 0 || shown[^1] != countdown.Value) shown.Add(countdown.Value);
            h.Frames(1);
        }

        // The seconds left are rounded up: with 0.5 s to go the text still reads "1", and a "0"
        // shown for even one frame would fail here.
        Assert.Equal(["3", "2", "1"], shown);
    }
}
