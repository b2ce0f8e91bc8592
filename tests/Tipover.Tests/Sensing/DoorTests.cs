using System.Numerics;
using Tipover.Game.Coins;
using Tipover.Game.Cube;
using Tipover.Game.Menu;
using Tipover.Game.Plates;
using Tipover.Game.View;
using Tipover.Tests.Support;

namespace Tipover.Tests.Sensing;

public class DoorTests
{
    [Fact]
    public void A_closed_door_does_nothing_and_an_open_one_starts_the_finish_once_and_pins_the_cube()
    {
        var level = new SensingLevel().Quiet();
        var det = level.Det;
        var door = level.Probe("OpenDoor");
        var inside = level.Probe("Skin_Render");

        det.OnTriggerEnter(door);
        det.OnTriggerStay(door);
        det.OnTriggerEnter(inside);
        level.World.Frames(300);
        Assert.False(MakeTransperent.stopTransparent);
        Assert.False(level.Win.Win_Panel!.ActiveSelf);
        Assert.Equal("", DetFlags.Of(det));
        Assert.True(level.Mesh.Enabled);
        Assert.False(level.Engine.Prefs.HasKey("LevelComplete"));

        level.Win.OpenDoor = true;
        det.OnTriggerEnter(door);
        Assert.True(MakeTransperent.stopTransparent);
        for (var i = 0; i < 10; i++)
        {
            DetFlags.Set(det, "");
            det.OnTriggerStay(door);
            Assert.Equal("RightLimit LeftLimit ForwardLimit BackLimit", DetFlags.Of(det));
        }
        det.OnTriggerEnter(inside);
        Assert.False(level.Mesh.Enabled);

        level.World.Frames(300);
        Assert.Equal(1, level.ExitDoor.TriggerCount("Up"));
        Assert.Equal(2, level.DoorSound.PlayCount);
    }

    [Fact]
    public void Inside_the_open_door_a_second_skin_mesh_is_hidden_too()
    {
        var level = new SensingLevel(new() { SecondMesh = true }).Quiet();
        level.Win.OpenDoor = true;
        level.Det.OnTriggerEnter(level.Probe("Skin_Render"));
        Assert.False(level.Mesh.Enabled);
        Assert.False(level.Mesh2!.Enabled);
    }

    // With the menu's progress at 2 (levels 1 and 2 done), only the next level in line stores progress at
    // the door; the finish stores it for that level and for any later one, never for an earlier one.
    [Theory]
    [InlineData(4, 3, 3)]
    [InlineData(5, null, 4)]
    [InlineData(3, null, null)]
    public void Progress_is_compared_with_the_menus_value_at_the_door_and_again_at_the_end(int buildIndex, int? atDoor, int? atEnd)
    {
        var level = new SensingLevel(new() { BuildIndex = buildIndex }).Quiet();
        MainMenu.levelComplete = 2;
        level.Win.OpenDoor = true;
        var prefs = level.Engine.Prefs;
        int? Stored() => prefs.HasKey("LevelComplete") ? prefs.GetInt("LevelComplete") : null;

        level.Det.OnTriggerEnter(level.Probe("OpenDoor"));
        Assert.Equal(atDoor, Stored());

        prefs.SetInt("Unrelated", 1); // the door stores without a save; only the end's value matters here
        level.World.Until(() => level.Win.Win_Panel!.ActiveSelf);
        Assert.Equal(atEnd, Stored());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void Entering_the_open_door_walks_the_cube_in_and_shows_the_win_panel_4_3_s_later(int coins)
    {
        var level = new SensingLevel();
        level.World.Frames(61);
        level.LevelMusic.Play();
        Coin.coin = coins;
        level.Win.OpenDoor = true;
        level.FinishPoint.Transform.Position = new Vector3(0, 1.5f, 3.5f);
        level.Volume("OpenDoor", new(0, 1.5f, 3), new Vector3(3, 3, 3));

        level.Cube.Transform.Position = new Vector3(0, 1.5f, 2);
        level.World.Until(() => MakeTransperent.stopTransparent, limit: 3); // the frame of the door contact

        // 4.3 s at 60 frames a second.
        level.World.Frames(257);
        Assert.False(level.Win.Win_Panel!.ActiveSelf);
        level.World.Frames(1);
        Assert.True(level.Win.Win_Panel.ActiveSelf);

        Assert.False(PlayerDetection.FollowCamera);
        VectorAssert.Near(level.FinishPoint.Transform.Position, level.Cube.Transform.Position, 1e-3f);
        Assert.Equal(1, level.SkinAnimator.TriggerCount("Decrease"));
        Assert.Equal(1, level.ExitDoor.TriggerCount("Up"));
        Assert.Equal(1, level.ExitDoor.TriggerCount("Afk"));
        Assert.False(level.Doors.shadow_Finish_Object!.ActiveSelf);
        Assert.Equal(1, level.WinSound.PlayCount);
        Assert.True(level.LevelMusic.IsPaused);

        var restart = level.Scene.FindIncludingInactive("Restart");
        if (coins == 0)
        {
            Assert.Null(level.Tally._restart);
        }
        else
        {
            // The tally has the buttons and keeps them hidden until it is done.
            Assert.Same(restart, level.Tally._restart);
            Assert.Same(level.Scene.FindIncludingInactive("GoMenu"), level.Tally._goMenu);
            Assert.Same(level.Scene.FindIncludingInactive("NextLevel"), level.Tally._nextLevel);
            Assert.False(restart!.ActiveSelf);
        }
    }

    // The walk stops when the skin object, not the cube, stands on the finish point: a skin that sits off
    // the cube's centre never gets there, and the walk keeps pinning the cube in the door.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void The_door_walk_ends_only_when_the_skin_object_reaches_the_finish_point(float skinOffset, bool walkGoesOn)
    {
        var level = new SensingLevel().Quiet();
        level.Skin.Transform.LocalPosition = new Vector3(0, 0, skinOffset);
        level.FinishPoint.Transform.Position = new Vector3(0, 1.5f, 4);
        level.Win.OpenDoor = true;
        level.Det.OnTriggerEnter(level.Probe("OpenDoor"));

        level.World.Frames(600);
        VectorAssert.Near(new Vector3(0, 1.5f, 4), level.Cube.Transform.Position, 1e-3f);
        DetFlags.Set(level.Det, "");
        level.World.Frames(2);
        Assert.Equal(walkGoesOn ? "RightLimit LeftLimit ForwardLimit BackLimit" : "", DetFlags.Of(level.Det));
    }
}
