namespace Tipover.Kernel;

/// <summary>
/// On a class: its objects never change once made, such as tables worked out from a level's file alone (the
/// hint's rules, the camera's framing), so the level's copies share them instead of copying them. A table
/// filled in lazily counts as unchanged when it answers the same whoever asks first.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NeverChangesAttribute : Attribute;
