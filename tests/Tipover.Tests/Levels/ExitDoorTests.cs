/*
 * Runs levels frame by frame to check the finish: a cube put in the doorway before the door opens
 * must still win, and the state dump must match the engine after a recorded solution of level 2
 * has been played.
 */
using System.Numerics;
using System.Text.Json;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Levels;

public class ExitDoorTests
{
    [Fact]
    public void A_cube_already_in_the_doorway_when_the_door_opens_still_goes_in()
    {
        var level = new TextLevel("-...\nS.B.E\n-..y");
        level.Cube.Transform.Position = new Vector3(4, 1.5f, 1); // on the exit tile
        level.World.Frames(200);

        // Set by hand after the cube has stood 200 frames in the doorway, so the win can't depend
        // on a roll made once the door is open.
        level.Win.OpenDoor = true;
        level.World.Frames(300);

        Assert.True(level.Win.Win_Panel!.ActiveSelf);
        Assert.False(level.Det.skin_Mesh_Render.Enabled);
        // Counted over all 300 frames, so a second "Up" trigger would fail here too.
        Assert.Equal(1, level.Scene.FindIncludingInactive("ExitDoor")!.GetComponent<Tipover.Kernel.Animation.Animator>()!.TriggerCount("Up"));
    }

    [Fact]
    public void The_state_dump_tells_the_stages_the_lifts_the_panels_shown_and_the_stored_keys()
    {
        var run = LevelRun.Open(2);
        run.Play(ReplayScript.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "level02.solution")));

        using var stream = new MemoryStream();
        // The inner using ends before the stream is read: disposing the writer flushes its
        // buffered JSON, and without that ToArray could return cut-off text.
        using (var json = new Utf8JsonWriter(stream)) GameStateWriter.Write(run.Engine, json);
        var dump = JsonDocument.Parse(stream.ToArray()).RootElement;

        var win = dump.GetProperty("win");
        Assert.Equal(3, win.GetProperty("stages").GetInt32());
        Assert.True(win.GetProperty("openDoor").GetBoolean());
        Assert.True(win.GetProperty("isFinish").GetBoolean());
        Assert.False(dump.GetProperty("lift").GetProperty("isLifting").GetBoolean());
        var panels = new List<string>();
        foreach (var p in dump.GetProperty("panels").EnumerateArray()) panels.Add(p.GetString()!);
        Assert.Contains("WinPanal", panels);
        Assert.DoesNotContain("PausePanal", panels);
        Assert.Equal(2, dump.GetProperty("prefs").GetProperty("LevelComplete").GetInt32());
    }
}
