using Tipover.Game.Common;
using Tipover.Services;

namespace Tipover.Game.Panels;

/// <summary>The best stars won per level, kept in the saved game; a record is only ever raised.</summary>
public static class BestStars
{
    /// <summary>The best stars won in the level so far, 0 when it has none (or the saved value is out of range).</summary>
    public static int Of(PreferenceStore prefs, string levelSceneName)
    {
        var stars = prefs.GetInt(StarKeys.Of(levelSceneName), 0);
        // A hand-edited or damaged value shows as no stars rather than as a fourth one.
        return stars is >= 0 and <= StarRating.Most ? stars : 0;
    }

    /// <summary>
    /// Keeps <paramref name="stars"/> for the level if it beats the stored best, and saves the game then;
    /// returns the best after the win.
    /// </summary>
    public static int Record(PreferenceStore prefs, string levelSceneName, int stars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stars, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stars, StarRating.Most);
        var best = Of(prefs, levelSceneName);
        if (stars <= best) return best;
        prefs.SetInt(StarKeys.Of(levelSceneName), stars);
        prefs.Save();
        return stars;
    }
}
