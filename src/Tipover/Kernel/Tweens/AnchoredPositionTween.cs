/*
 * Blends a UiRect's anchored position from the value it has once the delay ends to a fixed end.
 */
using System.Numerics;
using Tipover.Kernel.Ui;

namespace Tipover.Kernel.Tweens;

/// <summary>Moves a widget's anchored position.</summary>
internal sealed class AnchoredPositionTween : Tween
{
    private readonly UiRect _rect;
    private readonly Vector2 _end;
    private Vector2 _start;

    internal AnchoredPositionTween(UiRect rect, Vector2 end, float duration) : base(rect.GameObject, duration)
    {
        _rect = rect;
        _end = end;
    }

    /// <summary>
    /// The widget's own destruction also drops the tween, before Apply could write to it.
    /// </summary>
    internal override bool TargetGone => _rect.IsDestroyed || base.TargetGone;

    private protected override void CaptureStart() => _start = _rect.AnchoredPosition;

    /// <summary>
    /// Eased values outside 0..1 extrapolate: from 0 to 100, eased 1.1 gives 110.
    /// </summary>
    private protected override void Apply(float eased) => _rect.AnchoredPosition = _start * (1f - eased) + _end * eased;
}
