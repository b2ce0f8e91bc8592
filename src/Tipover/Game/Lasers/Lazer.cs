using Tipover.Kernel;

namespace Tipover.Game.Lasers;

/// <summary>Marks a switched laser's beam. It does nothing: the cube dies at a live beam through its own
/// contact handling, by the beam's tag.</summary>
public sealed class Lazer : Component
{
}
