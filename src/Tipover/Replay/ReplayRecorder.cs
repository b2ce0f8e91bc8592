using System.Globalization;
using System.Text;
using Tipover.Kernel;
using Tipover.Kernel.Input;

namespace Tipover.Replay;

/// <summary>
/// Writes live input in the replay format as it is dispatched, one line per event with its frame number.
/// Each line is flushed at once, so a crash keeps everything up to the last event.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly Engine _engine;
    private readonly TextWriter _writer;

    public ReplayRecorder(Engine engine, string path)
        : this(engine, new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" })
    {
    }

    /// <summary>Records into <paramref name="writer"/>, which the recorder owns from now on (random play keeps its replay in memory).</summary>
    public ReplayRecorder(Engine engine, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(writer);
        _engine = engine;
        _writer = writer;
        _writer.NewLine = "\n";
        _writer.WriteLine("# Tipover replay, recorded live");
        _engine.Input.Dispatched += OnDispatched;
    }

    private void OnDispatched(InputEvent e)
    {
        // Nothing is dispatched while an undo puts a moment back; the check keeps it so.
        if (_engine.IsRebuilding) return;
        // The frames run, which an undo does not turn back (the level's own clock it does).
        var frame = (_engine.FramesRun - 1).ToString(CultureInfo.InvariantCulture);
        switch (e.Kind)
        {
            case InputEventKind.Action or InputEventKind.KeyPress:
                // An action of another type, or a key with no word, is not the game's to write down.
                var word = ReplayKeys.WordOf(e);
                if (word is not null) _writer.WriteLine($"{frame} key {word}");
                break;
            case InputEventKind.DragBegin:
                _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} swipe {e.Delta.X:0.###} {e.Delta.Y:0.###}"));
                break;
            case InputEventKind.ButtonTap when e.Button is not null:
                _writer.WriteLine($"{frame} press {e.Button.GameObject.Name}");
                break;
        }
    }

    /// <summary>Ends the recording with a quit at the current frame.</summary>
    public void Dispose()
    {
        _engine.Input.Dispatched -= OnDispatched;
        _writer.WriteLine($"{(_engine.FramesRun - 1).ToString(CultureInfo.InvariantCulture)} quit");
        _writer.Dispose();
    }
}
