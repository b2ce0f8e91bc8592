namespace Tipover.Services;

/// <summary>What the ad network tells about the ad a callback is about: its kind and the ad unit that served it.</summary>
public sealed record AdInfo(AdKind Kind, string AdUnit);
