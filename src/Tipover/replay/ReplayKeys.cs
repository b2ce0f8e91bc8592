using Tipover.Platform.Input;

namespace Tipover.Replay;

/// <summary>
/// The words of a replay's <c>key</c> command: one for every key the game can be sent, so a recording keeps
/// each press as it was (W stays W, R and F keep their slow motion, Escape its panel) and plays it back the same.
/// </summary>
public static class ReplayKeys
{
    private static readonly (Key Key, string Word)[] Words =
    {
        (Key.Up, "up"), (Key.Right, "right"), (Key.Down, "down"), (Key.Left, "left"),
        (Key.W, "w"), (Key.A, "a"), (Key.S, "s"), (Key.D, "d"),
        (Key.R, "r"), (Key.F, "f"),
        (Key.Escape, "escape"), (Key.Enter, "enter"), (Key.Space, "space"), (Key.Backspace, "backspace"), (Key.Tab, "tab"),
        (Key.Undo, "undo"), (Key.Restart, "restart"), (Key.Attach, "attach"), (Key.Release, "release"),
    };

    /// <summary>The words, as a replay's error message lists them.</summary>
    public static string List { get; } = string.Join(", ", Array.ConvertAll(Words, w => w.Word));

    /// <summary>The key a word names (exact, lower case); false for any other word.</summary>
    public static bool TryParse(string word, out Key key)
    {
        foreach (var (k, w) in Words)
        {
            if (w != word) continue;
            key = k;
            return true;
        }
        key = Key.None;
        return false;
    }

    /// <summary>The word for a key, or null for a key that has none (the window's own F11).</summary>
    public static string? WordOf(Key key)
    {
        foreach (var (k, w) in Words)
            if (k == key) return w;
        return null;
    }
}
