/*
 * Checks undo and restart by comparing a level after the key with a second run that never made the
 * move. Drive or a ReplayDriver feeds scripted keys to the engine, the test presses Undo and runs
 * a frame, and AssertSameAsFreshRun plays the same script in a new run up to the tape's shortened
 * frame count. Both states are then flattened by Fields and compared as text. FramesRun goes on
 * counting through an undo, while Tape.FrameCount drops back to the restored moment, so
 * comparisons must use the tape. Further tests cover death, the finish, key bindings, recorded
 * sessions and sound.
 */
using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>
/// Undo rebuilds the level from its start and plays the recorded input again, so after taking back k of n
/// moves the game must read, field by field, as a run that played only up to the (n−k+1)th move's input.
/// </summary>
public class UndoTests
{
    private static readonly GameAction[] Moves = { GameAction.Forward, GameAction.Right, GameAction.Back, GameAction.Left };
    /// <summary>
    /// RandomMoves spaces its keys by this, and the tests that drive those scripts work out from it
    /// how long to run.
    /// </summary>
    private const int FramesPerMove = 45;

    [Theory]
    [InlineData(1, 11, 6, 1)]
    [InlineData(1, 12, 6, 3)]
    [InlineData(3, 21, 8, 2)]
    [InlineData(5, 31, 8, 8)]
    [InlineData(9, 61, 8, 3)]
    [InlineData(8, 41, 10, 4)]
    [InlineData(10, 51, 10, 1)]
    public void Undoing_k_of_n_random_moves_reads_as_playing_up_to_the_move_taken_back(int level, int seed, int n, int k)
    {
        var script = RandomMoves(seed, n);
        var played = LevelRun.Open(level);
        // The last key falls at 20 + (n-1) * 45, so running to n * 45 + 60 leaves 85 frames after
        // it. With n = 6 that is frame 245 and a stop at 330.
        Drive(played.Engine, script, until: e => e.FramesRun >= n * FramesPerMove + 60);
        var moves = played.Engine.Tape.MoveCount;
        Assert.True(moves > 0, "the random moves should include at least one that the game took");
        // An undo plays recorded input again, so the count of analytics sent is taken here to show
        // that the replayed moves send nothing a second time.
        var sentBefore = played.Engine.Analytics.Sent.Count;

        var undone = 0;
        // The game may refuse some of the n presses, so there can be fewer than k moves to take
        // back. The loop stops at an empty tape and the expected count below is held at zero to
        // match.
        for (var i = 0; i < k && played.Engine.Tape.MoveCount > 0; i++, undone++)
        {
            played.Engine.Input.Press(GameAction.Undo);
            played.Engine.RunFrame(TestWorld.Frame);
        }
        Assert.Equal(Math.Max(0, moves - k), played.Engine.Tape.MoveCount);
        Assert.Equal(sentBefore, played.Engine.Analytics.Sent.Count);

        AssertSameAsFreshRun(played, level, script);
    }

    [Theory]
    [InlineData("coins.score")]
    [InlineData("win.stages")]
    [InlineData("block.isStuck")]
    [InlineData("lift.isLifting")]
    public void Undoing_the_move_that_changed_a_feature_puts_it_back(string field)
    {
        // The first shipped level whose solution changes this field, played to just after the move that did it.
        for (var level = 1; level <= 10; level++)
        {
            var script = Solution(level);
            var probe = LevelRun.Open(level);
            var driver = new ReplayDriver(script, 0);
            // The baseline is read after ten frames, so a value that changes while the level
            // starts up is not taken for the work of a move.
            for (var f = 0; f < 10; f++) { driver.BeforeFrame(probe.Engine); probe.Engine.RunFrame(TestWorld.Frame); }
            var before = Read(probe.Engine, field);
            int? changedAt = null;
            for (var f = 0; f < 20_000 && !driver.QuitRequested && !Tipover.Game.Plates.Win.IsFinish; f++)
            {
                driver.BeforeFrame(probe.Engine);
                probe.Engine.RunFrame(TestWorld.Frame);
                // Stopping at the first frame that differs makes the latest move the one that
                // caused the change, so a single undo must bring the baseline value back. A field
                // missing from the dump reads as an empty string, so its appearing counts as a
                // change too.
                if (Read(probe.Engine, field) != before) { changedAt = probe.Engine.Tape.MoveCount; break; }
            }
            // This level's solution leaves the field alone, so the next level is tried; the test
            // fails only when none of levels 1 to 10 changes it.
            if (changedAt is null) continue;

            probe.Engine.Input.Press(GameAction.Undo);
            probe.Engine.RunFrame(TestWorld.Frame);
            Assert.Equal(before, Read(probe.Engine, field));
            Assert.Equal(changedAt - 1, probe.Engine.Tape.MoveCount);
            AssertSameAsFreshRun(probe, level, script);
            return;
        }
        Assert.Fail($"no shipped solution changes {field}");
    }

    [Fact]
    public void After_a_death_undo_brings_the_cube_back_alive_and_the_death_is_not_reported_again()
    {
        // Level 1 forward off the board: the cube falls and the death panel opens.
        var run = LevelRun.Open(1);
        // Twelve presses of the same key, from frame 20 to frame 515, are more than needed: Drive
        // stops as soon as the cube is dead.
        var script = ReplayScript.Parse(string.Join('\n', Enumerable.Range(0, 12).Select(i => $"{20 + i * FramesPerMove} key left")));
        Drive(run.Engine, script, until: _ => run.Detection.isDead);
        // These frames let the death play out, with whatever it sends, before the count is taken.
        run.Frames(200);
        var sent = run.Engine.Analytics.Sent.Count;

        run.Engine.Input.Press(GameAction.Undo);
        run.Frames(1);
        Assert.False(run.Detection.isDead);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        run.Frames(120);
        Assert.Equal(sent, run.Engine.Analytics.Sent.Count);
        // 121 is the undo's own frame plus the 120 run after it. The undone run got no script keys
        // in that time, and keys come 45 frames apart, so without the settle the fresh run would
        // be fed moves the other never had.
        AssertSameAsFreshRun(run, 1, script, settle: 121);
    }

    // Level 7: the block lights the final plate, the door opens, and the cube then rolls into the timed beam
    // (the key at frame 420); the replay's last key, 180 frames later, is pressed on the death panel.
    private const string PastTheFinalPlate = "level07-undo-after-final-plate.replay";
    private const int FatalMoveFrame = 420;

    // The replay's lines before the one at the given frame, then the tail given.
    private static ReplayScript PastTheFinalPlateUntil(int frame, string tail = "")
    {
        // Reading stops at the first line whose first word is a number at or above the frame.
        // Lines that do not start with a number are kept, and a relative line such as +60 parses
        // as 60 and is judged by that number, so the cut relies on the file's absolute frames.
        var kept = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "ReplayFiles", PastTheFinalPlate))
            .TakeWhile(l => !(int.TryParse(l.Split(' ')[0], out var at) && at >= frame));
        return ReplayScript.Parse(string.Join('\n', kept) + "\n" + tail);
    }

    [Fact]
    public void After_a_death_past_the_final_plate_undo_brings_the_cube_back_alive_with_the_door_open()
    {
        // The replay's own last key, pressed on the death panel, is the undo under test, so
        // nothing is pressed here.
        var run = LevelRun.Open(7).Play(LevelRun.Replay(PastTheFinalPlate));

        Assert.False(run.Detection.isDead);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.False(run.Scene.Find("Canvas")!.GetComponent<Pause>()!.DeathPanal!.ActiveSelf);
        // The final plate was lit before the fatal move, so taking back that one move must leave
        // the finish flag and the open door as they were. The flag is static, so it is read before
        // another run is opened.
        Assert.True(Tipover.Game.Plates.Win.IsFinish);
        Assert.True(run.Detection.win.OpenDoor);
        // Field for field, the moment before the key that rolled the cube into the beam.
        AssertSameAsFreshRun(run, 7, PastTheFinalPlateUntil(FatalMoveFrame));
    }

    [Fact]
    public void On_the_death_panel_past_the_final_plate_the_restart_key_plays_the_level_again()
    {
        // The cut at 600 drops the replay's last key (420 + 180) and puts the restart key in its
        // place, followed by 60 frames without input.
        var run = LevelRun.Open(7).Play(PastTheFinalPlateUntil(600, "600 key restart\n+60 quit"));

        Assert.False(run.Detection.isDead);
        Assert.False(Tipover.Game.Plates.Win.IsFinish);
        Assert.False(run.Detection.win.OpenDoor);
        Assert.Equal(0, run.Engine.Tape.MoveCount);
        // A second run gives the start position to compare with. It is opened last, after the
        // static finish flag has been read for the run under test.
        Assert.Equal(LevelRun.Open(7).Cube.Position, run.Cube.Position);
    }

    [Theory]
    [InlineData(GameAction.Undo, false)]
    [InlineData(GameAction.Restart, false)]
    [InlineData(GameAction.Undo, true)]
    [InlineData(GameAction.Restart, true)]
    public void Undo_and_restart_answer_while_the_door_stands_open_and_stop_as_the_cube_enters_it(GameAction key, bool entered)
    {
        var run = LevelRun.Open(1);
        var driver = new ReplayDriver(Solution(1), 0);
        // Until the final plate's step is done (the door stands open), or until the cube walks into the door.
        for (var f = 0; f < 20_000 && !(entered ? run.Detection.HasEnteredDoor : Tipover.Game.Plates.Win.IsFinish); f++)
        {
            driver.BeforeFrame(run.Engine);
            run.Engine.RunFrame(TestWorld.Frame);
        }
        var moves = run.Engine.Tape.MoveCount;
        Assert.True(moves > 0);

        run.Engine.Input.Press(key);
        run.Frames(1);

        // Undo leaves one move fewer and restart leaves none, so "fewer than before" covers both
        // keys while the door stands open. Once the cube has entered, the count must not drop.
        Assert.Equal(!entered, run.Engine.Tape.MoveCount < moves);
        if (!entered) return;
        // Refused: the finish goes on to the win panel.
        run.Frames(300);
        Assert.True(run.Detection.win.Win_Panel!.ActiveSelf);
    }

    [Fact]
    public void Undo_with_nothing_to_take_back_and_after_the_finish_changes_nothing()
    {
        var fresh = LevelRun.Open(2).Frames(30);
        fresh.Engine.Input.Press(GameAction.Undo);
        fresh.Frames(1);
        // With an empty tape the key is ignored and the frame counts as an ordinary one: 30 + 1 =
        // 31. A rebuild would have set the count back.
        Assert.Equal(31, fresh.Engine.Tape.FrameCount);

        var won = LevelRun.Open(1).Play(Solution(1));
        Assert.True(Tipover.Game.Plates.Win.IsFinish);
        var position = won.Cube.Position;
        won.Engine.Input.Press(GameAction.Undo);
        won.Frames(2);
        Assert.True(Tipover.Game.Plates.Win.IsFinish);
        Assert.Equal(position, won.Cube.Position);
    }

    [Fact]
    public void A_move_pressed_in_the_undos_own_frame_goes_with_the_moment_left()
    {
        var script = RandomMoves(11, 6);
        var run = LevelRun.Open(1);
        Drive(run.Engine, script, until: e => e.FramesRun >= 6 * FramesPerMove + 60);
        var moves = run.Engine.Tape.MoveCount;
        Assert.True(moves > 1);

        // Both keys arrive in one frame. The undo wins and the move is dropped; had it been put on
        // the tape, the count would be back at its old value instead of one lower.
        run.Engine.Input.Press(GameAction.Undo);
        run.Engine.Input.Press(GameAction.Right);
        run.Frames(1);

        Assert.Equal(moves - 1, run.Engine.Tape.MoveCount);
        AssertSameAsFreshRun(run, 1, script);
        // A second undo shows that the dropped move left nothing behind: it takes back the next
        // older scripted move, giving two fewer in all.
        run.Engine.Input.Press(GameAction.Undo);
        run.Frames(1);
        Assert.Equal(moves - 2, run.Engine.Tape.MoveCount);
        AssertSameAsFreshRun(run, 1, script);
    }

    [Fact]
    public void A_key_bound_after_the_moves_survives_the_undo()
    {
        var run = LevelRun.Open(1);
        Drive(run.Engine, RandomMoves(11, 6), until: e => e.FramesRun >= 6 * FramesPerMove + 60);
        // The binding is made after the moves and belongs to the player's preferences, not to the
        // level, so rebuilding the level must not put the old key back.
        run.Engine.Keys.Bind(GameAction.Undo, "Z", run.Engine.Prefs);
        run.Engine.Input.Press(GameAction.Undo);
        run.Frames(1);
        Assert.Equal("Z", run.Engine.Prefs.GetString("tipover.keys.undo"));
    }

    [Fact]
    public void A_recorded_session_with_undos_plays_back_to_the_same_state()
    {
        var path = Path.Combine(Path.GetTempPath(), $"undo-{Guid.NewGuid():N}.replay");
        try
        {
            var live = LevelRun.Open(3);
            // The recorder must be disposed before the file is loaded below, hence the inner block
            // around the live play only.
            using (new ReplayRecorder(live.Engine, path))
            {
                // The script mixes single undos with two that come five frames apart, and moves
                // again after each group, so the recording has to cope with a tape that shrinks
                // and grows.
                var driver = new ReplayDriver(ReplayScript.Parse("20 key up\n+45 key right\n+45 key undo\n+30 key left\n+45 key undo\n+5 key undo\n+30 key down"), 0);
                for (var i = 0; i < 400; i++) { driver.BeforeFrame(live.Engine); live.Engine.RunFrame(TestWorld.Frame); }
            }
            var played = Fields(live.Engine);
            var replayed = LevelRun.Open(3).Play(ReplayScript.Load(path));
            // Only the cube's position and its posNumber are compared, unlike the field-by-field
            // check used for undo.
            Assert.Equal(played["player.position"], Fields(replayed.Engine)["player.position"]);
            Assert.Equal(played["controller.posNumber"], Fields(replayed.Engine)["controller.posNumber"]);
            Assert.DoesNotContain("press", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Undo_replays_no_one_shot_sound_and_leaves_the_lasers_humming_as_a_fresh_run_does()
    {
        var script = RandomMoves(41, 10);
        var audio = new Tipover.Tests.Presentation.RecordingAudio();
        var run = LevelRun.Open(8, WithAudio(audio));
        Drive(run.Engine, script, until: e => e.FramesRun >= 10 * FramesPerMove + 60);
        Assert.True(run.Engine.Tape.MoveCount > 1);
        // Log lines from here on belong to the undo, so sounds of the first playing are left out
        // of the check.
        var logged = audio.Log.Count;

        run.Engine.Input.Press(GameAction.Undo);
        run.Frames(1);

        var during = audio.Log.Skip(logged).Where(l => l.StartsWith("play ")).ToList();
        // Rebuilding starts the laser hums afresh, so those plays are allowed; a sound of a move
        // or a plate in this list would mean the replay was heard.
        Assert.All(during, l => Assert.StartsWith("play " + Tipover.Game.Common.LevelSounds.Laser + " ", l));

        // As many hums going as in a run that played only up to that moment (none of the old scene's left).
        var freshAudio = new Tipover.Tests.Presentation.RecordingAudio();
        var fresh = LevelRun.Open(8, WithAudio(freshAudio));
        var driver = new ReplayDriver(script, 0);
        while (fresh.Engine.Tape.FrameCount < run.Engine.Tape.FrameCount)
        {
            driver.BeforeFrame(fresh.Engine);
            fresh.Engine.RunFrame(TestWorld.Frame);
        }
        // Counts are compared, not voices, since a rebuilt level may hum on other voice numbers
        // than a fresh one.
        Assert.Equal(Humming(freshAudio).Count, Humming(audio).Count);
    }

    private static EngineServices WithAudio(Tipover.Kernel.Audio.IAudioOutput audio)
    {
        // Only the audio differs from the in-memory set. A service added to EngineServices has to
        // be copied here as well, or these runs would get its default.
        var memory = EngineServices.InMemory();
        return new EngineServices
        {
            Prefs = memory.Prefs, Analytics = memory.Analytics, Log = memory.Log,
            Calendar = memory.Calendar, Browser = memory.Browser, Settings = memory.Settings, Audio = audio,
        };
    }

    // Voices of the laser hum started and not stopped since.
    private static HashSet<string> Humming(Tipover.Tests.Presentation.RecordingAudio audio)
    {
        var playing = new HashSet<string>();
        foreach (var line in audio.Log)
        {
            // The voice is the text after the last #. The trailing space in the play test keeps
            // out a sound whose name merely begins with the laser's, and a stop for a voice not in
            // the set changes nothing.
            var voice = line[(line.LastIndexOf('#') + 1)..];
            if (line.StartsWith("play " + Tipover.Game.Common.LevelSounds.Laser + " ")) playing.Add(voice);
            else if (line.StartsWith("stop ")) playing.Remove(voice);
        }
        return playing;
    }

    [Fact]
    public void The_restart_key_plays_the_level_again_from_its_start()
    {
        var run = LevelRun.Open(1);
        Drive(run.Engine, RandomMoves(11, 6), until: e => e.FramesRun >= 6 * FramesPerMove + 60);
        Assert.True(run.Engine.Tape.MoveCount > 0);
        run.Engine.Input.Press(GameAction.Restart);
        run.Frames(1);
        Assert.Equal(0, run.Engine.Tape.MoveCount);
        Assert.Equal(LevelRun.Open(1).Cube.Position, run.Cube.Position);
    }

    private static ReplayScript Solution(int level) =>
        ReplayScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", $"level{level:00}.solution")));

    /// <summary>
    /// The seed fixes the sequence, so a script can be built once and played in both runs. Three
    /// moves give keys at frames 20, 65 and 110.
    /// </summary>
    private static ReplayScript RandomMoves(int seed, int n)
    {
        var random = new Random(seed);
        var lines = new List<string>();
        for (var i = 0; i < n; i++) lines.Add($"{20 + i * FramesPerMove} key {ReplayKeys.WordOf(Moves[random.Next(4)])}");
        return ReplayScript.Parse(string.Join('\n', lines));
    }

    /// <summary>
    /// The condition is checked before each frame, and keys are handed over before the frame that
    /// should act on them. Reaching the 5,000-frame limit is not reported, so callers assert
    /// afterwards that the run got where they wanted.
    /// </summary>
    private static void Drive(Engine engine, ReplayScript script, Func<Engine, bool> until)
    {
        var driver = new ReplayDriver(script, 0);
        for (var i = 0; i < 5_000 && !until(engine); i++)
        {
            driver.BeforeFrame(engine);
            engine.RunFrame(TestWorld.Frame);
        }
    }

    // A fresh run of the same input for as many level frames as the undone run's tape now holds.
    private static void AssertSameAsFreshRun(LevelRun undone, int level, ReplayScript script, int settle = 0)
    {
        var frames = undone.Engine.Tape.FrameCount;
        var fresh = LevelRun.Open(level);
        var driver = new ReplayDriver(script, 0);
        // Keys are fed only below this frame. With 400 frames on the tape and a settle of 121, the
        // driver is asked for the first 279 and the rest run without input.
        var wanted = frames - settle;
        while (fresh.Engine.Tape.FrameCount < frames)
        {
            if (fresh.Engine.Tape.FrameCount < wanted) driver.BeforeFrame(fresh.Engine);
            fresh.Engine.RunFrame(TestWorld.Frame);
        }
        var a = Fields(undone.Engine);
        var b = Fields(fresh.Engine);
        // Values are compared as raw JSON text, so numbers must match exactly, with no tolerance.
        // This loop finds fields missing or different in the undone run; the count after it finds
        // extra ones.
        foreach (var (name, value) in b) Assert.True(a.TryGetValue(name, out var got) && got == value, $"{name}: undone {got}, fresh {value}");
        Assert.Equal(b.Count, a.Count);
    }

    private static string Read(Engine engine, string field) => Fields(engine).GetValueOrDefault(field, "");

    // The state dump flattened to dotted names; the run's frame count and the ad network's clock count
    // real time spent, which an undo does not give back.
    private static Dictionary<string, string> Fields(Engine engine)
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, since it holds back output
        // until it is flushed.
        using (var json = new Utf8JsonWriter(buffer)) GameStateWriter.Write(engine, json);
        using var doc = JsonDocument.Parse(buffer.ToArray());
        var fields = new Dictionary<string, string>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Name is "frame" or "ads") continue;
            Flatten(p.Name, p.Value, fields);
        }
        return fields;
    }

    /// <summary>
    /// Only objects are opened up: {"player":{"position":[1,2]}} gives player.position with the
    /// text [1,2]. An array stays one value, and an empty object leaves no entry.
    /// </summary>
    private static void Flatten(string name, JsonElement e, Dictionary<string, string> into)
    {
        if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject()) Flatten(name + "." + p.Name, p.Value, into);
        else
            into[name] = e.GetRawText();
    }
}
