using System.Globalization;

namespace Tipover.Services;

/// <summary>
/// Calendar time for the game: the local date and time from a <see cref="TimeProvider"/> (the system clock
/// in the game, a fake one in tests), adding hours, comparing, and the current culture's default
/// date-and-time text, which is how the daily-reward clock is stored.
/// </summary>
public sealed class Calendar
{
    private string? _lastParsedText;
    private CultureInfo? _lastParsedCulture;
    private bool _lastParsedOk;
    private DateTime _lastParsedValue;

    /// <summary>A calendar that reads <paramref name="time"/>.</summary>
    public Calendar(TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(time);
        Time = time;
    }

    /// <summary>The clock this calendar reads.</summary>
    public TimeProvider Time { get; }

    /// <summary>The earliest date and time there is: what "never" compares as.</summary>
    public static DateTime Earliest => DateTime.MinValue;

    /// <summary>The current local date and time (wall-clock time in the provider's local time zone).</summary>
    public DateTime Now => Time.GetLocalNow().DateTime;

    /// <summary>
    /// <paramref name="time"/> plus <paramref name="hours"/>, held at the ends of the calendar instead of
    /// failing: a stored date near the year 9999 must not crash the menu's every-frame check.
    /// </summary>
    public static DateTime AddHours(DateTime time, double hours)
    {
        var ticks = hours * TimeSpan.TicksPerHour;
        if (double.IsNaN(ticks)) return time;
        if (ticks >= DateTime.MaxValue.Ticks - time.Ticks) return DateTime.MaxValue;
        if (ticks <= DateTime.MinValue.Ticks - time.Ticks) return DateTime.MinValue;
        return time.AddTicks((long)ticks);
    }

    /// <summary>Whether the current local time is at or after <paramref name="time"/>.</summary>
    public bool IsAtOrAfter(DateTime time) => Now >= time;

    /// <summary>Whether at least <paramref name="hours"/> have passed since <paramref name="since"/>.</summary>
    public bool HasElapsed(DateTime since, double hours) => IsAtOrAfter(AddHours(since, hours));

    /// <summary>The current culture's default date-and-time text for <paramref name="time"/>, as <c>DateTime.ToString()</c> writes it.</summary>
    public static string Format(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// Reads a date and time written by <see cref="Format"/> in the current culture, as
    /// <c>DateTime.TryParse</c> does; false for a text that does not parse (for example one written under
    /// another culture). The last answer is remembered, so the menu may ask every frame at no cost.
    /// </summary>
    public bool TryParse(string? text, out DateTime time)
    {
        var culture = CultureInfo.CurrentCulture;
        if (text is not null && string.Equals(text, _lastParsedText, StringComparison.Ordinal) && ReferenceEquals(culture, _lastParsedCulture))
        {
            time = _lastParsedValue;
            return _lastParsedOk;
        }

        var ok = DateTime.TryParse(text, culture, DateTimeStyles.None, out time);
        _lastParsedText = text;
        _lastParsedCulture = culture;
        _lastParsedOk = ok;
        _lastParsedValue = time;
        return ok;
    }
}
