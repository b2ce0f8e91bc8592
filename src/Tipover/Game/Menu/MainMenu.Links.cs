/*
 * Opens an external page for each link button through one shared helper, which launches the
 * browser and then records the click with the same Count method that the panel switches use.
 */
using Tipover.Game.Common;
using Tipover.Services;

namespace Tipover.Game.Menu;

public sealed partial class MainMenu
{
    // Each link opens its address from the build's settings in the system browser, then counts.

    public void Open_TikTok() => OpenLink(ExternalLink.TikTok, PrefKeys.OpenTikTok);

    public void Open_X() => OpenLink(ExternalLink.X, PrefKeys.OpenX);

    public void Open_Gmail() => OpenLink(ExternalLink.Gmail, PrefKeys.OpenGmail);

    public void Open_PrivacyPolicy() => OpenLink(ExternalLink.PrivacyPolicy, PrefKeys.OpenPrivacyPolicy);

    public void Open_RateGame() => OpenLink(ExternalLink.StorePage, PrefKeys.OpenRateGame);

    private void OpenLink(ExternalLink link, string counterKey)
    {
        Engine.Browser.Open(Engine.Settings, link);
        // The links share the Settings event name, so only the counter key tells them apart.
        Count(counterKey, AnalyticsEvents.Settings);
    }
}
