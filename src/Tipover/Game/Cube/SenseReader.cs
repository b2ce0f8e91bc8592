
namespace Tipover.Game.Cube;

/// <summary>Reads a set of sensing flags off the cube's sensing record.</summary>
internal static class SenseReader
{
    /// <summary>Whether any flag of <paramref name="mask"/> is set on the cube.</summary>
    public static bool AnySet(PlayerDetection d, Sense mask) => (Read(d) & mask) != Sense.None;

    /// <summary>Whether every flag of <paramref name="mask"/> is set on the cube.</summary>
    public static bool AllSet(PlayerDetection d, Sense mask) => (Read(d) & mask) == mask;

    private static Sense Read(PlayerDetection d)
    {
        var s = Sense.None;
        if (d.RightUp) s |= Sense.RightUp;
        if (d.LeftUp) s |= Sense.LeftUp;
        if (d.ForwardUp) s |= Sense.ForwardUp;
        if (d.BackUp) s |= Sense.BackUp;
        if (d.RightLimit) s |= Sense.RightLimit;
        if (d.LeftLimit) s |= Sense.LeftLimit;
        if (d.ForwardLimit) s |= Sense.ForwardLimit;
        if (d.BackLimit) s |= Sense.BackLimit;
        if (d.RightFalse) s |= Sense.RightFalse;
        if (d.LeftFalse) s |= Sense.LeftFalse;
        if (d.ForwardFalse) s |= Sense.ForwardFalse;
        if (d.BackFalse) s |= Sense.BackFalse;
        return s;
    }
}
