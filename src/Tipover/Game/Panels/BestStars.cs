using Tipover.Game.Common;
using Tipover.Services;

namespace Tipover.Game.Panels;

/// <summary>The best stars won per level, kept in the saved game; a record is only ever raised.</summary>
public static class BestStars
{
    /// <summary>The best stars won in the level so far, 0 when it has none (or the saved value is out of range).</summary>
    public static int Of(PreferenceStore prefs, string levelSceneName) => OfKey(prefs, StarKeys.Of(levelSceneName));

    /// <summary>The best stars stored under <paramref name="key"/> (a level of the player's keeps its own), 0 when none.</summary>
    public static int OfKey(PreferenceStore prefs, string key)
    {
        var stars = prefs.GetInt(key, 0);
        // A hand-edited or damaged value shows as no stars rather than as a fourth one.
        return stars is >= 0 and <= StarRating.Most ? stars : 0;
    }

    /// <summary>
    /// Keeps <paramref name="stars"/> for the level if it beats the stored best, and saves the game then;
    /// returns the best after the win.
    /// </summary>
    public static int Record(PreferenceStore prefs, string levelSceneName, int stars) =>
        RecordUnder(prefs, StarKeys.Of(levelSceneName), stars);

    /// <summary>The same under a key of its own (a level of the player's).</summary>
    public static int RecordUnder(PreferenceStore prefs, string key, int stars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stars, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stars, StarRating.Most);
        var best = OfKey(prefs, key);
        if (stars <= best) return best;
        prefs.SetInt(key, stars);
        prefs.Save();
        return stars;
    }
}
