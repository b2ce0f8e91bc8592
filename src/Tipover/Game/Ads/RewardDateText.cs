using System.Globalization;

namespace Tipover.Game.Ads;

/// <summary>
/// How the daily-reward clock is written to the store and read back. It is written as ISO 8601 local
/// time with its offset ("2026-12-24T10:00:00+01:00"), which reads back the same under every culture,
/// calendar included. Dates written by earlier versions in the device culture's default form are still
/// read, as that culture parses them.
/// </summary>
public static class RewardDateText
{
    private const string IsoWithOffset = "yyyy-MM-dd'T'HH:mm:sszzz";
    private const string IsoLocal = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>The stored form of <paramref name="localNow"/>.</summary>
    public static string Format(DateTimeOffset localNow) => localNow.ToString(IsoWithOffset, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored date as local wall time in <paramref name="zone"/>: an ISO text with an offset is
    /// moved into that zone (a reward paid before a change of time zone comes due 24 real hours later); an
    /// ISO text without one, or one in <paramref name="culture"/>'s default form, is taken as it stands.
    /// False for a text that reads in none of these ways.
    /// </summary>
    public static bool TryRead(string text, TimeZoneInfo zone, CultureInfo culture, out DateTime local)
    {
        if (DateTimeOffset.TryParseExact(text, IsoWithOffset, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stamped))
        {
            try
            {
                local = TimeZoneInfo.ConvertTime(stamped, zone).DateTime;
                return true;
            }
            catch (ArgumentOutOfRangeException)
            {
                // At the very ends of the calendar the move into the zone falls off it: unreadable.
                local = default;
                return false;
            }
        }
        if (DateTime.TryParseExact(text, IsoLocal, CultureInfo.InvariantCulture, DateTimeStyles.None, out local)) return true;
        // The old form: the default date-and-time text of the culture it was written under.
        if (DateTime.TryParse(text, culture, DateTimeStyles.None, out local))
        {
            local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
            return true;
        }
        local = default;
        return false;
    }
}
