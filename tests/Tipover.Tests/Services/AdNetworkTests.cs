/*
 * Checks the ad network's timing, its events and its fill rate. Start records the events as text
 * in one list, so the order between different events is checked too. The first test steps a world,
 * because answers are delivered on later frames; the second needs no frames and asks the network
 * directly whether an ad is ready.
 */
using Tipover.Kernel;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Services;

public class AdNetworkTests
{
    private static (TestWorld World, AdNetwork Network, List<string> Heard) Start(GameSettings settings)
    {
        var world = new TestWorld(EngineServices.InMemory(settings: settings), new LambdaScene("Empty", _ => { }));
        var network = world.Engine.Ads;
        var heard = new List<string>();
        network.OnInitializationCompleted += () => heard.Add("init");
        network.OnRewardedAdAvailable += _ => heard.Add("available");
        network.OnRewardedAdUnavailable += () => heard.Add("unavailable");
        network.OnRewardedAdOpened += _ => heard.Add("opened");
        network.OnRewardedAdRewarded += (p, _) => heard.Add("rewarded " + p.Name);
        network.OnRewardedAdClosed += _ => heard.Add("closed");
        network.OnRewardedAdShowFailed += (e, _) => heard.Add("show failed: " + e.Message);
        return (world, network, heard);
    }

    [Fact]
    public void A_video_loads_after_the_load_delay_and_every_answer_arrives_on_a_later_frame()
    {
        var (world, network, heard) = Start(GameSettings.Defaults() with { AdLoadDelaySeconds = 0.5f, AdRewardedSeconds = 1f });

        network.Init("key");
        network.ShowRewardedVideo();
        Assert.Empty(heard); // nothing inside the calls
        // One frame delivers both answers, in the order of the calls.
        world.Frames(1);
        Assert.Equal(new[] { "init", "show failed: no ad is loaded" }, heard);

        world.Until(network.IsRewardedVideoAvailable);
        // 0.5 s is 30 frames; the upper bound leaves about three frames of slack.
        Assert.InRange(world.Engine.Time.Elapsed, 0.49, 0.55);
        // The video can be ready before its event is heard, so one more frame lets "available"
        // arrive ahead of "opened".
        world.Frames(1);
        network.ShowRewardedVideo(new AdPlacement("Shop", "Coins", 20));
        world.Until(() => network.Current is null);
        world.Frames(1);
        Assert.Equal(new[] { "init", "show failed: no ad is loaded", "available", "opened", "rewarded Shop", "closed" }, heard);

        // The next video starts loading as the last one goes.
        Assert.False(network.IsRewardedVideoAvailable());
        // 31 frames are about 0.52 s, just over the load delay.
        world.Frames(31);
        Assert.True(network.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_fill_rate_between_none_and_all_fills_about_that_share_of_loads()
    {
        var queue = new MainThreadQueue();
        // The fixed seed gives the same fills on each run, and the zero delay lets a load be
        // checked straight after the call.
        var network = new AdNetwork(GameSettings.Defaults() with { AdFillRate = 0.3f, AdLoadDelaySeconds = 0f }, DebugLog.InMemory(), queue, new Random(7));
        network.Init("key");
        var filled = 0;
        for (var i = 0; i < 1000; i++)
        {
            network.LoadInterstitial();
            // An unfilled load leaves nothing to show or close; the next round simply loads again.
            if (!network.IsInterstitialReady()) continue;
            filled++;
            network.ShowInterstitial();
            network.Close();
        }
        // 300 fills are expected, with a standard deviation of about 14.5, so the range is over
        // three deviations wide on each side.
        Assert.InRange(filled, 250, 350);
    }
}
