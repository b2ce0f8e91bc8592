using Tipover.Data;
using Tipover.Level;
using Tipover.Platform;
using Tipover.Platform.Input;
using Tipover.Platform.Services;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>Rebinding keys: stored under keys of the game's own, damaged values ignored, and a rebound keyboard playing a level.</summary>
public class KeyBindingTests
{
    [Theory]
    [InlineData("Nope")]
    [InlineData("U,Backspace,Delete")]
    [InlineData("U,")]
    [InlineData(null)] // a number where a text belongs
    public void A_damaged_stored_binding_keeps_the_default_and_says_so(string? stored)
    {
        var services = EngineServices.InMemory();
        if (stored is null) services.Prefs.SetInt("tipover.keys.undo", 7);
        else services.Prefs.SetString("tipover.keys.undo", stored);
        services.Prefs.SetString("tipover.keys.restart", "Q");

        var keys = GameKeys.Load(services.Prefs, services.Log);

        Assert.Equal(new[] { "U", "Backspace" }, keys.KeysOf(GameAction.Undo));
        Assert.Equal(new[] { "Q" }, keys.KeysOf(GameAction.Restart));
        var line = Assert.Single(services.Log.Lines, l => l.Contains("tipover.keys.undo"));
        Assert.Contains("U,Backspace", line);
    }

    [Fact]
    public void Binding_a_key_takes_it_from_its_old_action_and_is_stored_and_saved()
    {
        var prefs = PreferenceStore.InMemory();
        var keys = GameKeys.Defaults();
        Assert.True(keys.Bind(GameAction.Undo, "W", prefs));
        Assert.False(keys.Bind(GameAction.Undo, "NoSuchKey", prefs));

        Assert.True(keys.TryAction("W", out var action));
        Assert.Equal(GameAction.Undo, action);
        Assert.Equal(new[] { "Up" }, keys.KeysOf(GameAction.Forward));
        Assert.Equal("W", prefs.GetString("tipover.keys.undo"));
        Assert.Equal("Up", prefs.GetString("tipover.keys.forward"));
        Assert.False(keys.TryAction("U", out _));
        Assert.Equal(new[] { "Up" }, GameKeys.Load(prefs, DebugLog.InMemory()).KeysOf(GameAction.Forward));

        keys.Listening = GameAction.Restart;
        keys.Press("Escape", new InputQueue(), prefs);
        Assert.Null(keys.Listening);
        Assert.Equal(new[] { "Delete" }, keys.KeysOf(GameAction.Restart));
    }

    [Fact]
    public void A_rebound_keyboard_plays_level_one_through_and_its_recording_plays_back_the_same()
    {
        // I, L, K, J for the four moves; the old arrow keys then do nothing.
        var services = EngineServices.InMemory();
        var run = LevelRun.Open(1, services);
        var keys = run.Engine.Keys;
        keys.Bind(GameAction.Forward, "I", services.Prefs);
        keys.Bind(GameAction.Right, "L", services.Prefs);
        keys.Bind(GameAction.Back, "K", services.Prefs);
        keys.Bind(GameAction.Left, "J", services.Prefs);
        Assert.False(keys.TryAction("Up", out _));

        var recorded = new List<string>();
        run.Engine.Input.Dispatched += e => recorded.Add($"{run.Engine.FramesRun - 1} key {ReplayKeys.WordOf(e)}");
        var solution = ReplayScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level01.solution")));
        var next = 0;
        for (var f = 0; f < 5_000 && !Win.IsFinish; f++)
        {
            while (next < solution.Commands.Count && solution.Commands[next].Frame <= run.Engine.FramesRun)
            {
                var c = solution.Commands[next++];
                if (c.Kind == ReplayCommandKind.Key) keys.Press(PhysicalFor(keys, c.Key), run.Engine.Input, services.Prefs);
                // The solution taps the attach button; this player uses the attach key (Space) for it.
                if (c.Kind == ReplayCommandKind.Press && c.ButtonName == "AttachButton") keys.Press(keys.KeysOf(GameAction.Attach)[0], run.Engine.Input, services.Prefs);
            }
            run.Engine.RunFrame(TestWorld.Frame);
        }
        Assert.True(Win.IsFinish);

        var replayed = LevelRun.Open(1).Play(ReplayScript.Parse(string.Join('\n', recorded) + "\n+200 quit"));
        Assert.True(Win.IsFinish);
        Assert.Equal(run.Cube.Position, replayed.Cube.Position);
    }

    [Fact]
    public void A_row_of_the_keys_panel_takes_the_next_key_and_the_hints_follow()
    {
        var run = LevelRun.Open(2).Frames(5);
        var engine = run.Engine;
        engine.Input.Press(GameAction.Pause);
        run.Frames(2);
        engine.Input.Tap(run.Scene.Find("SettingsButton")!.GetComponent<Tipover.Platform.Ui.Button>()!);
        run.Frames(2);
        engine.Input.Tap(run.Scene.Find("KeysButton")!.GetComponent<Tipover.Platform.Ui.Button>()!);
        run.Frames(2);
        engine.Input.Tap(run.Scene.Find("KeyRow_undo")!.GetComponent<Tipover.Platform.Ui.Button>()!);
        run.Frames(2);
        Assert.Equal("Undo:  press a key", run.Scene.Find("KeyRow_undoCaption")!.GetComponent<Tipover.Platform.Ui.Text>()!.Value);

        engine.Keys.Press("Z", engine.Input, engine.Prefs);
        run.Frames(2);
        Assert.Equal("Undo:  Z", run.Scene.Find("KeyRow_undoCaption")!.GetComponent<Tipover.Platform.Ui.Text>()!.Value);
        Assert.Equal("Z", engine.Prefs.GetString("tipover.keys.undo"));
        // Escape closes the keys panel alone; the settings card is back under it.
        engine.Input.Press(GameAction.Pause);
        run.Frames(2);
        Assert.False(run.Scene.FindIncludingInactive("KeysPanal")!.ActiveSelf);
        Assert.True(run.Scene.FindIncludingInactive("SettingsPanal")!.ActiveInHierarchy);

        // Back in the game, the undo button names the new key.
        engine.Input.Press(GameAction.Pause);
        run.Frames(2);
        engine.Input.Press(GameAction.Pause);
        run.Frames(2);
        Assert.Equal("Undo (Z)", run.Scene.Find("UndoButtonCaption")!.GetComponent<Tipover.Platform.Ui.Text>()!.Value);
    }

    // The key a player with these bindings presses for the action the solution's key word names.
    private static string PhysicalFor(KeyBindings<GameAction> keys, ReplayKey key) =>
        key.Action is { } action ? keys.KeysOf(action)[0] : throw new InvalidOperationException($"'{key}' names no action");
}
