/*
 * Each case sends three inputs in turn into one engine, with a frame run after each, so that what
 * the listener hears can be kept as that input's own batch. A recorder stays open across all
 * three. The batches and the recorded key lines are then checked against padActions, whose first
 * entry is what the replay word and the keyboard key must each give alone.
 */
using Raylib_cs;
using Tipover.Desktop.Input;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Replay;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Desktop;

/// <summary>
/// A replay's key line, a keyboard key through the player's bindings and a gamepad button arrive by one
/// path: as the same action, at the same handler, written down by the recorder as the same line.
/// </summary>
public class InputPathTests
{
    private sealed class Listener : Component, IActionHandler<GameAction>
    {
        public readonly List<GameAction> Heard = new();
        public void OnAction(GameAction action) => Heard.Add(action);
    }

    [Theory]
    [InlineData("attach", "Space", GamepadButton.RightFaceDown, new[] { GameAction.Attach, GameAction.Confirm })]
    [InlineData("undo", "Backspace", GamepadButton.RightFaceUp, new[] { GameAction.Undo })]
    [InlineData("up", "W", GamepadButton.LeftFaceUp, new[] { GameAction.Forward })]
    [InlineData("escape", "Escape", GamepadButton.MiddleRight, new[] { GameAction.Pause })]
    public void A_replay_key_a_bound_key_and_a_pad_button_reach_the_same_handler(string word, string keyName, GamepadButton button, GameAction[] padActions)
    {
        Listener listener = null!;
        var world = TestWorld.With(s => listener = s.CreateObject("Listener").AddComponent<Listener>());
        var engine = world.Engine;
        using var dir = new TempDirectory();
        var path = dir.File("path.replay");
        var heard = new List<GameAction[]>();
        void Heard()
        {
            world.Frames(1);
            // A copy, because the same list is emptied next; keeping the list itself would leave
            // every batch empty.
            heard.Add(listener.Heard.ToArray());
            listener.Heard.Clear();
        }

        // The block ends the recorder before its file is loaded below.
        using (new ReplayRecorder(engine, path))
        {
            world.Frames(1);
            new ReplayDriver(ReplayScript.Parse("0 key " + word), engine.FramesRun).BeforeFrame(engine);
            Heard();
            Keyboard.Press(engine, keyName);
            Heard();
            GamepadInput.Press(button, engine.Input);
            Heard();
        }

        var action = padActions[0];
        // For Space this expects Attach, then Attach, then Attach with Confirm: order within a
        // batch counts, and an extra action fails.
        Assert.Equal(new[] { new[] { action }, new[] { action }, padActions }, heard);
        var recorded = ReplayScript.Load(path).Commands.Where(c => c.Kind == ReplayCommandKind.Key).Select(c => c.Key).ToArray();
        // One flat list across the inputs: the Space case gives four key lines, Attach three times
        // and then Confirm.
        Assert.Equal(new ReplayKey[] { action, action }.Concat(padActions.Select(a => (ReplayKey)a)), recorded);
    }
}
