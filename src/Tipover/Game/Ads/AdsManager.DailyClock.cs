using System.Globalization;
using Calendar = Tipover.Services.Calendar;

namespace Tipover.Game.Ads;

public sealed partial class AdsManager
{
    // The menu asks every frame; the stored text changes once a day, so its reading is kept.
    private string? _readText;
    private DateTime _readDate;

    /// <summary>Whether the daily reward can be taken: 24 hours have passed since the last one.</summary>
    public bool IsDailyRewardDue() => Engine.Calendar.HasElapsed(GetLastRewardDate(), rewardIntervalHours);

    /// <summary>
    /// The local date and time of the last daily reward; the earliest date there is when none was taken.
    /// A stored text that reads in no known form counts as never, so the reward is due now rather than
    /// lost for good; that is logged once.
    /// </summary>
    private DateTime GetLastRewardDate()
    {
        var text = Engine.Prefs.GetString(lastRewardDateKey, string.Empty);
        if (text.Length == 0) return Calendar.Earliest;
        if (string.Equals(text, _readText, StringComparison.Ordinal)) return _readDate;

        _readText = text;
        if (!RewardDateText.TryRead(text, Engine.Calendar.Time.LocalTimeZone, CultureInfo.CurrentCulture, out _readDate))
        {
            _readDate = Calendar.Earliest;
            Log.Error($"The last daily reward's date \"{text}\" cannot be read; the daily reward is due now.");
        }
        return _readDate;
    }

    private void SetLastRewardDate(DateTimeOffset localNow) =>
        Engine.Prefs.SetString(lastRewardDateKey, RewardDateText.Format(localNow));
}
