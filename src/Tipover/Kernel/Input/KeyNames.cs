namespace Tipover.Kernel.Input;

/// <summary>
/// The keyboard keys a game action can be bound to, by the names the desktop's keyboard gives them. Keys
/// the window keeps for itself (F11, Alt) and modifiers are left out.
/// </summary>
public static class KeyNames
{
    private static readonly string[] Known = Build();

    /// <summary>The key that walks a panel's rows while no action claims it.</summary>
    public const string Tab = "Tab";

    /// <summary>Every key name a binding may hold.</summary>
    public static IReadOnlyList<string> All => Known;

    public static bool IsKnown(string name) => Array.IndexOf(Known, name) >= 0;

    /// <summary>A key's name as a hint shows it: "Esc", "Del", "Bksp", "Num Enter", digits as digits.</summary>
    public static string Short(string name) => name switch
    {
        "Escape" => "Esc",
        "Delete" => "Del",
        "Backspace" => "Bksp",
        "KpEnter" => "Num Enter",
        "PageUp" => "PgUp",
        "PageDown" => "PgDn",
        "Zero" => "0", "One" => "1", "Two" => "2", "Three" => "3", "Four" => "4",
        "Five" => "5", "Six" => "6", "Seven" => "7", "Eight" => "8", "Nine" => "9",
        "" => "-",
        _ => name,
    };

    private static string[] Build()
    {
        var names = new List<string>();
        for (var c = 'A'; c <= 'Z'; c++) names.Add(c.ToString());
        names.AddRange(new[] { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" });
        names.AddRange(new[]
        {
            "Up", "Down", "Left", "Right", "Space", "Enter", "KpEnter", "Escape", "Backspace", "Tab", "Delete",
            "Insert", "Home", "End", "PageUp", "PageDown",
            "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10", "F12",
        });
        return names.ToArray();
    }
}
