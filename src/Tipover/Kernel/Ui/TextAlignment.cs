namespace Tipover.Kernel.Ui;

/// <summary>Horizontal placement of a <see cref="Text"/> label's line within its rectangle; lines are centred vertically.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
