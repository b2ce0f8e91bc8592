using Tipover.Services;

namespace Tipover.Game.Common;

/// <summary>Progress under "LevelComplete" only ever goes up.</summary>
public static class LevelProgress
{
    /// <summary>
    /// Stores <paramref name="progress"/> under "LevelComplete" unless more is stored already. A level
    /// finished out of order (opened with --level, or again after later ones) must not take back the
    /// progress of the levels after it.
    /// </summary>
    public static void Record(PreferenceStore prefs, int progress) =>
        prefs.SetInt(PrefKeys.LevelComplete, Math.Max(progress, prefs.GetInt(PrefKeys.LevelComplete, 0)));
}
