/*
 * Turns the argument list into a LaunchOptions, or into a null result with a message saying what
 * is wrong. Parse walks the list once by index; the Take helpers read the values that follow an
 * option and move that index forward through a ref parameter, so the loop's own step lands on the
 * next option. The first bad option or value ends the walk. Only when the whole list is read are
 * the options checked against each other, so the order they are typed in does not change which
 * combinations are refused. Files named on the command line are not opened here: their paths are
 * only stored.
 */
using System.Globalization;

namespace Tipover.Desktop;

/// <summary>Parses the command line. A bad option or value is a one-line message naming it.</summary>
public static class CommandLine
{
    /// <summary>
    /// The limits and lesson names in this text are written by hand, apart from the checks that
    /// enforce them: the --window range, for one, stands here, in TryWindowSize and in Parse's
    /// error message, and a change has to reach all three. The indentation of the closing quotes is
    /// cut from each line.
    /// </summary>
    public const string Usage = """
        Usage: Tipover.Desktop [options]
          --headless            run the frame loop without a window
          --frames N            stop after N frames
          --fixed-dt S          fixed frame time in seconds (headless default 1/60)
          --data-dir DIR        where prefs.json, analytics.jsonl and log.txt live
                                (default: $TIPOVER_DATA_DIR, else the user data folder)
          --level N             open level N (build index N + 1) instead of the loading scene
          --level-file PATH     play the level file PATH (its menu is the game's menu)
          --replay FILE         drive the game from a replay file
          --record FILE         write the live input to a replay file
                                (with --solve: write the solution found)
          --solve N             solve level N without a window: print its fewest moves,
                                the states explored and the time taken
                                (exit code 1 if it has no solution)
          --without LESSON      with --solve: go without that use (carry, retake,
                                on-block, stack, block-on-cube, cube-on-block, sideways,
                                lift, ride-alone, switch, wait, beam, golem)
          --every-coin          with --solve: win only with every coin taken
          --fuzz LEVEL SEEDS ACTIONS
                                play level LEVEL (a number, or all) at random, headless,
                                from each seed of SEEDS (N: seeds 1 to N; A-B: A to B),
                                ACTIONS presses a run, with the game's rules watched;
                                writes each finding's replay to fuzz-findings/
                                (or to --record DIR); exit code 1 if anything was found
          --editor              open the level editor instead of the loading scene
          --edit FILE           open the level editor on a level file (Save writes a copy
                                into the player's levels/ folder)
          --export-code FILE    check a level file with the solver and print its share code
                                (exit code 1 if it has no solution)
          --import-code CODE    write a share code's level into the player's levels/ folder
                                (of --data-dir) and print the file's path
          --dump-state FILE     write the game state as JSON at exit
          --screenshot FILE     with --frames: write a PNG of the last frame and exit
          --bench-render S      draw the current scene for S seconds and print frame times
          --bench-frames N      the same for exactly N frames (with --fixed-dt: the same
                                stretch of game time on any machine)
          --vsync               sync frames to the display (the default, unless the settings say otherwise)
          --no-vsync            do not wait for the display: run up to the game's frame cap
          --window WxH          open the window at W x H pixels (320x180 to 7680x4320)
          --version             print the game's version
          --help                show this text
        """;

    // Frame times are kept in memory, eight bytes a frame.
    private const long MaxBenchFrames = 10_000_000;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // An option that was not given keeps the default of its property. The combination checks
        // after the loop read null as "not given", so a parsed value must never be stored as null.
        var o = new LaunchOptions();
        error = null;
        // The helpers advance i past what they consume. For "--frames 5 --vsync", the case runs at
        // index 0, TakeLong leaves i at 1, and the loop's increment goes on to "--vsync" at 2. An
        // option given twice is no error: the later value replaces the earlier one.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Options match exactly, upper and lower case included. "--frames=5" is one unknown
            // argument and ends in the default case, as does a stray value with no option before
            // it.
            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                // Only sets a flag: the arguments after it are still parsed, and a bad one among
                // them still makes the result null.
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--frames":
                    if (!TakeLong(args, ref i, arg, 1, out var frames, out error)) return null;
                    o.Frames = frames;
                    break;
                case "--fixed-dt":
                    // Both bounds are inclusive, so a frame time of zero or a negative one never
                    // gets past this line.
                    if (!TakeDouble(args, ref i, arg, 1e-6, 1.0, out var dt, out error)) return null;
                    o.FixedDt = dt;
                    break;
                case "--data-dir":
                    if (!TakeText(args, ref i, arg, out var dir, out error)) return null;
                    o.DataDir = dir;
                    break;
                case "--level":
                    if (!TakeLong(args, ref i, arg, 1, out var level, out error)) return null;
                    // TakeLong knows only a lower bound, so the upper one is tested here, before
                    // the cast; it also keeps the cast to int from losing digits. Whether such a
                    // level exists is not looked up here.
                    if (level > 10_000) { error = $"{arg}: '{level}' is not a level number"; return null; }
                    o.Level = (int)level;
                    break;
                case "--level-file":
                    if (!TakeText(args, ref i, arg, out var levelFile, out error)) return null;
                    o.LevelFile = levelFile;
                    break;
                case "--solve":
                    if (!TakeLong(args, ref i, arg, 1, out var solve, out error)) return null;
                    if (solve > 10_000) { error = $"{arg}: '{solve}' is not a level number"; return null; }
                    o.Solve = (int)solve;
                    break;
                case "--without":
                    if (!TakeText(args, ref i, arg, out var without, out error)) return null;
                    // The message takes its list of names from LessonUses, so it follows that type
                    // when a lesson is added, while the usage text has to be edited by hand.
                    if (!Tipover.LevelFormat.LessonUses.TryParse(without, out var use))
                    {
                        error = $"{arg}: '{without}' is not a lesson (one of: {Tipover.LevelFormat.LessonUses.List})";
                        return null;
                    }
                    o.Without = use;
                    break;
                case "--every-coin": o.EveryCoin = true; break;
                case "--fuzz":
                    if (!TakeFuzz(args, ref i, out var fuzz, out error)) return null;
                    o.Fuzz = fuzz;
                    break;
                case "--replay":
                    if (!TakeText(args, ref i, arg, out var replay, out error)) return null;
                    o.ReplayFile = replay;
                    break;
                case "--record":
                    // Stored as plain text whatever it names: a replay file in a normal run, the
                    // solution's file with --solve, a folder with --fuzz.
                    if (!TakeText(args, ref i, arg, out var record, out error)) return null;
                    o.RecordFile = record;
                    break;
                case "--editor": o.Editor = true; break;
                case "--edit":
                    if (!TakeText(args, ref i, arg, out var edit, out error)) return null;
                    // Naming a file to edit turns the editor on as well, so --editor need not be
                    // given with it.
                    o.Editor = true;
                    o.EditFile = edit;
                    break;
                case "--export-code":
                    if (!TakeText(args, ref i, arg, out var export, out error)) return null;
                    o.ExportCode = export;
                    break;
                case "--import-code":
                    if (!TakeText(args, ref i, arg, out var import, out error)) return null;
                    o.ImportCode = import;
                    break;
                case "--dump-state":
                    if (!TakeText(args, ref i, arg, out var dump, out error)) return null;
                    o.DumpStateFile = dump;
                    break;
                case "--screenshot":
                    if (!TakeText(args, ref i, arg, out var shot, out error)) return null;
                    o.ScreenshotFile = shot;
                    break;
                case "--window":
                    if (!TakeText(args, ref i, arg, out var size, out error)) return null;
                    if (!TryWindowSize(size, out var windowSize)) { error = $"{arg}: '{size}' is not a size WxH from 320x180 to 7680x4320"; return null; }
                    o.WindowSize = windowSize;
                    break;
                // This and the next case write the same property, so of "--vsync --no-vsync" the
                // last one counts.
                case "--vsync": o.VSync = true; break;
                case "--no-vsync": o.VSync = false; break;
                case "--bench-render":
                    if (!TakeDouble(args, ref i, arg, 0.01, 3600, out var seconds, out error)) return null;
                    o.BenchRenderSeconds = seconds;
                    break;
                case "--bench-frames":
                    if (!TakeLong(args, ref i, arg, 1, out var benchFrames, out error)) return null;
                    // At eight bytes a frame the cap holds the frame times to 80 million bytes.
                    if (benchFrames > MaxBenchFrames) { error = $"{arg}: '{benchFrames}' is more than {MaxBenchFrames} frames"; return null; }
                    o.BenchRenderFrames = benchFrames;
                    break;
                default:
                    error = $"unknown option '{arg}' (see --help)";
                    return null;
            }
        }
        // The checks from here on run in order and only the first that fails is reported:
        // --screenshot with --headless and no --frames is told about --headless alone.
        if (o.ScreenshotFile is not null && o.Headless)
        {
            error = "--screenshot needs a window; drop --headless";
            return null;
        }
        if (o.ScreenshotFile is not null && o.Frames is null)
        {
            error = "--screenshot needs --frames N (the frame to take it at)";
            return null;
        }
        if (o.WindowSize is not null && o.Headless)
        {
            error = "--window needs a window; drop --headless";
            return null;
        }
        if ((o.BenchRenderSeconds is not null || o.BenchRenderFrames is not null) && o.Headless)
        {
            // With both bench options given, --bench-render is the one named.
            error = (o.BenchRenderSeconds is not null ? "--bench-render" : "--bench-frames") + " needs a window; drop --headless";
            return null;
        }
        if (o.BenchRenderSeconds is not null && o.BenchRenderFrames is not null)
        {
            error = "--bench-frames cannot be combined with --bench-render";
            return null;
        }
        if (o.LevelFile is not null && o.Level is not null)
        {
            error = "--level-file cannot be combined with --level";
            return null;
        }
        // --record is left out of this list on purpose, since with --solve it names the file for
        // the solution.
        if (o.Solve is not null && (o.Level is not null || o.LevelFile is not null || o.ReplayFile is not null || o.ScreenshotFile is not null
                                    || o.DumpStateFile is not null || o.BenchRenderSeconds is not null || o.BenchRenderFrames is not null))
        {
            error = "--solve runs no game: combine it with --record FILE, --without LESSON and --every-coin only";
            return null;
        }
        // Both options only alter what a solve looks for, so they are refused without one instead
        // of being silently ignored.
        if (o.Solve is null && (o.Without is not null || o.EveryCoin))
        {
            error = (o.Without is not null ? "--without" : "--every-coin") + " needs --solve N";
            return null;
        }
        // --without and --every-coin need no mention here: without --solve the check above has
        // refused them, and with it this one does.
        if (o.Fuzz is not null && (o.Solve is not null || o.Level is not null || o.LevelFile is not null || o.ReplayFile is not null || o.ScreenshotFile is not null
                                   || o.Frames is not null || o.FixedDt is not null || o.DataDir is not null
                                   || o.DumpStateFile is not null || o.BenchRenderSeconds is not null || o.BenchRenderFrames is not null))
        {
            error = "--fuzz runs games of its own: combine it with --record DIR only";
            return null;
        }
        // A replay together with --solve or --fuzz has been refused by now, so this concerns only
        // runs of the game itself.
        if (o.ReplayFile is not null && o.RecordFile is not null)
        {
            error = "--record cannot be combined with --replay";
            return null;
        }
        return o;
    }

    // "1280x720": the window's width and height in pixels, no smaller than the window may be made.
    private static bool TryWindowSize(string text, out (int Width, int Height) size)
    {
        size = default;
        // Splits at the first lower-case x. "1280X720" has none and is refused; "640x480x2" leaves
        // "480x2" as the height, which is not a number.
        var x = text.IndexOf('x', StringComparison.Ordinal);
        if (x < 0) return false;
        // NumberStyles.None takes digits only: signs, spaces and an empty part fail, and so does a
        // number too large for an int.
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w < 320 || h < 180 || w > 7680 || h > 4320) return false;
        size = (w, h);
        return true;
    }

    // Runs are kept in memory, one report each.
    private const long MaxFuzzSeeds = 1_000_000;
    /// <summary>
    /// Within int range, as the seed limit is, so the actions can be cast to int without loss.
    /// </summary>
    private const long MaxFuzzActions = 1_000_000;

    // "--fuzz LEVEL SEEDS ACTIONS": a level number or "all", a count of seeds or a range, presses a run.
    private static bool TakeFuzz(IReadOnlyList<string> args, ref int i, out FuzzOptions? fuzz, out string? error)
    {
        fuzz = null;
        error = null;
        // The count is tested first, so the three reads after it stay inside the list: with --fuzz
        // at index 0, four arguments are the least that pass. A value starting with two dashes is
        // taken for the next option, meaning one of the three was left out.
        if (i + 3 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)
            || args[i + 2].StartsWith("--", StringComparison.Ordinal) || args[i + 3].StartsWith("--", StringComparison.Ordinal))
        {
            error = "--fuzz needs three values: LEVEL (a number or all) SEEDS (N or A-B) ACTIONS";
            return false;
        }
        var (levelText, seedsText, actionsText) = (args[i + 1], args[i + 2], args[i + 3]);
        // Leaves i on the last of the three values, so the loop in Parse continues with the
        // argument after them.
        i += 3;
        // Stays null for "all"; a number fills it.
        int? level = null;
        if (levelText != "all")
        {
            if (!long.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > 10_000)
            {
                error = $"--fuzz: '{levelText}' is not a level number or all";
                return false;
            }
            level = (int)n;
        }
        // A plain "5" leaves first at 1 and gives seeds 1 to 5. "10-12" gives the three seeds 10,
        // 11 and 12. A range may start at 0, but a plain count must be at least 1. "-5" and "5-"
        // have an empty side, which does not parse, so they are refused.
        var dash = seedsText.IndexOf('-', StringComparison.Ordinal);
        long first = 1, last = 0;
        var seedsRead = dash < 0
            ? long.TryParse(seedsText, NumberStyles.None, CultureInfo.InvariantCulture, out last) && last >= 1
            : long.TryParse(seedsText.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out first)
              && long.TryParse(seedsText.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out last) && first <= last;
        // The order matters: first and last are sure to hold a valid range only once seedsRead is
        // true. As first is neither negative nor above last, testing last against int.MaxValue
        // covers both casts below, and the count cannot overflow.
        if (!seedsRead || last > int.MaxValue || last - first + 1 > MaxFuzzSeeds)
        {
            error = $"--fuzz: '{seedsText}' is not a number of seeds (N, at most {MaxFuzzSeeds}) or a range of them (A-B)";
            return false;
        }
        if (!long.TryParse(actionsText, NumberStyles.None, CultureInfo.InvariantCulture, out var actions) || actions < 1 || actions > MaxFuzzActions)
        {
            error = $"--fuzz: '{actionsText}' is not a number of actions from 1 to {MaxFuzzActions}";
            return false;
        }
        fuzz = new FuzzOptions(level, (int)first, (int)last, (int)actions);
        return true;
    }

    /// <summary>
    /// Reads the argument after the option and steps i onto it; when there is none, i stays where
    /// it was. A value starting with two dashes counts as missing, so "--record --vsync" reports
    /// that --record needs a value. A single dash is let through, which is how "-5" reaches the
    /// number checks and gets their message.
    /// </summary>
    private static bool TakeText(IReadOnlyList<string> args, ref int i, string name, out string value, out string? error)
    {
        value = "";
        error = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        // An empty argument can arrive from a shell, for example from a quoted variable that is
        // not set, and is refused here for every option that reads its value through this method.
        if (value.Length == 0)
        {
            error = $"{name}: the value is empty";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Takes the text first, then the number, so a missing value and a malformed one get different
    /// messages. There is no upper limit beyond that of a long: a caller that needs one tests it
    /// afterwards. A number too large for a long fails to parse and gets the same message as one
    /// that is no number.
    /// </summary>
    private static bool TakeLong(IReadOnlyList<string> args, ref int i, string name, long min, out long value, out string? error)
    {
        value = 0;
        if (!TakeText(args, ref i, name, out var text, out error)) return false;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = $"{name}: '{text}' is not a whole number of at least {min}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Both bounds belong to the range. The invariant culture makes the point the decimal sign
    /// whatever the system's language, and the Float style also takes exponents such as 1e-3.
    /// </summary>
    private static bool TakeDouble(IReadOnlyList<string> args, ref int i, string name, double min, double max,
        out double value, out string? error)
    {
        value = 0;
        if (!TakeText(args, ref i, name, out var text, out error)) return false;
        // NaN needs its own test: each comparison with it is false, so it would slip past both
        // bounds. Infinity is caught by the bounds.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            || double.IsNaN(value) || value < min || value > max)
        {
            // The bounds are formatted with the invariant culture so that the message shows them
            // as they must be typed: 0.01, not 0,01 on a system that writes a decimal comma.
            error = $"{name}: '{text}' is not a number between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}";
            return false;
        }
        return true;
    }
}
