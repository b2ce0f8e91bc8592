using Tipover.Game.Common;
using Tipover.Kernel.Input;

namespace Tipover.Replay;

/// <summary>
/// The words of a replay's <c>key</c> command. Most name one of the game's actions, whichever keys the
/// player bound to it (<c>w</c>, <c>a</c>, <c>s</c> and <c>d</c> are second words for the four moves);
/// <c>tab</c>, <c>space</c> and <c>backspace</c> are keys sent as keys, claimed by no action: Tab walks a
/// panel's rows, and nothing hears the other two. A recording writes each action by its first word.
/// </summary>
public static class ReplayKeys
{
    // In the order a replay's error message lists them.
    private static readonly (string Word, ReplayKey Key)[] Words =
    {
        ("up", GameAction.Forward), ("right", GameAction.Right), ("down", GameAction.Back), ("left", GameAction.Left),
        ("w", GameAction.Forward), ("a", GameAction.Left), ("s", GameAction.Back), ("d", GameAction.Right),
        ("r", GameAction.SlowMotion), ("f", GameAction.NormalSpeed),
        ("escape", GameAction.Pause), ("enter", GameAction.Confirm),
        ("space", ReplayKey.Unclaimed("Space")), ("backspace", ReplayKey.Unclaimed("Backspace")), ("tab", ReplayKey.Unclaimed(KeyNames.Tab)),
        ("undo", GameAction.Undo), ("restart", GameAction.Restart), ("attach", GameAction.Attach), ("release", GameAction.Release), ("hint", GameAction.Hint),
    };

    /// <summary>The words, as a replay's error message lists them.</summary>
    public static string List { get; } = string.Join(", ", Array.ConvertAll(Words, w => w.Word));

    /// <summary>What a word names (exact, lower case); false for any other word.</summary>
    public static bool TryParse(string word, out ReplayKey key)
    {
        foreach (var (w, k) in Words)
        {
            if (w != word) continue;
            key = k;
            return true;
        }
        key = default;
        return false;
    }

    /// <summary>The word a recording writes for an action.</summary>
    public static string WordOf(GameAction action)
    {
        foreach (var (w, k) in Words)
            if (k.Action == action) return w;
        throw new ArgumentOutOfRangeException(nameof(action), action, "an action with no replay word");
    }

    /// <summary>The word for a key no action claimed, or null for a key that has none.</summary>
    public static string? WordOf(string keyName)
    {
        foreach (var (w, k) in Words)
            if (k.KeyName == keyName) return w;
        return null;
    }

    /// <summary>The word for what an input event sends, or null for an event that is no <c>key</c> line.</summary>
    public static string? WordOf(in InputEvent e) =>
        e.IsAction(out GameAction action) ? WordOf(action)
        : e.Kind == InputEventKind.KeyPress && e.KeyName is not null ? WordOf(e.KeyName)
        : null;
}
