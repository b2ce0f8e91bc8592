namespace Tipover.Game.Common;

/// <summary>Animation parameters that components set, by controller.</summary>
public static class AnimParams
{
    /// <summary>Trigger on the skin: a block attached.</summary>
    public const string AttachIncrease = "AttachIncrease";

    /// <summary>Trigger on the skin: back to rest.</summary>
    public const string Idle = "Idle";

    /// <summary>Trigger on the skin: shrink (death, door).</summary>
    public const string Decrease = "Decrease";

    /// <summary>Trigger on the exit door.</summary>
    public const string Up = "Up";

    /// <summary>Trigger on the exit door.</summary>
    public const string Afk = "Afk";

    /// <summary>Trigger on the exit door.</summary>
    public const string Fall = "Fall";

    /// <summary>Trigger on the entry door.</summary>
    public const string FallDoor = "Fall_Door";

    /// <summary>Trigger on the entry door's shadow.</summary>
    public const string FallShadow = "Fall_Shadow";

    /// <summary>Trigger on a golem: its attack.</summary>
    public const string Attack = "Attack";

    /// <summary>Trigger on a coin: picked up.</summary>
    public const string Collected = "Collected";

    /// <summary>Boolean on the coin counter: its text animation.</summary>
    public const string TextAnim = "TextAnim";
}
