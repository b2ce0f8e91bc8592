namespace Tipover.Platform.Rendering;

/// <summary>
/// The cube's skin mesh. It draws like any <see cref="Renderer"/>; it is its own type because the game
/// looks it up by kind and hides it apart from the cube's other parts.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
}
