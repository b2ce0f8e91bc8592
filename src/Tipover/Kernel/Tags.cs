namespace Tipover.Kernel;

/// <summary>Tags that the engine itself knows about.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
}
