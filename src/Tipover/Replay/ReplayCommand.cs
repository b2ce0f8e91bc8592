using System.Numerics;

namespace Tipover.Replay;

public enum ReplayCommandKind { Key, Swipe, Press, Quit }

/// <summary>One line of a replay: at <see cref="Frame"/>, do one thing through the player's input path.</summary>
public readonly record struct ReplayCommand(int Line, long Frame, ReplayCommandKind Kind, ReplayKey Key, Vector2 Swipe, string? ButtonName);
