using Tipover.Game.Common;
using Tipover.Game.Plates;
using Tipover.LevelFormat;
using Tipover.Tests.Support;

namespace Tipover.Tests.Levels;

/// <summary>The stage plates and the final plate, on levels built by the real builder.</summary>
public class StagePlateTests
{
    // A row of every plate there is, the block and the door on the row below.
    private static TextLevel Plates(string plates) => new("-" + plates.PadRight(6, '.') + "\nS.B...E\n-......");

    private static Cell PlateCell(TextLevel level, int stage)
    {
        foreach (var p in level.File.Plates) if (p.Stage == stage) return p.Cell;
        throw new InvalidOperationException("no plate of stage " + stage);
    }

    [Theory]
    [InlineData("grpy", 0)]
    [InlineData("rpy", 1)]
    [InlineData("py", 2)]
    [InlineData("y", 3)]
    public void A_level_starts_past_the_plates_it_leaves_out_and_shows_that_progress(string plates, int stage)
    {
        var level = Plates(plates);
        level.World.Frames(1);

        var win = level.Win;
        Assert.Equal(stage, win.stages);
        for (var k = 0; k < 5; k++) Assert.Equal(k == stage, win.changeColorObj[k].ActiveSelf);
        // Lit looks are filled in for the plates there are, and only for those.
        string[] names = { "Green", "Red", "Purple", "Yellow" };
        for (var i = 0; i < 4; i++)
            Assert.Equal(i >= stage ? names[i] : null, win.PlaneObjects[i]?.Name);
    }

    [Fact]
    public void Plates_light_only_in_their_turn_and_one_touched_early_still_works_later()
    {
        var level = Plates("grpy");
        level.World.Frames(1);
        var win = level.Win;
        var chime = win.plate_Activation_Sound!;

        win.OnTriggerEnter(level.VolumeAt(GameTags.Plate2, PlateCell(level, 1)));
        win.OnTriggerEnter(level.VolumeAt(GameTags.Win, PlateCell(level, 3)));
        Assert.Equal(0, win.stages);
        Assert.Equal(0, chime.PlayCount);
        Assert.True(level.Scene.Find("Red")!.ActiveSelf);

        // The final plate out of turn neither starts the release nor holds the cube.
        win.OnTriggerStay(level.VolumeAt(GameTags.Win, PlateCell(level, 3)));
        Assert.False(level.Det.RightFalse || level.Det.LeftFalse || level.Det.BackFalse || level.Det.ForwardFalse);

        win.OnTriggerEnter(level.VolumeAt(GameTags.Plate1, PlateCell(level, 0)));
        win.OnTriggerEnter(level.VolumeAt(GameTags.Plate2, PlateCell(level, 1)));
        Assert.Equal(2, win.stages);
        Assert.Equal(2, chime.PlayCount);
        Assert.Null(level.Scene.Find("Green"));
        Assert.True(level.Scene.Find("GreenSpent")!.ActiveSelf);
        Assert.True(level.Scene.Find("RedSpent")!.ActiveSelf);
        Assert.True(win.changeColorObj[2].ActiveSelf);
        Assert.False(win.changeColorObj[1].ActiveSelf);
        level.World.Frames(60);
        Assert.False(win.OpenDoor);
    }

    [Fact]
    public void A_block_already_on_the_final_plate_when_the_third_lights_holds_nothing_and_the_plate_works_later()
    {
        var level = Plates("py");
        level.World.Frames(1);
        var win = level.Win;
        var det = level.Det;
        level.Block.isStuck = true;
        var final = level.VolumeAt(GameTags.Win, PlateCell(level, 3));

        // The block comes to rest on the final plate at stage 2, then lights the third while still on it.
        win.OnTriggerEnter(final);
        win.OnTriggerEnter(level.VolumeAt(GameTags.Plate3, PlateCell(level, 2)));
        Assert.Equal(3, win.stages);
        win.OnTriggerStay(final);
        Assert.False(det.RightFalse || det.LeftFalse || det.BackFalse || det.ForwardFalse);
        level.World.Frames(60);
        Assert.False(win.OpenDoor);

        // Rolled back onto it in its turn, the final plate does its step.
        win.OnTriggerEnter(final);
        win.OnTriggerStay(final);
        Assert.True(det.RightFalse && det.LeftFalse && det.BackFalse && det.ForwardFalse);
        level.World.Frames(18);
        Assert.True(win.OpenDoor);
    }

    [Fact]
    public void A_carried_roll_that_lights_the_third_plate_off_the_final_one_leaves_the_pair_free_to_go_back()
    {
        // The block lies on the final plate at stage 2; the pair rolls on to light the third plate, back
        // onto the final plate, which opens the door, and the cube walks to it.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ReplayFiles", "plate-order-freeze.txt"));
        var run = LevelRun.FromText(text).Play(LevelRun.Replay("plate-order-freeze.replay"));

        Assert.True(run.Detection.win.OpenDoor);
        Assert.True(run.Detection.HasEnteredDoor);
    }

    [Fact]
    public void The_final_plate_holds_the_cube_then_consumes_the_block_and_opens_the_door_once()
    {
        var level = Plates("y");
        level.World.Frames(1);
        var win = level.Win;
        var det = level.Det;
        level.Block.isStuck = true;
        level.Controller.PosNumber = 1; // the release button refuses here; the final plate must not
        var plate = level.VolumeAt(GameTags.Win, PlateCell(level, 3));

        win.OnTriggerEnter(plate);
        win.OnTriggerEnter(plate); // rolling back onto the plate must not start a second release
        var frames = 0;
        while (!win.OpenDoor && frames < 60)
        {
            win.OnTriggerStay(plate);
            Assert.True(det.RightFalse && det.LeftFalse && det.BackFalse && det.ForwardFalse);
            level.World.Frames(1);
            frames++;
        }

        // 0.3 s at 60 frames a second: the door opens in the frame that reaches 0.3 s.
        Assert.Equal(18, frames);
        Assert.True(Win.IsFinish);
        Assert.False(level.Block.isStuck);
        Assert.False(det.RightFalse || det.LeftFalse || det.BackFalse || det.ForwardFalse);
        Assert.False(level.Scene.FindIncludingInactive("Obstacle_Stuckking")!.ActiveSelf);
        Assert.True(level.Scene.Find("YellowSpent")!.ActiveSelf);
        Assert.True(win.changeColorObj[4].ActiveSelf);
        Assert.Equal(1, win.dead_LuckyBlock_Sound!.PlayCount);

        // Once the door is open the plate holds nothing any more, and attaching is over for the level.
        win.OnTriggerStay(plate);
        Assert.False(det.RightFalse);
        level.World.Frames(60);
        Assert.Equal(1, win.dead_LuckyBlock_Sound.PlayCount);
        level.Controller.GoStuck();
        Assert.False(level.Block.canStuck);
    }

    [Fact]
    public void The_final_plate_waits_for_a_running_roll_and_leaves_its_flag_alone()
    {
        var level = Plates("y");
        level.World.Frames(1);
        var win = level.Win;
        level.Block.isStuck = true;
        level.Controller.isMoving = true; // a roll that began before the block came to rest

        win.OnTriggerEnter(level.VolumeAt(GameTags.Win, PlateCell(level, 3)));
        level.World.Frames(40);
        Assert.False(win.OpenDoor);
        Assert.True(level.Block.isStuck);
        Assert.True(level.Controller.isMoving);

        level.Controller.isMoving = false;
        level.World.Frames(1);
        Assert.True(win.OpenDoor);
        Assert.False(level.Block.isStuck);
    }
}
