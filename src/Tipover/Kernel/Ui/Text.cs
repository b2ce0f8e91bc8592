using Tipover.Kernel.Rendering;

namespace Tipover.Kernel.Ui;

/// <summary>
/// A text label drawn in its object's <see cref="UiRect"/>. <see cref="Version"/> moves only when the text
/// really changes, so the renderer measures and lays out a label again only then.
/// </summary>
public sealed class Text : Component
{
    private string _value = string.Empty;

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            Version++;
        }
    }

    /// <summary>Counts the changes of <see cref="Value"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
