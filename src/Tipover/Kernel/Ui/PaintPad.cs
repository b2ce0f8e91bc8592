using System.Numerics;

namespace Tipover.Kernel.Ui;

/// <summary>How far a paint stroke has come.</summary>
public enum PaintPhase { Begin, Move, End }

/// <summary>
/// A widget that follows a press of the pointer for as long as it is held: where the press went down,
/// every point it moves through, and where it was let go, in canvas units. It sits on a widget with a
/// <see cref="UiRect"/> and a raycast-target <see cref="Image"/> (clear, if nothing should show), and
/// hears only presses that begin on it. The editor paints tiles with it.
/// </summary>
public sealed class PaintPad : Component
{
    /// <summary>Hears each point of a stroke (canvas units, origin bottom-left).</summary>
    public Action<Vector2, PaintPhase>? OnStroke { get; set; }

    /// <summary>The host's call for each point of a press that began on the pad.</summary>
    public void Stroke(Vector2 canvasPoint, PaintPhase phase)
    {
        if (!IsActiveAndEnabled && phase != PaintPhase.End) return;
        OnStroke?.Invoke(canvasPoint, phase);
    }
}
