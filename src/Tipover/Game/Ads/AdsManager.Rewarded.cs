namespace Tipover.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Does nothing: each request for a video asks the network to load one first.</summary>
    public void LoadRewarded() { }

    /// <summary>
    /// The coin video: in the menu it pays 20 coins, anywhere else (the win panel's double-coin button) it
    /// doubles the level coins.
    /// </summary>
    public void ShowRewarded()
    {
        Network.LoadRewardedVideo();
        var inMenu = InMenuScene();
        if (Network.IsRewardedVideoAvailable())
        {
            advertismentName = inMenu ? MenuCoinsPurpose : DoubleCoinsPurpose;
            Network.ShowRewardedVideo();
        }
        else
        {
            Log.Info("rewarded not ready!!");
        }
    }

    /// <summary>The daily reward: in the menu, once every 24 hours, for a video.</summary>
    public void ShowRewardedVideo2()
    {
        Network.LoadRewardedVideo();
        if (!InMenuScene())
        {
            Log.Info("Cannot show rewarded video. Current scene is not MainMenu.");
            return;
        }
        if (!IsDailyRewardDue())
        {
            Log.Info("Reward is not available yet. Please wait.");
            return;
        }
        if (!Network.IsRewardedVideoAvailable())
        {
            Log.Info("Rewarded video is not ready.");
            return;
        }
        advertismentName = DailyPurpose;
        Network.ShowRewardedVideo();
    }

    /// <summary>A video towards the ad-unlocked skin named in the shop's pending skin.</summary>
    public void ShowRewardedForSkins()
    {
        Network.LoadRewardedVideo();
        if (!Network.IsRewardedVideoAvailable())
        {
            Log.Info("rewarded not ready!!");
            return;
        }
        advertismentName = SkinPurpose;
        Network.ShowRewardedVideo();
    }
}
