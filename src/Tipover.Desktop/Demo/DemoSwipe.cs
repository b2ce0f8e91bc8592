using System.Numerics;
using Tipover.Platform;
using Tipover.Platform.Input;

namespace Tipover.Desktop.Demo;

/// <summary>
/// The demo's touch pad: a swipe rolls the cube the way the swipe points on screen. The camera shows
/// world forward up-right and world right down-right, so each diagonal quarter of the screen is one axis.
/// </summary>
internal sealed class DemoSwipe : Component, IBeginDragHandler
{
    public DemoRoller? Roller { get; set; }

    public void OnBeginDrag(Vector2 delta)
    {
        if (Roller is null || delta == Vector2.Zero) return;
        var direction = (delta.X >= 0, delta.Y >= 0) switch
        {
            (true, true) => Vector3.UnitZ,
            (true, false) => Vector3.UnitX,
            (false, false) => -Vector3.UnitZ,
            (false, true) => -Vector3.UnitX,
        };
        Roller.Roll(direction);
    }
}
