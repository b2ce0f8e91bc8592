using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel.Ui;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Desktop;

/// <summary>
/// A replay as a player with a mouse plays it: each move key a drag over the board into the matching screen
/// quadrant, each press a click on the middle of its button, at the same frames. Points are window pixels
/// (y down) in a window of the given size, laid out by the level's own canvas.
/// </summary>
internal sealed class MouseGestures
{
    /// <summary>How far a drag goes, in window pixels, on each axis.</summary>
    public const float DragLength = 40f;

    /// <summary>One gesture: a drag by <see cref="Drag"/> from <see cref="From"/>, or a click at <see cref="From"/>.</summary>
    public readonly record struct Gesture(long Frame, Vector2 From, Vector2 Drag, string? Button)
    {
        public bool IsClick => Button is not null;
    }

    private MouseGestures(List<Gesture> gestures, long quitFrame)
    {
        Gestures = gestures;
        QuitFrame = quitFrame;
    }

    public IReadOnlyList<Gesture> Gestures { get; }

    /// <summary>The frame of the replay's quit.</summary>
    public long QuitFrame { get; }

    /// <summary>The gestures for <paramref name="script"/> on level <paramref name="level"/> in a window of <paramref name="window"/> pixels.</summary>
    public static MouseGestures Of(ReplayScript script, int level, Vector2 window)
    {
        var run = LevelRun.Open(level);
        run.Frames(1);
        var canvas = run.Scene.Find(ObjectNames.Canvas)!.GetComponent<Canvas>()!;
        canvas.WindowSize = window;
        // The board's middle: the cube is there, and no widget takes clicks there.
        var board = window / 2;
        Assert.Null(UiRaycast.TopWidget(canvas, canvas.WindowToCanvas(board)));

        var gestures = new List<Gesture>();
        foreach (var c in script.Commands)
        {
            switch (c.Kind)
            {
                case ReplayCommandKind.Key:
                    gestures.Add(new Gesture(c.Frame, board, DragFor(c.Key.Action), null));
                    break;
                case ReplayCommandKind.Press:
                    var rect = run.Scene.Find(c.ButtonName!)!.GetComponent<UiRect>()!.ComputeRect(canvas);
                    var onScreen = canvas.CanvasToWindow(rect);
                    gestures.Add(new Gesture(c.Frame, new Vector2(onScreen.X + onScreen.Width / 2, onScreen.Y + onScreen.Height / 2), default, c.ButtonName));
                    break;
                case ReplayCommandKind.Quit:
                    return new MouseGestures(gestures, c.Frame);
                default:
                    throw new ArgumentException($"line {c.Line}: no mouse gesture for {c.Kind}");
            }
        }
        throw new ArgumentException("the replay does not quit");
    }

    // The camera shows world forward up-right and world right down-right; window pixels grow downwards.
    private static Vector2 DragFor(GameAction? key) => key switch
    {
        GameAction.Forward => new Vector2(DragLength, -DragLength),
        GameAction.Right => new Vector2(DragLength, DragLength),
        GameAction.Back => new Vector2(-DragLength, DragLength),
        GameAction.Left => new Vector2(-DragLength, -DragLength),
        _ => throw new ArgumentException($"no drag for the key {key}"),
    };
}
