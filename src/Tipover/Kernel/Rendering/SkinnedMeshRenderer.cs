namespace Tipover.Kernel.Rendering;

/// <summary>
/// The cube's skin mesh. It draws like any <see cref="Renderer"/>, and wears a <see cref="Pattern"/> in
/// <see cref="PatternColor"/> over its body colour; it is its own type because the game looks it up by
/// kind and hides it apart from the cube's other parts (hiding it hides its pattern too).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>
    /// The marks it wears, by the number the game gives its patterns (0: none); the host draws the marks
    /// of that number, and none for a number it does not know.
    /// </summary>
    public int Pattern { get; set; }

    public Rgba PatternColor { get; set; } = Rgba.White;
}
