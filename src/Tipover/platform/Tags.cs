namespace Tipover.Platform;

/// <summary>Tags that the engine itself knows about.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
}
