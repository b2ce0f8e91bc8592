using Tipover.Platform;

namespace Tipover.Ads;

/// <summary>
/// Interstitials and rewarded videos. For now only the interstitial that the level panels ask for: the
/// simulated network has one ready when the build's settings say so.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>Interstitials shown in this scene.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>Asks the network to have an interstitial ready.</summary>
    public void LoadInterstitial() { }

    /// <summary>Shows an interstitial if one is ready; otherwise says so in the debug log and goes on.</summary>
    public void ShowInterstitial()
    {
        if (!Engine.Settings.InterstitialReady)
        {
            Engine.Log.Info("interstitial not ready!!");
            return;
        }
        InterstitialsShown++;
    }
}
