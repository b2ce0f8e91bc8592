using System.Numerics;

namespace Tipover.Kernel.Input;

/// <summary>A component on a touch pad's object that hears drags begin; delta is the pointer movement (x right, y up).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(Vector2 delta);
}
