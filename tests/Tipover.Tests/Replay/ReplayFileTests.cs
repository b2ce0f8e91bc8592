/*
 * Tests the replay text format from both ends: parsing written scripts, and recording live input
 * to a file that is loaded again. The parser tests feed strings to ReplayScript.Parse and check
 * the commands or the ReplayFormatException. The recording tests attach a ReplayRecorder to a
 * running engine, send input between batches of frames, and load the file only after the
 * recorder's using block has closed. The last one also plays the loaded script on a second copy of
 * the level and compares the two end states.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel.Ui;
using Tipover.Replay;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>
    /// The two-line row is well formed line by line; it fails on its second line because frame
    /// numbers may not go backwards.
    /// </summary>
    [Theory]
    [InlineData("key up", "a line starts with a frame number")]
    [InlineData("10 key jump", "unknown key 'jump'")]
    [InlineData("10 key R", "unknown key 'R'")]
    [InlineData("10 key f11", "unknown key 'f11'")]
    [InlineData("10 key", "key needs one key")]
    [InlineData("10 swipe 3", "swipe needs two numbers")]
    [InlineData("10 swipe 3 NaN", "swipe needs two numbers")]
    [InlineData("10 press", "press needs the name of a button")]
    [InlineData("10 quit now", "quit takes nothing after it")]
    [InlineData("10 dance", "unknown command 'dance'")]
    [InlineData("+x key up", "'+x' is not a frame offset")]
    [InlineData("20 key up\n10 key up", "frame 10 comes before the previous line's frame 20")]
    public void A_bad_line_is_refused_with_its_line_number(string text, string reason)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse("# header\n" + text, "my.replay"));
        Assert.Equal("my.replay", e.File);
        Assert.Equal(text.Count(c => c == '\n') + 2, e.Line);
        Assert.Contains(reason, e.Reason);
    }

    // Replays written with the letter keys' words play as they always did: the four moves.
    [Theory]
    [InlineData("w", GameAction.Forward)]
    [InlineData("a", GameAction.Left)]
    [InlineData("s", GameAction.Back)]
    [InlineData("d", GameAction.Right)]
    public void The_letter_words_name_the_moves(string word, GameAction move) =>
        Assert.Equal(new ReplayKey(move, null), ReplayScript.Parse("0 key " + word).Commands[0].Key);

    [Fact]
    public void Frames_are_absolute_or_relative_and_comments_are_skipped()
    {
        var script = ReplayScript.Parse("5 key up   # first\n\n+10 swipe 1.5 -2\n+0 press Skin 1\n40 quit\n");
        // A + offset counts from the previous command's frame: 5, then 5 + 10 = 15, then 15 + 0 =
        // 15, while 40 stands as written. The blank line in between does not disturb the count.
        Assert.Equal(new long[] { 5, 15, 15, 40 }, script.Commands.Select(c => c.Frame));
        Assert.Equal(new Vector2(1.5f, -2), script.Commands[1].Swipe);
        // A button name may contain a space, so what follows press is kept together as one name.
        Assert.Equal("Skin 1", script.Commands[2].ButtonName);
        Assert.Equal(ReplayCommandKind.Quit, script.Commands[3].Kind);
    }

    [Fact]
    public void A_recording_plays_back_as_the_same_input_on_the_same_frames()
    {
        using var dir = new TempDirectory();
        var path = dir.File("live.replay");
        Button? button = null;
        var world = TestWorld.With(s =>
        {
            button = s.CreateObject("GoRight").AddComponent<Button>();
        });
        // Every action the game can be sent, and the keys that go as keys, claimed by no action.
        var actions = Enum.GetValues<GameAction>();
        var keys = new[] { "Tab", "Space", "Backspace" };
        using (new ReplayRecorder(world.Engine, path))
        {
            // Input is stamped with the number of the next frame to run, counting from 0: a press
            // after 3 frames is at 3, after 3 + 4 at 7, and after 3 + 4 + 2 at 9.
            world.Frames(3);
            world.Engine.Input.Press(GameAction.Forward);
            world.Frames(4);
            world.Engine.Input.BeginDrag(new Vector2(12.5f, -3));
            world.Engine.Input.Tap(button!);
            world.Frames(2);
            foreach (var action in actions) world.Engine.Input.Press(action);
            foreach (var key in keys) world.Engine.Input.PressKey(key);
            world.Frames(1);
        }

        var script = ReplayScript.Load(path);
        // The test sends no quit itself. The recorder adds one at 9, the last of the ten frames
        // run (0 to 9).
        var expected = new[] { "3 Key Forward", "7 Swipe 12.5,-3", "7 Press GoRight" }
            .Concat(actions.Select(a => $"9 Key {a}")).Concat(keys.Select(k => $"9 Key {k}")).Append("9 Quit");
        // A key command holds either an action or a key name, so the name is shown where the
        // action is null.
        Assert.Equal(
            expected,
            script.Commands.Select(c => c.Kind switch
            {
                ReplayCommandKind.Key => $"{c.Frame} Key {(object?)c.Key.Action ?? c.Key.KeyName}",
                ReplayCommandKind.Swipe => $"{c.Frame} Swipe {c.Swipe.X},{c.Swipe.Y}",
                ReplayCommandKind.Press => $"{c.Frame} Press {c.ButtonName}",
                _ => $"{c.Frame} {c.Kind}",
            }));
    }

    [Fact]
    public void A_slow_motion_session_replays_at_the_speed_it_was_played()
    {
        using var dir = new TempDirectory();
        var path = dir.File("slow.replay");
        var live = LevelRun.Open(1);
        using (new ReplayRecorder(live.Engine, path))
        {
            live.Frames(70);
            // One move is made after SlowMotion and one after NormalSpeed, so a replay that lost a
            // speed change would end with a different Elapsed.
            live.Engine.Input.Press(GameAction.SlowMotion);
            live.Frames(1);
            live.Engine.Input.Press(GameAction.Right);
            live.Frames(60);
            live.Engine.Input.Press(GameAction.NormalSpeed);
            live.Engine.Input.Press(GameAction.Forward);
            live.Frames(60);
            live.Engine.Input.Press(GameAction.SlowMotion);
            live.Engine.Input.Press(GameAction.Pause);
            live.Frames(10);
        }
        // Escape's pause comes first in the frame, and R does not start time again behind the panel.
        Assert.Equal(0f, live.Engine.Time.TimeScale);

        var replayed = LevelRun.Open(1).Play(ReplayScript.Load(path));

        // Play is given no frame count, so this match depends on the quit in the recording. The
        // values below are compared without a tolerance: the replay has to repeat the run exactly,
        // not roughly.
        Assert.Equal(live.Engine.FramesRun, replayed.Engine.FramesRun);
        Assert.Equal(live.Engine.Time.TimeScale, replayed.Engine.Time.TimeScale);
        Assert.Equal(live.Engine.Time.Elapsed, replayed.Engine.Time.Elapsed);
        Assert.Equal(live.Cube.Position, replayed.Cube.Position);
    }
}
