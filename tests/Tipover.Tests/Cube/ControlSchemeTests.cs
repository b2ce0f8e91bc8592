/*
 * Checks which control scheme is in force and what it does with input: 1 is the arrow buttons, 0
 * the touch pad, 2 suspends control. The stored preference is read into the static
 * Player_Controller.movement_Buttons in the first frame; after that the static value leads, and a
 * frame copies it to the preference and the HUD. Tests that prepare the state before the start
 * therefore create the scene with runFirstFrame false, and those that need another scheme set the
 * static value afterwards.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

public class ControlSchemeTests
{
    [Fact]
    public void The_first_frame_restores_normal_time_and_the_stored_scheme_is_taken_at_start()
    {
        var level = ControllerScene.Create(storedScheme: 1, runFirstFrame: false);
        var gamePanel = level.World.Scene.CreateObject("GamePanel");
        gamePanel.SetActive(false);
        level.Pause.GamePanal = gamePanel;
        // Time stands still as the level opens, so the first frame has to do its work, and set the
        // scale back to 1, without any scaled time passing.
        level.Engine.Time.TimeScale = 0;

        level.Frames(1);

        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.True(gamePanel.ActiveSelf);
        Assert.Equal(1, Player_Controller.movement_Buttons);
        Assert.False(level.Pc.one_Time);
    }

    [Fact]
    public void A_level_without_the_sticky_block_is_refused_with_its_name()
    {
        var level = ControllerScene.Create(runFirstFrame: false);
        // ControllerScene has already looked the block up by this name, so the renaming only
        // affects the lookup made when the first frame starts the components.
        level.World.Scene.FindIncludingInactive(ObjectNames.ObstacleStuckking)!.Name = "Elsewhere";

        var error = Assert.Throws<InvalidOperationException>(() => level.Frames(1));
        Assert.Contains(ObjectNames.ObstacleStuckking, error.Message);
    }

    [Fact]
    public void Input_in_a_levels_first_frame_reaches_a_controller_that_has_already_started()
    {
        // Components of a new scene start before its first physics step and before input.
        var level = ControllerScene.Create(storedScheme: 0, runFirstFrame: false);
        // Both parts are positive, the same quadrant as the forward swipe (40, 25), so even this
        // short drag means one tile along z.
        level.Engine.Input.BeginDrag(new Vector2(1, 1));

        level.Frames(30);

        VectorAssert.Near(new Vector3(0, 0, 1), level.CubeMoved);
    }

    [Theory]
    [InlineData(0, 1, 1, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(1, 5, 0, false)] // anything but the arrows counts as the touch pad
    public void A_scheme_change_shows_its_hud_and_is_stored_by_the_next_frame(int stored, int chosen, int expectedStored, bool arrows)
    {
        var level = ControllerScene.Create(storedScheme: stored);

        if (chosen == 1) level.Pc.show_Buttons_True();
        else if (chosen == 0) level.Pc.show_Buttons_False();
        else Player_Controller.movement_Buttons = chosen;
        // Choosing a scheme changes only the static value at first; the preference keeps the old
        // one until a frame runs.
        Assert.Equal(stored, level.Prefs.GetInt(PrefKeys.MovementButtons));

        level.Frames(1);

        Assert.Equal(expectedStored, level.Prefs.GetInt(PrefKeys.MovementButtons));
        Assert.Equal(arrows, level.Arrows.ActiveSelf);
        // The two switches are crossed: ShowButtons is active under the touch pad and ShowTouchpad
        // under the arrows, each offering the scheme not in use.
        Assert.Equal(!arrows, level.ShowButtons.ActiveSelf);
        Assert.Equal(arrows, level.ShowTouchpad.ActiveSelf);
    }

    [Fact]
    public void While_suspended_the_frame_stores_nothing_and_leaves_the_hud_alone()
    {
        var level = ControllerScene.Create(storedScheme: 1);
        // 7 is a value the frame does not write itself: the test above shows it storing 0 or 1.
        // Any write while suspended would therefore show.
        level.Prefs.SetInt(PrefKeys.MovementButtons, 7);
        Player_Controller.movement_Buttons = 2;

        level.Frames(5);

        Assert.Equal(7, level.Prefs.GetInt(PrefKeys.MovementButtons));
        Assert.True(level.Arrows.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Up", 'F')]
    [InlineData(1, "D", 'R')]
    [InlineData(1, "S", 'B')]
    [InlineData(1, "A", 'L')]
    [InlineData(0, "W", 'F')]
    [InlineData(0, "Right", 'R')]
    [InlineData(0, "Down", 'B')]
    [InlineData(0, "Left", 'L')]
    [InlineData(2, "Up", '-')]
    [InlineData(2, "A", '-')]
    [InlineData(0, "Tab", '-')] // a key no action claims reaches the scene as a key, and moves nothing
    public void A_key_rolls_the_cube_through_the_current_scheme(int scheme, string key, char heading)
    {
        // Suspension is not set through the preference here: the scene starts with the arrows, and
        // the static value is changed to 2 once the first frame has read the store.
        var level = ControllerScene.Create(storedScheme: scheme == 2 ? 1 : scheme);
        Player_Controller.movement_Buttons = scheme;

        Keyboard.Press(level.Engine, key);
        // A tapped arrow button needs until the third frame to start its roll, so fewer frames
        // would miss it under scheme 1.
        level.Frames(3);

        if (heading == '-')
        {
            Assert.False(level.Pc.isMoving);
            Assert.False(level.Pc.go_Forward_Indikator || level.Pc.go_Left_Indikator);
            Assert.True(level.Det.LfU.Interactable); // not even a swipe reached the controller
            return;
        }
        Assert.True(level.Pc.isMoving);
        level.UntilStill();
        // One key press is exactly one tile, for example (0, 0, -1) for 'B'. The check after it
        // tells the paths apart by the lift offer, which a swipe withdraws and an arrow button
        // leaves.
        VectorAssert.Near(ControllerScene.Direction(heading), level.CubeMoved);
        // Under the arrow scheme the key went through the button, not the touch pad.
        Assert.Equal(scheme == 0, !level.Det.LfU.Interactable);
    }

    [Fact]
    public void Under_the_arrow_scheme_a_key_does_nothing_while_its_button_is_locked()
    {
        var level = ControllerScene.Create(storedScheme: 1);
        level.GoForward.Interactable = false;

        level.Engine.Input.Press(GameAction.Forward);
        level.Frames(30);

        VectorAssert.Near(Vector3.Zero, level.CubeMoved);
        // The key must not leave a waiting press behind either, since that could roll the cube
        // later.
        Assert.False(level.Pc.go_Forward_Indikator);
    }
}
