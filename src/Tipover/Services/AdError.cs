namespace Tipover.Services;

/// <summary>Why the ad network could not load or show an ad.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NotInitialised = new(1, "the ad network is not initialised");
    public static readonly AdError AdsOff = new(2, "ads are switched off in the settings");
    public static readonly AdError NoFill = new(3, "no ad to show");
    public static readonly AdError NotReady = new(4, "no ad is loaded");
    public static readonly AdError AlreadyShowing = new(5, "another ad is on the screen");
}
