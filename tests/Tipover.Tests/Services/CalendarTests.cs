/*
 * Checks how Calendar turns a clock into local time, decides whether a number of hours has gone
 * by, and formats and parses dates in the current culture. Time comes from a FakeTimeProvider
 * given to the constructor, so expected values are fixed numbers and do not depend on the
 * machine's clock. Tests that depend on a culture run their body through WithCulture, which swaps
 * CultureInfo.CurrentCulture and puts it back afterwards.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Calendar = Tipover.Services.Calendar;

namespace Tipover.Tests.Services;

public class CalendarTests
{
    private static readonly TimeZoneInfo PlusThree =
        TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");

    [Fact]
    public void Now_is_the_wall_clock_time_in_the_providers_local_zone()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 7, 0, 0, TimeSpan.Zero));
        // 07:00 UTC reads as 10:00 in this zone; 14 hours later it is 21:00 UTC, which is midnight
        // of the next local day, so the date has to roll over too.
        clock.SetLocalTimeZone(PlusThree);
        var calendar = new Calendar(clock);

        Assert.Equal(new DateTime(2025, 3, 1, 10, 0, 0), calendar.Now);
        clock.Advance(TimeSpan.FromHours(14));
        Assert.Equal(new DateTime(2025, 3, 2, 0, 0, 0), calendar.Now);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void Twenty_four_hours_have_passed_from_the_same_second_the_next_day(int secondsFromNextDay, bool elapsed)
    {
        // The row with -1 puts the clock at 09:59:59, one second short of 24 hours; 0 lands
        // exactly on the limit, which counts as elapsed.
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 2, 10, 0, 0, TimeSpan.Zero) + TimeSpan.FromSeconds(secondsFromNextDay));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        var calendar = new Calendar(clock);

        Assert.Equal(elapsed, calendar.HasElapsed(new DateTime(2025, 3, 1, 10, 0, 0), 24));
    }

    [Fact]
    public void Never_counts_as_long_ago_and_a_date_at_the_end_of_the_calendar_does_not_crash()
    {
        var calendar = new Calendar(new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 10, 0, 0, TimeSpan.Zero)));

        Assert.True(calendar.HasElapsed(Calendar.Earliest, 24));
        // Adding 24 hours to this date would pass DateTime.MaxValue, where plain DateTime
        // arithmetic throws; AddHours stops at either end of the range instead.
        Assert.False(calendar.HasElapsed(DateTime.MaxValue.AddHours(-1), 24));
        Assert.Equal(DateTime.MaxValue, Calendar.AddHours(DateTime.MaxValue, 24));
        Assert.Equal(DateTime.MinValue, Calendar.AddHours(DateTime.MinValue, -24));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("")]
    public void A_date_formatted_in_the_current_culture_parses_back_in_it(string cultureName)
    {
        // Hour 22 shows a lost afternoon marker, and the non-zero seconds show a format that drops
        // them.
        var time = new DateTime(2025, 3, 1, 22, 5, 9);
        WithCulture(cultureName, () =>
        {
            var text = Calendar.Format(time);
            Assert.Equal(time.ToString(), text);

            var calendar = new Calendar(new FakeTimeProvider());
            Assert.True(calendar.TryParse(text, out var parsed));
            Assert.Equal(time, parsed);
        });
    }

    [Fact]
    public void A_text_that_does_not_parse_is_reported_also_when_asked_again()
    {
        var calendar = new Calendar(new FakeTimeProvider());
        WithCulture("en-US", () =>
        {
            Assert.False(calendar.TryParse("not a date", out _));
            // The second call on the same instance must not turn the earlier failure into a
            // success.
            Assert.False(calendar.TryParse("not a date", out _));
            Assert.True(calendar.TryParse("3/1/2025 10:00:00 AM", out var a));
            Assert.Equal(new DateTime(2025, 3, 1, 10, 0, 0), a);
        });
        // The same text means another day under another culture: the answer must follow the culture.
        WithCulture("de-DE", () =>
        {
            Assert.True(calendar.TryParse("3/1/2025 10:00:00", out var b));
            Assert.Equal(new DateTime(2025, 1, 3, 10, 0, 0), b);
        });
    }

    private static void WithCulture(string name, Action test)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            test();
        }
        finally
        {
            // Restored even when an assertion throws, so a failing test does not leave its culture
            // to whatever runs next on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
