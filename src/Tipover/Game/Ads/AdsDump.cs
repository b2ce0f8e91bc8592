using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Kernel;

namespace Tipover.Game.Ads;

/// <summary>
/// The state dump's ads: the purpose of the last video this scene's manager showed, what the network has
/// shown in the run, and whether the daily reward can be taken now.
/// </summary>
internal static class AdsDump
{
    public static void Write(Engine engine, Scene scene, Utf8JsonWriter json)
    {
        var ads = scene.FindIncludingInactive(ObjectNames.AdsManager)?.GetComponent<AdsManager>();
        json.WriteStartObject("ads");
        json.WriteString("advertismentName", ads?.AdvertismentName ?? "");
        json.WriteNumber("interstitialsShown", engine.Ads.InterstitialsShown);
        json.WriteNumber("rewardedShown", engine.Ads.RewardedShown);
        json.WriteNumber("rewardsPaid", engine.Ads.RewardsPaid);
        if (ads is null) json.WriteNull("dailyDue");
        else json.WriteBoolean("dailyDue", ads.IsDailyRewardDue());
        json.WriteEndObject();
    }
}
