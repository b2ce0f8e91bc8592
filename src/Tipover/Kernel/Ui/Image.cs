using Tipover.Kernel.Rendering;

namespace Tipover.Kernel.Ui;

/// <summary>
/// A picture on the canvas: a named sprite tinted by a colour, drawn over its object's <see cref="UiRect"/>
/// while the component is enabled and its object active.
/// </summary>
public sealed class Image : Component
{
    /// <summary>The sprite's name; null or empty draws a plain rectangle of <see cref="Color"/>.</summary>
    public string? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>
    /// Whether the image catches clicks. A panel's background keeps clicks from reaching the buttons behind
    /// it; an image inside a button passes its clicks on to that button.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;
}
