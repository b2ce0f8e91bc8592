namespace Tipover.Kernel.Rendering;

/// <summary>A colour with 8-bit red, green, blue and alpha channels; alpha 255 is opaque.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Gray = new(128, 128, 128);
    public static readonly Rgba Red = new(230, 60, 60);
    public static readonly Rgba Green = new(70, 190, 90);
    public static readonly Rgba Blue = new(60, 120, 230);
    public static readonly Rgba Yellow = new(250, 215, 60);
    public static readonly Rgba Gold = new(255, 190, 40);

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(byte alpha) => new(R, G, B, alpha);
}
