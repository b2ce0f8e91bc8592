namespace Tipover.Editor;

/// <summary>
/// What the editor keeps while the game runs, across its scene's loads: the level, the floor and tool in
/// use, the file it was saved to, the last check and its code. A test play leaves the editor's scene and
/// comes back to it; the session is why it comes back where it was.
/// </summary>
public sealed class EditorSession
{
    public EditorModel Model { get; set; } = new();

    /// <summary>The storey being edited: 0 the board, 1 the upper floor.</summary>
    public int Storey { get; set; }

    public EditorTool Tool { get; set; } = EditorTool.All[0];

    /// <summary>The file in the player's folder the level was saved to, or null before its first save.</summary>
    public string? SavedPath { get; set; }

    /// <summary>Counts the changes to the level, so a check's verdict is taken only for the level it checked.</summary>
    public int Version { get; set; }

    /// <summary>The <see cref="Version"/> the check under way (or last finished) looked at.</summary>
    public int CheckedVersion { get; set; }

    /// <summary>The check under way or last finished, or null.</summary>
    public LevelCheck? Check { get; set; }

    /// <summary>The level's text as a check in this run proved it (par included), or null: only that text gets a code.</summary>
    public string? ProvenText { get; set; }

    /// <summary>The share code of the level as it was last checked, or null.</summary>
    public string? Code { get; set; }
}
