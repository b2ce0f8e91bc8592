/*
 * Checks how long a replay may run, once by playing one and otherwise by parsing alone. The first
 * test sends a replay without a quit through Launcher.Run and reads the frame reached from the
 * state dump. The others call ReplayScript.Parse directly and look at the line and reason of the
 * error, or at the frame given to the last command.
 */
using System.Text.Json;
using Tipover.Desktop;
using Tipover.Replay;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Host;

/// <summary>A replay always ends: without a quit it stops after its last command has played out, and frame numbers cannot wrap round.</summary>
public class ReplayEndTests
{
    /// <summary>
    /// "+10" counts from the command before it, at frame 0, so the last command falls on frame 10.
    /// With one frame to play it and five seconds after it, the dump shows 10 + 1 + 300 = 311, or
    /// 111 when a frame lasts 0.05 s.
    /// </summary>
    [Theory]
    [InlineData(null, 10 + 1 + 300)]     // 5 s at 1/60 s
    [InlineData("0.05", 10 + 1 + 100)]   // 5 s at 1/20 s
    public void A_headless_replay_without_quit_ends_five_seconds_after_its_last_command(string? fixedDt, long frames)
    {
        using var dir = new TempDirectory();
        var replay = dir.File("no-quit.replay");
        File.WriteAllText(replay, "0 key up\n+10 key right\n");
        var dump = dir.File("state.json");
        List<string> args = ["--headless", "--level", "1", "--data-dir", dir.File("data"), "--replay", replay, "--dump-state", dump];
        if (fixedDt is not null) args.AddRange(["--fixed-dt", fixedDt]);

        ClassWideState.Reset(); // a fresh process would start so
        var code = Launcher.Run(args, new StringWriter(), new StringWriter());

        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(frames, state.RootElement.GetProperty("frame").GetInt64());
    }

    /// <summary>
    /// In the first row 10 plus the offset exceeds even a 64-bit integer, so a plain addition would
    /// wrap to a negative frame. The second gives 2147483648, one too many; the third is an
    /// absolute frame; the fourth does not fit 64 bits at all.
    /// </summary>
    [Theory]
    [InlineData("10 key up\n+9223372036854775800 key up\n", "takes the frame past 2147483647")]
    [InlineData("10 key up\n+2147483638 key up\n", "takes the frame past 2147483647")]
    [InlineData("10 key up\n9223372036854775807 key up\n", "frame 9223372036854775807 is past 2147483647")]
    [InlineData("10 key up\n+99999999999999999999 key up\n", "is not a frame offset")]
    public void Frame_numbers_too_large_to_play_are_refused_with_their_line(string text, string reason)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(text, "big.replay"));
        Assert.Equal(2, e.Line);
        Assert.Contains(reason, e.Reason);
    }

    /// <summary>
    /// The other side of the limit: 10 + 2147483637 is exactly 2147483647.
    /// </summary>
    [Fact]
    public void The_last_playable_frame_is_accepted()
    {
        var script = ReplayScript.Parse("10 key up\n+2147483637 quit\n");
        Assert.Equal(ReplayScript.MaxFrame, script.Commands[^1].Frame);
    }
}
