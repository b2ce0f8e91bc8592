namespace Tipover.Kernel.Tweens;

/// <summary>The shape of a tween's progress over its duration; see <see cref="Easing"/>.</summary>
public enum Ease
{
    Linear,
    /// <summary>Overshoots the target a little, then settles on it (a pop).</summary>
    OutBack,
    /// <summary>Pulls back a little before leaving, then speeds towards the target.</summary>
    InBack,
    /// <summary>Starts and ends gently; the pulses use it.</summary>
    InOutSine,
    /// <summary>Out to the target and back again within one run: a flash that ends where it began.</summary>
    Flash,
}
