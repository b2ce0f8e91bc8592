namespace Tipover.Services;

/// <summary>The placement a rewarded video was shown for, and the reward it names.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount)
{
    /// <summary>The placement used when the game names none.</summary>
    public static readonly AdPlacement Default = new("DefaultRewardedVideo", "Reward", 1);
}
