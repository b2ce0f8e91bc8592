using Tipover.LevelFormat;

namespace Tipover.Editor;

/// <summary>
/// One entry of the editor's palette: what it puts on a tile (its glyph), its caption, and the key that
/// picks it. Erasing is the void tool.
/// </summary>
public sealed record EditorTool(char Glyph, string Caption, string Key)
{
    /// <summary>Void: the tool that erases.</summary>
    public static readonly EditorTool Erase = new(Glyphs.Void, "Erase", "V");

    /// <summary>Every tool, in the palette's order: the tiles, the level's pieces, the plates, lifts, coins and hazards.</summary>
    public static readonly IReadOnlyList<EditorTool> All = new[]
    {
        new EditorTool(Glyphs.Floor, "Floor", "F"),
        new EditorTool('1', "Step 1", "One"),
        new EditorTool('2', "Step 2", "Two"),
        new EditorTool('3', "Step 3", "Three"),
        new EditorTool('4', "Step 4", "Four"),
        new EditorTool('5', "Step 5", "Five"),
        new EditorTool(Glyphs.Wall, "Wall", "W"),
        Erase,
        new EditorTool(Glyphs.Start, "Start", "S"),
        new EditorTool(Glyphs.Exit, "Exit", "E"),
        new EditorTool(Glyphs.Block, "Block", "B"),
        new EditorTool(Glyphs.GreenPlate, "Green", "G"),
        new EditorTool(Glyphs.RedPlate, "Red", "R"),
        new EditorTool(Glyphs.PurplePlate, "Purple", "P"),
        new EditorTool(Glyphs.FinalPlate, "Yellow", "Y"),
        new EditorTool(Glyphs.Lift, "Lift", "U"),
        new EditorTool(Glyphs.LiftWaitingUp, "Lift up", "H"),
        new EditorTool(Glyphs.Coin, "Coin", "C"),
        new EditorTool(Glyphs.TimedLaser, "Timed beam", "L"),
        new EditorTool(Glyphs.OneLaserPlate, "Switch 1", "I"),
        new EditorTool(Glyphs.OneLaserBeam, "Beam 1", "O"),
        new EditorTool(Glyphs.TwoLaserPlate, "Switch 2", "K"),
        new EditorTool(Glyphs.FirstLaserBeam, "Beam 2 on", "X"),
        new EditorTool(Glyphs.SecondLaserBeam, "Beam 2 off", "J"),
        new EditorTool(Glyphs.Golem, "Golem", "M"),
    };

    /// <summary>The tool for a glyph, or null.</summary>
    public static EditorTool? ForGlyph(char glyph)
    {
        foreach (var tool in All) if (tool.Glyph == glyph) return tool;
        return null;
    }

    /// <summary>The tool a key picks, or null.</summary>
    public static EditorTool? ForKey(string key)
    {
        foreach (var tool in All) if (tool.Key == key) return tool;
        return null;
    }
}
