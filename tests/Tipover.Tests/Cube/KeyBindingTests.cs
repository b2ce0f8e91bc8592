/*
 * Checks the GameKeys bindings from the preference store up to a played level. The first tests
 * write binding texts into an in-memory store under "tipover.keys." plus the action's lower-case
 * name, call Load, and read the result from KeysOf and the log. The next one calls Bind and Press
 * directly. The last two run whole levels, where Press turns a physical key into an action on the
 * engine's input queue and frames must run before the game answers.
 */
using Tipover.Game.Common;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Replay;
using Tipover.Services;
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
        // Restart gets a valid value of its own, so the test also shows that one damaged entry
        // does not spoil its neighbours.
        services.Prefs.SetString("tipover.keys.restart", "Q");

        var keys = GameKeys.Load(services.Prefs, services.Log);

        Assert.Equal(new[] { "U", "Backspace" }, keys.KeysOf(GameAction.Undo));
        Assert.Equal(new[] { "Q" }, keys.KeysOf(GameAction.Restart));
        var line = Assert.Single(services.Log.Lines, l => l.Contains("tipover.keys.undo"));
        Assert.Contains("U,Backspace", line);
    }

    // Stored bindings written by hand that give one key to two actions: the action earlier in the list
    // keeps it, the later one goes without it, one line for each such key, and the store is left as it is.
    [Theory]
    [InlineData("undo=W", "forward=Up,W undo=", "W:forward,undo")]
    [InlineData("forward=Up,X", "forward=Up,X release=", "X:forward,release")]
    [InlineData("pause=Q restart=Q,Delete", "pause=Q restart=Delete", "Q:pause,restart")]
    [InlineData("forward=Q back=Q left=Q,A", "forward=Q back= left=A", "Q:forward,back Q:forward,left")]
    [InlineData("forward=I,K back=K,I", "forward=I,K back=", "K:forward,back I:forward,back")]
    [InlineData("undo=Z restart=Q", "undo=Z restart=Q", "")]
    public void Stored_bindings_that_share_a_key_keep_it_for_the_earlier_action_and_say_so_once(string stored, string expected, string said)
    {
        var services = EngineServices.InMemory();
        // Actions that are not listed keep their defaults and take part in the contest. In the
        // first case only undo is stored, yet forward holds W by default and comes earlier, so
        // undo ends with no key.
        foreach (var (action, keys) in Pairs(stored)) services.Prefs.SetString("tipover.keys." + action, keys);

        var bindings = GameKeys.Load(services.Prefs, services.Log);

        foreach (var (action, keys) in Pairs(expected))
            Assert.Equal(keys, string.Join(",", bindings.KeysOf(Enum.Parse<GameAction>(action, ignoreCase: true))));
        var lines = said.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s =>
        {
            var (key, both) = (s.Split(':')[0], s.Split(':')[1].Split(','));
            return $"error: {key} is bound to both {both[0]} and {both[1]} (tipover.keys.{both[0]}, tipover.keys.{both[1]}); {both[0]} keeps it and {both[1]} goes without it.";
        });
        // The whole log is compared, so an extra line fails the test and an empty said means that
        // Load must stay silent.
        Assert.Equal(lines, services.Log.Lines);
        foreach (var (action, keys) in Pairs(stored)) Assert.Equal(keys, services.Prefs.GetString("tipover.keys." + action));
    }

    /// <summary>
    /// Reads "action=keys" words. Nothing after the equals sign gives an empty text, which matches
    /// the joined keys of an action left with none; a word without the sign throws.
    /// </summary>
    private static IEnumerable<(string Action, string Keys)> Pairs(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => (p.Split('=')[0], p.Split('=')[1]));

    [Fact]
    public void Binding_a_key_takes_it_from_its_old_action_and_is_stored_and_saved()
    {
        var prefs = PreferenceStore.InMemory();
        var keys = GameKeys.Defaults();
        // W is one of forward's two defaults, so this bind has to take it from there. The refused
        // name after it must leave undo on W.
        Assert.True(keys.Bind(GameAction.Undo, "W", prefs));
        Assert.False(keys.Bind(GameAction.Undo, "NoSuchKey", prefs));

        Assert.True(keys.TryAction("W", out var action));
        Assert.Equal(GameAction.Undo, action);
        Assert.Equal(new[] { "Up" }, keys.KeysOf(GameAction.Forward));
        Assert.Equal("W", prefs.GetString("tipover.keys.undo"));
        // Forward's shortened list has to be stored too. With only undo=W in the store, the next
        // Load would give W back to forward, the earlier action, and leave undo without a key.
        Assert.Equal("Up", prefs.GetString("tipover.keys.forward"));
        Assert.False(keys.TryAction("U", out _));
        Assert.Equal(new[] { "Up" }, GameKeys.Load(prefs, DebugLog.InMemory()).KeysOf(GameAction.Forward));

        // Listening names the action that waits for a key. Escape ends the wait without being
        // bound, so restart keeps its default.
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
        // The queue carries actions, not physical keys, so the recorded words mean the same on a
        // keyboard with other bindings.
        run.Engine.Input.Dispatched += e => recorded.Add($"{run.Engine.FramesRun - 1} key {ReplayKeys.WordOf(e)}");
        var solution = ReplayScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level01.solution")));
        var next = 0;
        for (var f = 0; f < 5_000 && !Win.IsFinish; f++)
        {
            // Commands must stand in frame order: the loop stops at the first one still to come.
            // Several due in the same frame all go in before it runs.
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
        // Equality is exact, with no tolerance, so the replay has to repeat the recorded run's
        // movement and not just win.
        Assert.Equal(run.Cube.Position, replayed.Cube.Position);
    }

    [Fact]
    public void A_row_of_the_keys_panel_takes_the_next_key_and_the_hints_follow()
    {
        var run = LevelRun.Open(2).Frames(5);
        var engine = run.Engine;
        engine.Input.Press(GameAction.Pause);
        run.Frames(2);
        engine.Input.Tap(run.Scene.Find("SettingsButton")!.GetComponent<Tipover.Kernel.Ui.Button>()!);
        run.Frames(2);
        engine.Input.Tap(run.Scene.Find("KeysButton")!.GetComponent<Tipover.Kernel.Ui.Button>()!);
        run.Frames(2);
        engine.Input.Tap(run.Scene.Find("KeyRow_undo")!.GetComponent<Tipover.Kernel.Ui.Button>()!);
        run.Frames(2);
        Assert.Equal("Undo:  press a key", run.Scene.Find("KeyRow_undoCaption")!.GetComponent<Tipover.Kernel.Ui.Text>()!.Value);

        // The tapped row is listening, so Z is bound to undo here instead of being looked up as an
        // action.
        engine.Keys.Press("Z", engine.Input, engine.Prefs);
        run.Frames(2);
        Assert.Equal("Undo:  Z", run.Scene.Find("KeyRow_undoCaption")!.GetComponent<Tipover.Kernel.Ui.Text>()!.Value);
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
        Assert.Equal("Undo (Z)", run.Scene.Find("UndoButtonCaption")!.GetComponent<Tipover.Kernel.Ui.Text>()!.Value);
    }

    // The key a player with these bindings presses for the action the solution's key word names.
    private static string PhysicalFor(KeyBindings<GameAction> keys, ReplayKey key) =>
        key.Action is { } action ? keys.KeysOf(action)[0] : throw new InvalidOperationException($"'{key}' names no action");
}
