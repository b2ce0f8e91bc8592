namespace Tipover.Platform;

/// <summary>Opens addresses in the system browser. STUB: being implemented.</summary>
public sealed class Browser
{
    public static Browser Recording() => new();
}
