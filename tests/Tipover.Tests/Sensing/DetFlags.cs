using System.Reflection;
using Tipover.Sensing;

namespace Tipover.Tests.Sensing;

/// <summary>
/// The cube's boolean flags read and written by name, so a table row can say "RightUp RightFalse" for the
/// flags that are set and every other flag is known to be clear.
/// </summary>
internal static class DetFlags
{
    private static readonly string[] Names =
    {
        "RightUp", "LeftUp", "ForwardUp", "BackUp",
        "RightLimit", "LeftLimit", "ForwardLimit", "BackLimit",
        "RightFalse", "LeftFalse", "ForwardFalse", "BackFalse",
        "isMovingUp", "isFalling", "canFalling", "isStanding", "OnPlane", "OnBlock", "CanUp", "CanDown",
    };

    private static FieldInfo Field(string name) =>
        typeof(PlayerDetection).GetField(name) ?? throw new ArgumentException($"no flag {name}");

    /// <summary>Sets exactly the listed flags (space separated); clears all the others.</summary>
    public static void Set(PlayerDetection det, string set)
    {
        foreach (var name in Names) Field(name).SetValue(det, false);
        foreach (var name in Split(set)) Field(name).SetValue(det, true);
    }

    /// <summary>The flags that are set, in a fixed order, space separated.</summary>
    public static string Of(PlayerDetection det) =>
        string.Join(" ", Names.Where(n => (bool)Field(n).GetValue(det)!));

    /// <summary>The listed flags in the same fixed order as <see cref="Of"/>.</summary>
    public static string Normal(string set)
    {
        var wanted = Split(set).ToHashSet();
        foreach (var name in wanted) Field(name);
        return string.Join(" ", Names.Where(wanted.Contains));
    }

    private static string[] Split(string set) => set.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
