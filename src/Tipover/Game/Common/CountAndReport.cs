using Tipover.Services;

namespace Tipover.Game.Common;

/// <summary>
/// Count-and-report: raise a persisted usage counter by one, save the store, and send the new count as the
/// one parameter of an analytics event. The counter is saved before the event goes out, so the count that
/// arrives is never ahead of what is stored.
/// </summary>
public static class CountAndReport
{
    /// <summary>
    /// Raises the counter under <paramref name="counterKey"/> (0 if absent), saves, and sends
    /// <paramref name="eventName"/> with the parameter named <paramref name="counterKey"/> set to the new
    /// count. Returns the new count.
    /// </summary>
    public static int Report(PreferenceStore prefs, AnalyticsService analytics, string counterKey, string eventName) =>
        Report(prefs, analytics, counterKey, eventName, counterKey);

    /// <summary>The launch report: the counter "PlayCountKey", sent as "game_launch" with the parameter "play_count". Returns the new count.</summary>
    public static int ReportLaunch(PreferenceStore prefs, AnalyticsService analytics) =>
        Report(prefs, analytics, PrefKeys.PlayCountKey, AnalyticsEvents.GameLaunch, AnalyticsEvents.PlayCount);

    private static int Report(PreferenceStore prefs, AnalyticsService analytics, string counterKey, string eventName, string parameterName)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(analytics);
        var n = prefs.GetInt(counterKey, 0) + 1;
        prefs.SetInt(counterKey, n);
        prefs.Save();
        analytics.LogEvent(eventName, parameterName, n);
        return n;
    }
}
