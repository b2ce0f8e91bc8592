using Tipover.Game.Cube;

namespace Tipover.Tests.Sensing;

/// <summary>
/// The cube's boolean flags, read and written through typed accessors and named as their fields are
/// (nameof, so a renamed field renames its label, and a table row still naming the old one fails as an
/// unknown flag). A table row can then say "RightUp RightFalse" for the flags that are set, and every
/// other flag is known to be clear.
/// </summary>
internal static class DetFlags
{
    private readonly record struct Flag(string Name, Func<PlayerDetection, bool> Get, Action<PlayerDetection, bool> Set);

    private static readonly Flag[] All =
    {
        new(nameof(PlayerDetection.RightUp), d => d.RightUp, (d, v) => d.RightUp = v),
        new(nameof(PlayerDetection.LeftUp), d => d.LeftUp, (d, v) => d.LeftUp = v),
        new(nameof(PlayerDetection.ForwardUp), d => d.ForwardUp, (d, v) => d.ForwardUp = v),
        new(nameof(PlayerDetection.BackUp), d => d.BackUp, (d, v) => d.BackUp = v),
        new(nameof(PlayerDetection.RightLimit), d => d.RightLimit, (d, v) => d.RightLimit = v),
        new(nameof(PlayerDetection.LeftLimit), d => d.LeftLimit, (d, v) => d.LeftLimit = v),
        new(nameof(PlayerDetection.ForwardLimit), d => d.ForwardLimit, (d, v) => d.ForwardLimit = v),
        new(nameof(PlayerDetection.BackLimit), d => d.BackLimit, (d, v) => d.BackLimit = v),
        new(nameof(PlayerDetection.RightFalse), d => d.RightFalse, (d, v) => d.RightFalse = v),
        new(nameof(PlayerDetection.LeftFalse), d => d.LeftFalse, (d, v) => d.LeftFalse = v),
        new(nameof(PlayerDetection.ForwardFalse), d => d.ForwardFalse, (d, v) => d.ForwardFalse = v),
        new(nameof(PlayerDetection.BackFalse), d => d.BackFalse, (d, v) => d.BackFalse = v),
        new(nameof(PlayerDetection.isMovingUp), d => d.isMovingUp, (d, v) => d.isMovingUp = v),
        new(nameof(PlayerDetection.isFalling), d => d.isFalling, (d, v) => d.isFalling = v),
        new(nameof(PlayerDetection.canFalling), d => d.canFalling, (d, v) => d.canFalling = v),
        new(nameof(PlayerDetection.isStanding), d => d.isStanding, (d, v) => d.isStanding = v),
        new(nameof(PlayerDetection.OnPlane), d => d.OnPlane, (d, v) => d.OnPlane = v),
        new(nameof(PlayerDetection.OnBlock), d => d.OnBlock, (d, v) => d.OnBlock = v),
        new(nameof(PlayerDetection.CanUp), d => d.CanUp, (d, v) => d.CanUp = v),
        new(nameof(PlayerDetection.CanDown), d => d.CanDown, (d, v) => d.CanDown = v),
    };

    // Not among the flags that Of reports: a fate, set only by the tests that need a dead cube.
    private static readonly Flag Dead = new(nameof(PlayerDetection.isDead), d => d.isDead, (d, v) => d.isDead = v);

    /// <summary>Every flag that <see cref="Of"/> reports, in its order, space separated.</summary>
    public static string Every { get; } = string.Join(" ", All.Select(f => f.Name));

    /// <summary>Sets exactly the listed flags (space separated); clears all the others.</summary>
    public static void Set(PlayerDetection det, string set)
    {
        foreach (var flag in All) flag.Set(det, false);
        Raise(det, Split(set));
    }

    /// <summary>Sets the listed flags and leaves the others as they are.</summary>
    public static void Raise(PlayerDetection det, params string[] names)
    {
        foreach (var name in names) Find(name).Set(det, true);
    }

    /// <summary>The flags that are set, in a fixed order, space separated.</summary>
    public static string Of(PlayerDetection det) => string.Join(" ", All.Where(f => f.Get(det)).Select(f => f.Name));

    /// <summary>The listed flags in the same fixed order as <see cref="Of"/>.</summary>
    public static string Normal(string set)
    {
        var wanted = Split(set).ToHashSet();
        foreach (var name in wanted) Find(name);
        return string.Join(" ", All.Where(f => wanted.Contains(f.Name)).Select(f => f.Name));
    }

    private static Flag Find(string name)
    {
        if (name == Dead.Name) return Dead;
        foreach (var flag in All) if (flag.Name == name) return flag;
        throw new ArgumentException($"no sensing flag {name}");
    }

    private static string[] Split(string set) => set.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
