namespace Tipover.Game.Common;

/// <summary>
/// The outside pages the game links to; each address is a setting of the build, under the settings.json
/// key that <see cref="ExternalLinks.SettingsKey"/> names.
/// </summary>
public enum ExternalLink
{
    /// <summary>The studio's short-video profile.</summary>
    TikTok,

    /// <summary>The studio's microblog profile.</summary>
    X,

    /// <summary>The studio's mail-service page.</summary>
    Gmail,

    /// <summary>The privacy policy.</summary>
    PrivacyPolicy,

    /// <summary>The game's store page (rate the game).</summary>
    StorePage,
}
