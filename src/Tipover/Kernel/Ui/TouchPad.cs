
namespace Tipover.Kernel.Ui;

/// <summary>
/// The area of the screen that takes swipes. A drag that begins on it is handed to every
/// <see cref="IBeginDragHandler"/> on the same object with the pointer's movement.
/// </summary>
public sealed class TouchPad : Component
{
    internal static TouchPad? FindActive(Scene scene)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is TouchPad pad && pad.IsActiveAndEnabled) return pad;
        return null;
    }
}
