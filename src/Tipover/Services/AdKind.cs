namespace Tipover.Services;

/// <summary>The two kinds of full-screen ad the network shows.</summary>
public enum AdKind
{
    /// <summary>Shown between levels; the player may close it at any time.</summary>
    Interstitial,

    /// <summary>Pays its reward only when it has run to its end.</summary>
    Rewarded,
}
