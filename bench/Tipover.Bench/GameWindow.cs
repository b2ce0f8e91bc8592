using System.Globalization;
using Tipover.Desktop;

namespace Tipover.Bench;

/// <summary>
/// The game itself (any of its options) on the build list with the bench board: "--level board" opens the
/// 40 × 40 board, "--level board200" the 200 × 200 one, "--level N" a shipped level, so both are measured by the same program in one run.
/// Usage: --game [game options]   e.g. --game --level board --bench-render 10
/// </summary>
public static class GameWindow
{
    public static int Run(string[] args)
    {
        var scenes = BenchLevels.BuildList();
        var translated = new List<string>(args);
        for (var i = 0; i + 1 < translated.Count; i++)
            if (translated[i] == "--level" && translated[i + 1] is "board" or "board200")
                translated[i + 1] = (BenchLevels.IndexOf(translated[i + 1], scenes) - 1).ToString(CultureInfo.InvariantCulture);
        return Launcher.Run(translated, Console.Out, Console.Error, () => scenes);
    }
}
