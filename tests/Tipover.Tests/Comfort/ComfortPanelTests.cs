/*
 * Drives the sound and display panel through the keyboard, the pointer and its buttons, and checks
 * that each change reaches the comfort settings, and in places the preference store too. Most
 * tests start a level with LevelRun and open the panels as a player would, while one boots the
 * engine in the menu. Input is queued first and a frame is run after it, so an assertion made
 * without that frame would see the old state. The pause tests signal a lost window through
 * Engine.Pause and look at which panel is up.
 */
using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Comfort;

/// <summary>The sound and display panel of a level's settings, and the pause on focus loss.</summary>
public class ComfortPanelTests
{
    /// <summary>
    /// Taps a button by its object name and runs the frame in which the tap is handled. A missing
    /// object or button makes the test throw here instead of failing later on a check.
    /// </summary>
    private static void Press(LevelRun run, string button)
    {
        run.Engine.Input.Tap(run.Scene.Find(button)!.GetComponent<Button>()!);
        run.Frames(1);
    }

    /// <summary>
    /// Sends the game action directly, past the key bindings; the overload below goes through them.
    /// </summary>
    private static void Key(LevelRun run, GameAction action)
    {
        run.Engine.Input.Press(action);
        run.Frames(1);
    }

    // A keyboard key through the player's bindings.
    private static void Key(LevelRun run, string keyName)
    {
        Keyboard.Press(run.Engine, keyName);
        run.Frames(1);
    }

    /// <summary>
    /// Searches inactive objects as well, since a closed panel is still in the scene, and asks for
    /// the state in the hierarchy, so a panel under a hidden parent counts as down.
    /// </summary>
    private static bool IsUp(LevelRun run, string name) => run.Scene.FindIncludingInactive(name)!.ActiveInHierarchy;

    /// <summary>
    /// Goes from play to pause, to settings, to this panel, in that order. Three layers are then
    /// open, so it takes three presses of Escape to return to play.
    /// </summary>
    private static LevelRun OpenComfortPanel()
    {
        var run = LevelRun.Open(1).Frames(5);
        Press(run, LevelObjectNames.PauseButton);
        Press(run, LevelObjectNames.SettingsButton);
        Press(run, ComfortPanelBuilder.OpenButtonName);
        Assert.True(IsUp(run, ComfortPanelBuilder.PanelName));
        // The settings card beneath is hidden meanwhile (its text would show through the shade).
        Assert.False(IsUp(run, LevelObjectNames.SettingsPanal + "Card"));
        return run;
    }

    [Fact]
    public void The_keys_move_the_sliders_and_flip_the_switches_and_every_change_is_stored_and_escape_goes_back_one_panel()
    {
        var run = OpenComfortPanel();
        var comfort = run.Engine.Services.Comfort;
        var prefs = run.Engine.Prefs;

        // The master slider has the keys first: two steps down from 0.8.
        Key(run, GameAction.Left);
        Key(run, "A");
        // One step is 0.1, taken once by action and once by the A key: 0.8 - 0.2 = 0.6. The
        // settings, the store and the slider must agree, to three decimals because tenths are not
        // exact in a float.
        Assert.Equal(0.6f, comfort.MasterVolume, 3);
        Assert.Equal(0.6f, prefs.GetFloat(ComfortSettings.MasterVolumeKey), 3);
        Assert.Equal(0.6f, run.Scene.Find(ComfortPanelBuilder.MasterName)!.GetComponent<Slider>()!.Value, 3);

        // Tab to the music slider: up from 0.5 until it stops at 1.
        Key(run, "Tab");
        // Five steps reach 1, and the three left over must not push the volume past it.
        for (var i = 0; i < 8; i++) Key(run, GameAction.Right);
        Assert.Equal(1f, comfort.MusicVolume);

        // Tab past the effects slider to the reduced-motion switch; Enter flips it and its caption says so.
        Key(run, "Tab");
        Key(run, "Tab");
        Key(run, GameAction.Confirm);
        Assert.True(comfort.ReducedMotion);
        // The switch is stored as an integer, with 1 for on.
        Assert.Equal(1, prefs.GetInt(ComfortSettings.ReducedMotionKey));
        Assert.Equal("Reduced motion: on", run.Scene.Find(ComfortPanelBuilder.ReducedMotionName)!.GetComponentInChildren<Text>()!.Value);
        Assert.True(IsUp(run, ComfortPanelBuilder.PanelName));

        // Escape closes this panel only: the settings are still there beneath, and time still stands.
        Key(run, GameAction.Pause);
        Assert.False(IsUp(run, ComfortPanelBuilder.PanelName));
        Assert.True(IsUp(run, LevelObjectNames.SettingsPanal + "Card"));
        Assert.Equal(0f, run.Engine.Time.TimeScale);

        // Back to play: the arrow keys that moved the sliders never reach the cube.
        var cubeAt = run.Cube.Position;
        // The first Escape closed the sound and display panel; these two close the settings and
        // the pause panel, after which time runs again.
        Key(run, GameAction.Pause);
        Key(run, GameAction.Pause);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        // A second and a half of play gives any key press left over from the panel time to start a
        // roll, which would move the cube from the place noted while time stood still.
        run.Frames(90);
        Assert.Equal(cubeAt, run.Cube.Position);
    }

    [Fact]
    public void The_switches_and_sliders_answer_the_pointer_too()
    {
        var run = OpenComfortPanel();
        var comfort = run.Engine.Services.Comfort;

        run.Scene.Find(ComfortPanelBuilder.EffectsName)!.GetComponent<Slider>()!.SetFromPointer(0.25f);
        Press(run, ComfortPanelBuilder.FullscreenName);
        Press(run, ComfortPanelBuilder.VSyncName);

        // Each press flips its switch, so Fullscreen went from off to on and VSync from on to off:
        // both directions are covered.
        Assert.Equal((0.25f, true, false), (comfort.EffectsVolume, comfort.Fullscreen, comfort.VSync));
        Press(run, ComfortPanelBuilder.BackName);
        Assert.False(IsUp(run, ComfortPanelBuilder.PanelName));
        Assert.True(IsUp(run, LevelObjectNames.SettingsPanal));
    }

    [Fact]
    public void The_menu_settings_open_the_same_panel_and_escape_closes_it_first()
    {
        // There is no LevelRun in the menu, so the engine is booted at build index 1 and each
        // frame is run by hand, a sixtieth of a second long.
        var engine = TestEngine.Boot(Tipover.Scenes.BuildList.Create(), index: 1);
        for (var i = 0; i < 5; i++) engine.RunFrame(1 / 60.0);
        void Tap(string name)
        {
            engine.Input.Tap(engine.ActiveScene!.Find(name)!.GetComponent<Button>()!);
            engine.RunFrame(1 / 60.0);
        }
        Tap(Tipover.Game.Menu.MenuObjectNames.SettingsButton);
        Tap(ComfortPanelBuilder.OpenButtonName);
        // The master slider has the keys first here too: one step up from 0.8 gives 0.9.
        engine.Input.Press(GameAction.Right);
        engine.RunFrame(1 / 60.0);
        Assert.Equal(0.9f, engine.Services.Comfort.MasterVolume, 3);

        engine.Input.Press(GameAction.Pause);
        engine.RunFrame(1 / 60.0);
        Assert.False(engine.ActiveScene!.FindIncludingInactive(ComfortPanelBuilder.PanelName)!.ActiveInHierarchy);
        Assert.True(engine.ActiveScene!.FindIncludingInactive(Tipover.Game.Menu.MenuObjectNames.SettingsPanal)!.ActiveInHierarchy);
    }

    [Fact]
    public void Losing_the_window_in_play_opens_the_pause_panel_and_coming_back_leaves_it_open()
    {
        var run = LevelRun.Open(1).Frames(5);
        Assert.Equal(1f, run.Engine.Time.TimeScale);

        // Pause(true) stands for the window losing focus. The game has to open its own pause
        // panel, because Pause(false) below must not set the level running again by itself.
        run.Engine.Pause(true);
        run.Frames(1);
        Assert.True(IsUp(run, LevelObjectNames.PausePanal));
        Assert.Equal(0f, run.Engine.Time.TimeScale);

        run.Engine.Pause(false);
        run.Frames(1);
        Assert.True(IsUp(run, LevelObjectNames.PausePanal));
    }

    [Fact]
    public void Losing_the_window_with_a_panel_up_leaves_that_panel_as_it_is()
    {
        var run = LevelRun.Open(1).Frames(5);
        Press(run, LevelObjectNames.PauseButton);
        Press(run, LevelObjectNames.SettingsButton);

        // The settings are already up and time is stopped, so the loss of focus must not bring the
        // pause panel up over them.
        run.Engine.Pause(true);
        run.Frames(1);

        Assert.True(IsUp(run, LevelObjectNames.SettingsPanal));
        Assert.False(IsUp(run, LevelObjectNames.PausePanal));
    }
}

/// <summary>The mouse on the sound and display panel of a level, in a 1920 × 1080 window.</summary>
public class ComfortPointerTests
{
    [Fact]
    public void A_press_on_a_slider_track_sets_it_there_and_dragging_moves_it_until_release()
    {
        var run = LevelRun.Open(1).Frames(5);
        foreach (var name in new[] { LevelObjectNames.PauseButton, LevelObjectNames.SettingsButton, ComfortPanelBuilder.OpenButtonName })
        {
            run.Engine.Input.Tap(run.Scene.Find(name)!.GetComponent<Button>()!);
            run.Frames(1);
        }
        var canvas = run.Scene.Find("Canvas")!.GetComponent<Canvas>()!;
        // With a window of 1920 × 1080 the centre is at 960, 540, which the positions below are
        // worked out from.
        canvas.WindowSize = new System.Numerics.Vector2(1920, 1080);
        var pointer = new Tipover.Desktop.Input.PointerInput();
        // The track's centre is at x = 960 + 180 = 1140, so its left end is at 1140 - 210 = 930,
        // and 930 + f × 420 is the point at fraction f. Its height is 540 + 270 = 810 from the
        // bottom; the sample counts from the top, hence 1080 - 810. One PointerInput serves all
        // the samples, so a drag can run over several frames.
        void Feed(float x, bool pressed = false, bool down = false, bool released = false)
        {
            // The master track: centred 180 right of and 270 above the card's middle, 420 wide.
            pointer.Update(run.Scene, canvas, run.Engine.Input, new Tipover.Desktop.Input.PointerSample(new System.Numerics.Vector2(x, 1080 - 810), pressed, down, released, 0f));
            run.Frames(1);
        }
        var comfort = run.Engine.Services.Comfort;

        Feed(930 + 0.25f * 420, pressed: true, down: true);
        Assert.Equal(0.25f, comfort.MasterVolume, 2);
        Feed(930 + 0.6f * 420, down: true);
        // The track ends at 930 + 420 = 1350, so 2000 lies beyond it, and beyond the window too;
        // the drag goes on and the value is held at 1.
        Feed(2000, down: true); // past the end: full
        Assert.Equal(1f, comfort.MasterVolume);
        // The frame of the release still sets the value, here at x = 1245, and that last value is
        // the one that must be in the store at the end.
        Feed(930 + 0.75f * 420, released: true);
        Assert.Equal(0.75f, comfort.MasterVolume, 2);
        Feed(930 + 0.1f * 420); // moving without the button does nothing
        Assert.Equal(0.75f, comfort.MasterVolume, 2);
        Assert.Equal(0.75f, run.Engine.Prefs.GetFloat(ComfortSettings.MasterVolumeKey), 2);
    }
}
