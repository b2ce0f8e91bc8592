namespace Tipover.Kernel;

/// <summary>
/// An object of the level that stops changing at some point (a cell of the physics' grid that holds only
/// the board's settled scenery): from then on the level's copies share it instead of copying it, and
/// whatever would change it puts a new object in its place.
/// </summary>
internal interface ISharedWhenFrozen
{
    /// <summary>Never changes again: the copies share it.</summary>
    bool IsFrozen { get; }
}
