namespace Tipover.Tests.Desktop;

/// <summary>
/// Pacing for tests that work a game in its window with real pointer gestures: the game runs on the clock,
/// so gestures keep a solution's spacing with room to spare, and each waits until the game's recording
/// shows it heard the one before.
/// </summary>
public static class GesturePacing
{
    /// <summary>The solution's frames at 60 a second, half as long again, and a little more.</summary>
    public static TimeSpan Spacing(long frames) => TimeSpan.FromSeconds(frames / 60.0 * 1.5 + 0.2);

    /// <summary>The events a <c>--record</c> file holds so far: every line but the heading comment.</summary>
    public static int Events(string record)
    {
        if (!File.Exists(record)) return 0;
        using var reader = new StreamReader(new FileStream(record, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var count = 0;
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
            if (line.Length > 0 && line[0] != '#') count++;
        return count;
    }
}
