namespace Tipover.Game.Common;

/// <summary>
/// The six contact tags of one sensing side: three limit tags and three step tags. The four sides are
/// <see cref="Right"/>, <see cref="Left"/>, <see cref="Forward"/> and <see cref="Back"/>, in that order in
/// <see cref="All"/> (the order in which the contact handlers visit them).
/// </summary>
public sealed class SideTags
{
    private static readonly SideTags[] Sides =
    {
        new(GameTags.RightLimit, GameTags.RightLimit1, GameTags.RightLimit2, GameTags.Toright, GameTags.ToRight2, GameTags.RightUp),
        new(GameTags.LeftLimit, GameTags.LeftLimit1, GameTags.LeftLimit2, GameTags.Toleft, GameTags.ToLeft2, GameTags.LeftUp),
        new(GameTags.ForwardLimit, GameTags.ForwardLimit1, GameTags.ForwardLimit2, GameTags.Toforward, GameTags.ToForward2, GameTags.ForwardUp),
        new(GameTags.BackLimit, GameTags.BackLimit1, GameTags.BackLimit2, GameTags.Toback, GameTags.ToBack2, GameTags.BackUp),
    };

    private SideTags(string limit, string limit1, string limit2, string step, string step2, string up)
    {
        Limit = limit;
        Limit1 = limit1;
        Limit2 = limit2;
        Step = step;
        Step2 = step2;
        Up = up;
    }

    /// <summary>Side Right (guards rolls forward).</summary>
    public static SideTags Right => Sides[0];

    /// <summary>Side Left (guards rolls back).</summary>
    public static SideTags Left => Sides[1];

    /// <summary>Side Forward (guards rolls left).</summary>
    public static SideTags Forward => Sides[2];

    /// <summary>Side Back (guards rolls right).</summary>
    public static SideTags Back => Sides[3];

    /// <summary>The four sides in the order Right, Left, Forward, Back; iterating the span does not allocate.</summary>
    public static ReadOnlySpan<SideTags> All => Sides;

    /// <summary>The plain limit tag ("RightLimit").</summary>
    public string Limit { get; }

    /// <summary>The "1" limit tag ("RightLimit1").</summary>
    public string Limit1 { get; }

    /// <summary>The "2" limit tag ("RightLimit2").</summary>
    public string Limit2 { get; }

    /// <summary>The plain step tag ("Toright").</summary>
    public string Step { get; }

    /// <summary>The "2" step tag ("ToRight2").</summary>
    public string Step2 { get; }

    /// <summary>The up tag ("RightUp").</summary>
    public string Up { get; }

    /// <summary>Whether <paramref name="tag"/> is one of this side's three limit tags.</summary>
    public bool IsLimitTag(string? tag) => tag == Limit || tag == Limit1 || tag == Limit2;

    /// <summary>Whether <paramref name="tag"/> is one of this side's three step tags (plain, "2" or up).</summary>
    public bool IsStepTag(string? tag) => tag == Step || tag == Step2 || tag == Up;
}
