using System.Numerics;
using Tipover.Data;
using Tipover.Platform;
using Tipover.Platform.Input;
using Tipover.Platform.Ui;

namespace Tipover.Cube;

/// <summary>
/// The keyboard on the level canvas: the arrow keys and W, A, S, D roll the cube forward, left, back and
/// right through the current control scheme. Under the arrow-button scheme a key taps the matching arrow
/// button, so a hidden or locked button does nothing; under the touch-pad scheme it is a swipe into the
/// matching screen quadrant; while the scheme is suspended, or while time is stopped, it does nothing.
/// </summary>
public sealed class MoveKeys : Component, IKeyPressHandler
{
    private Player_Controller? _controller;

    /// <summary>Turns a key into the matching arrow tap or swipe.</summary>
    public void OnKeyPressed(Key key)
    {
        if (!TryHeading(key, out var heading)) return;
        // A key pressed while a panel has stopped time is dropped, so no roll waits for the resume.
        if (Time.TimeScale == 0) return;
        // Looked up at the press: the key may come before this level's first frame has run.
        _controller ??= GetComponent<Player_Controller>();
        if (_controller is null) return;

        switch (Player_Controller.movement_Buttons)
        {
            case Player_Controller.ArrowButtonsScheme:
                // Looked up now, not kept: a hidden arrow group is not found, which is what a tap on it does.
                Find(ButtonName(heading))?.GetComponent<Button>()?.Tap();
                break;
            case Player_Controller.TouchPadScheme:
                _controller.OnBeginDrag(Swipe(heading));
                break;
        }
    }

    private static bool TryHeading(Key key, out Heading heading)
    {
        switch (key)
        {
            case Key.Up or Key.W: heading = Heading.Forward; return true;
            case Key.Right or Key.D: heading = Heading.Right; return true;
            case Key.Down or Key.S: heading = Heading.Back; return true;
            case Key.Left or Key.A: heading = Heading.Left; return true;
            default: heading = default; return false;
        }
    }

    private static string ButtonName(Heading heading) => heading switch
    {
        Heading.Forward => HudNames.GoForward,
        Heading.Right => HudNames.GoRight,
        Heading.Back => HudNames.GoBack,
        _ => HudNames.GoLeft,
    };

    // The camera looks so that world forward appears up-right on screen and world right down-right.
    private static Vector2 Swipe(Heading heading) => heading switch
    {
        Heading.Forward => new Vector2(1, 1),
        Heading.Right => new Vector2(1, -1),
        Heading.Back => new Vector2(-1, -1),
        _ => new Vector2(-1, 1),
    };
}
