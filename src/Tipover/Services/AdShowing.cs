namespace Tipover.Services;

/// <summary>The ad on the screen now, as the house panel draws it.</summary>
public sealed class AdShowing
{
    internal AdShowing(AdKind kind, float length, AdPlacement placement)
    {
        Kind = kind;
        Length = length;
        Placement = placement;
    }

    public AdKind Kind { get; }

    /// <summary>How long the ad runs, in seconds of game time.</summary>
    public float Length { get; }

    /// <summary>Seconds it has run so far (the clock stops while the application is paused).</summary>
    public float Elapsed { get; internal set; }

    /// <summary>Seconds left, never below 0.</summary>
    public float Remaining => MathF.Max(0f, Length - Elapsed);

    /// <summary>Whether it has run to its end.</summary>
    public bool Finished => Elapsed >= Length;

    public AdPlacement Placement { get; }
}
