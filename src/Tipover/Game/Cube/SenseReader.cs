
namespace Tipover.Game.Cube;

/// <summary>Reads a set of sensing flags off the cube's sensing record.</summary>
internal static class SenseReader
{
    /// <summary>Whether any flag of <paramref name="mask"/> is set on the cube.</summary>
    public static bool AnySet(PlayerDetection d, Sense mask) => (Read(d) & mask) != Sense.None;

    /// <summary>Whether every flag of <paramref name="mask"/> is set on the cube.</summary>
    public static bool AllSet(PlayerDetection d, Sense mask) => (Read(d) & mask) == mask;

    // The flags come off the cube side by side, through the side's own accessors; the set's layout is
    // the sides' (Sense.StepOf and the rest), so the side-to-flag mapping is written once.
    private static Sense Read(PlayerDetection d)
    {
        var s = Sense.None;
        for (var side = SensingSide.Right; side <= SensingSide.Back; side++)
        {
            if (d.StepFlag(side)) s |= SenseOf.Step(side);
            if (d.LimitFlag(side)) s |= SenseOf.Limit(side);
            if (d.MoveBlockFlag(side)) s |= SenseOf.MoveBlock(side);
        }
        return s;
    }
}

/// <summary>Each side's three flags in the set: its step, limit and move-blocking flag, in side order.</summary>
internal static class SenseOf
{
    public static Sense Step(SensingSide side) => (Sense)(1 << (int)side);

    public static Sense Limit(SensingSide side) => (Sense)(1 << (4 + (int)side));

    public static Sense MoveBlock(SensingSide side) => (Sense)(1 << (8 + (int)side));
}
