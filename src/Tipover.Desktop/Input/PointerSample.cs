using System.Numerics;

namespace Tipover.Desktop.Input;

/// <summary>The mouse as one frame saw it: where it is (window pixels, y down), the left button's edges and the wheel.</summary>
internal readonly record struct PointerSample(Vector2 Position, bool Pressed, bool Down, bool Released, float Wheel);
