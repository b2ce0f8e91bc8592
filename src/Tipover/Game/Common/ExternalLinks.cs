using Tipover.Services;

namespace Tipover.Game.Common;

/// <summary>Where the game's links keep their addresses, and opening them.</summary>
public static class ExternalLinks
{
    /// <summary>The settings.json key that holds the address of <paramref name="link"/>.</summary>
    public static string SettingsKey(this ExternalLink link) => link switch
    {
        ExternalLink.TikTok => "linkTikTok",
        ExternalLink.X => "linkX",
        ExternalLink.Gmail => "linkGmail",
        ExternalLink.PrivacyPolicy => "linkPrivacyPolicy",
        ExternalLink.StorePage => "linkStorePage",
        _ => throw new ArgumentOutOfRangeException(nameof(link), link, null),
    };

    /// <summary>
    /// Opens the address that <paramref name="settings"/> hold for <paramref name="link"/>; a link they
    /// switched off opens nothing.
    /// </summary>
    public static bool Open(this Browser browser, GameSettings settings, ExternalLink link)
    {
        ArgumentNullException.ThrowIfNull(browser);
        ArgumentNullException.ThrowIfNull(settings);
        return browser.OpenLink(link.ToString(), settings.Links.AddressOf(link.SettingsKey()));
    }
}
