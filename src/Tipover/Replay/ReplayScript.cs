using System.Globalization;
using System.Numerics;
using Tipover.Services;

namespace Tipover.Replay;

/// <summary>
/// A replay file: one command a line, '#' starts a comment. Each line opens with a frame number, absolute
/// ("120") or relative to the previous line ("+15"), then one of
/// <c>key NAME</c> (see <see cref="ReplayKeys"/>), <c>swipe DX DY</c>, <c>press NAME</c> (the rest of the line) or <c>quit</c>.
/// </summary>
public sealed class ReplayScript
{
    private ReplayScript(string source, IReadOnlyList<ReplayCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>The last frame a replay may name: over a year of play at 60 frames a second.</summary>
    public const long MaxFrame = int.MaxValue;

    public string Source { get; }
    public IReadOnlyList<ReplayCommand> Commands { get; }

    /// <summary>The largest replay read: a day of play a line a frame fits many times over.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Reads and parses the replay at <paramref name="path"/>. Only a regular file of at most
    /// <see cref="MaxFileBytes"/> is read, so a device, a pipe or an endless file is refused at once rather
    /// than waited on or read until memory runs out; any problem is a <see cref="ReplayFormatException"/>.
    /// </summary>
    public static ReplayScript Load(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = DataFile.Read(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ReplayFormatException(path, 0, "cannot be read: " + e.Message);
        }
        if (bytes is null) throw new ReplayFormatException(path, 0, "cannot be read: there is no such file");
        // As a text editor reads it: UTF-8 unless a byte-order mark says otherwise, a bad byte is no error.
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Parse(reader.ReadToEnd(), path);
    }

    public static ReplayScript Parse(string text, string source = "replay")
    {
        var commands = new List<ReplayCommand>();
        var lines = text.Split('\n');
        long previous = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            ReplayFormatException Fail(string reason) => new(source, lineNumber, reason);

            var frameWord = words[0];
            long frame;
            if (frameWord.StartsWith('+'))
            {
                if (!long.TryParse(frameWord.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var delta))
                    throw Fail($"'{frameWord}' is not a frame offset such as +10");
                // Compared before adding, so that a huge offset cannot wrap round to a small frame.
                if (delta > MaxFrame - previous) throw Fail($"'{frameWord}' takes the frame past {MaxFrame}, the last a replay may name");
                frame = previous + delta;
            }
            else if (!long.TryParse(frameWord, NumberStyles.None, CultureInfo.InvariantCulture, out frame))
            {
                throw Fail($"a line starts with a frame number, not '{frameWord}'");
            }
            if (frame > MaxFrame) throw Fail($"frame {frame} is past {MaxFrame}, the last a replay may name");
            if (frame < previous) throw Fail($"frame {frame} comes before the previous line's frame {previous}");
            previous = frame;
            if (words.Length < 2) throw Fail("a frame number needs a command after it (key, swipe, press or quit)");

            var verb = words[1];
            switch (verb)
            {
                case "key":
                    if (words.Length != 3) throw Fail("key needs one key: " + ReplayKeys.List);
                    if (!ReplayKeys.TryParse(words[2], out var key)) throw Fail($"unknown key '{words[2]}' ({ReplayKeys.List})");
                    commands.Add(new ReplayCommand(lineNumber, frame, ReplayCommandKind.Key, key, default, null));
                    break;
                case "swipe":
                    if (words.Length != 4
                        || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var dx)
                        || !float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var dy)
                        || !float.IsFinite(dx) || !float.IsFinite(dy))
                        throw Fail("swipe needs two numbers: DX DY (screen units, y up)");
                    commands.Add(new ReplayCommand(lineNumber, frame, ReplayCommandKind.Swipe, default, new Vector2(dx, dy), null));
                    break;
                case "press":
                    if (words.Length < 3) throw Fail("press needs the name of a button");
                    var name = string.Join(' ', words, 2, words.Length - 2);
                    commands.Add(new ReplayCommand(lineNumber, frame, ReplayCommandKind.Press, default, default, name));
                    break;
                case "quit":
                    if (words.Length != 2) throw Fail("quit takes nothing after it");
                    commands.Add(new ReplayCommand(lineNumber, frame, ReplayCommandKind.Quit, default, default, null));
                    break;
                default:
                    throw Fail($"unknown command '{verb}' (key, swipe, press or quit)");
            }
        }
        return new ReplayScript(source, commands);
    }
}
