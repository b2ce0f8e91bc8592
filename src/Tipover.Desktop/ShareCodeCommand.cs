/*
 * Both commands return an exit code for the process and write only to the two writers they are
 * given. Export is a chain of checks (read, parse, rules, solver), each of which returns early, so
 * a code is printed only for a level the solver has just solved. Import runs the other way,
 * decoding the text and saving it, and does not call the solver.
 */
using Tipover.Editor;
using Tipover.Game.UserLevels;
using Tipover.LevelFormat;
using Tipover.Solver;

namespace Tipover.Desktop;

/// <summary>
/// "--export-code FILE" checks a level file with the solver and prints its share code, par included;
/// "--import-code CODE" writes a code's level as a new file in the player's folder and prints its path.
/// </summary>
internal static class ShareCodeCommand
{
    public static int Export(string file, TextWriter stdout, TextWriter stderr)
    {
        string text;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) throw new FileNotFoundException("no such file");
            // The size is compared before the text is loaded, so an oversized file is refused
            // without being read. Both exceptions thrown here are IOExceptions, so the catch below
            // reports them like a failed read.
            if (info.Length > LevelFileParser.MaxFileLength * 4L) throw new IOException("the file is larger than any level");
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"tipover: --export-code {file}: cannot be read: {e.Message}");
            return Launcher.ExitUsage;
        }
        LevelFile level;
        try
        {
            level = LevelFileParser.Parse(Path.GetFileName(file), text);
        }
        catch (LevelFormatException e)
        {
            stderr.WriteLine("tipover: " + e.Message);
            return Launcher.ExitUsage;
        }

        // A null reason lets the level through to the solver. From here on a refusal is a verdict
        // on the level, so it goes to stdout with ExitFailure, while unusable input above goes to
        // stderr with ExitUsage.
        if (LevelRules.Unreadable(level) is { } unreadable)
        {
            stdout.WriteLine($"{Path.GetFileName(file)}: cannot be checked ({unreadable}), so it gets no code");
            return Launcher.ExitFailure;
        }
        var result = LevelCheck.Run(level);
        if (!result.Solved)
        {
            var why = result.GaveUp ? "too large to check, so it gets no code" : "no solution, so it gets no code";
            stdout.WriteLine($"{Path.GetFileName(file)}: {why}");
            return Launcher.ExitFailure;
        }
        // The model is built from the file's text, not from the parsed level, and the solver's
        // move count replaces the par: a level solved in 7 moves is encoded with par 7, whatever
        // the file said.
        var model = EditorModel.FromText(text);
        model.SetPar(result.MoveCount);
        stdout.WriteLine(ShareCode.Encode(model.ToText()));
        return Launcher.ExitOk;
    }

    public static int Import(string code, LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        string text;
        LevelFile level;
        try
        {
            (text, level) = ShareCode.Decode(code);
        }
        catch (ShareCodeException e)
        {
            stderr.WriteLine("tipover: --import-code: " + e.Message);
            return Launcher.ExitUsage;
        }
        try
        {
            var folder = UserLevelFolder.PathIn(GameServices.ResolveDataDirectory(options));
            // The decoded text itself is saved; the parsed level only supplies the name.
            stdout.WriteLine(UserLevelFolder.SaveNew(folder, level.Name, text));
            return Launcher.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("tipover: --import-code: the level cannot be written: " + e.Message);
            return Launcher.ExitUsage;
        }
    }
}
