namespace Tipover.LevelFormat;

/// <summary>
/// A use of the game's pieces that a level can be about. A level's <c>lesson:</c> header names the uses it
/// teaches, and the solver, told to go without one, shows that the level cannot be won (or, for
/// <see cref="Wait"/>, only in many more moves) without it.
/// </summary>
public enum LessonUse
{
    /// <summary>Taking the sticky block at all.</summary>
    Carry,
    /// <summary>
    /// Letting the block go and taking it again. (Letting it go for good is no use of its own: only a
    /// carried block lights a plate, so a block let go is always taken again before the win.)
    /// </summary>
    Retake,
    /// <summary>The lone cube standing on the free block.</summary>
    OnBlock,
    /// <summary>The cube on top of a stack of blocks.</summary>
    Stack,
    /// <summary>Carrying with the block on top of the cube.</summary>
    BlockOnCube,
    /// <summary>Carrying with the cube standing on the block.</summary>
    CubeOnBlock,
    /// <summary>Rolling the lying pair sideways, across its length.</summary>
    Sideways,
    /// <summary>Any lift ride.</summary>
    Lift,
    /// <summary>A lift ride without the block.</summary>
    RideAlone,
    /// <summary>Flipping a switch plate.</summary>
    Switch,
    /// <summary>Standing still while a timed hazard goes by.</summary>
    Wait,
    /// <summary>A piece crossing the tiles of a timed beam.</summary>
    Beam,
    /// <summary>A piece on the tiles a golem walks.</summary>
    Golem,
}

/// <summary>How the uses are written in a level file and on the command line.</summary>
public static class LessonUses
{
    private static readonly (LessonUse Use, string Token)[] Tokens =
    {
        (LessonUse.Carry, "carry"),
        (LessonUse.Retake, "retake"),
        (LessonUse.OnBlock, "on-block"),
        (LessonUse.Stack, "stack"),
        (LessonUse.BlockOnCube, "block-on-cube"),
        (LessonUse.CubeOnBlock, "cube-on-block"),
        (LessonUse.Sideways, "sideways"),
        (LessonUse.Lift, "lift"),
        (LessonUse.RideAlone, "ride-alone"),
        (LessonUse.Switch, "switch"),
        (LessonUse.Wait, "wait"),
        (LessonUse.Beam, "beam"),
        (LessonUse.Golem, "golem"),
    };

    /// <summary>Every use, in the order of the list above.</summary>
    public static IEnumerable<LessonUse> All => Tokens.Select(t => t.Use);

    /// <summary>The use's token: "switch", "cube-on-block", ...</summary>
    public static string Token(this LessonUse use)
    {
        foreach (var (u, token) in Tokens)
            if (u == use) return token;
        throw new ArgumentOutOfRangeException(nameof(use));
    }

    /// <summary>The use a token names, or false for a token that names none.</summary>
    public static bool TryParse(string token, out LessonUse use)
    {
        foreach (var (u, t) in Tokens)
        {
            if (t != token) continue;
            use = u;
            return true;
        }
        use = default;
        return false;
    }

    /// <summary>The tokens, for a message: "carry, retake, ...".</summary>
    public static string List => string.Join(", ", Tokens.Select(t => t.Token));
}
