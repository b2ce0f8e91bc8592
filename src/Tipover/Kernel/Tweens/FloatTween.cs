namespace Tipover.Kernel.Tweens;

/// <summary>Runs a number from one value to another and hands each step to the scene's callback.</summary>
internal sealed class FloatTween : Tween
{
    private readonly float _from;
    private readonly float _to;
    private readonly Action<float> _apply;

    internal FloatTween(GameObject owner, float from, float to, float duration, Action<float> apply) : base(owner, duration)
    {
        _from = from;
        _to = to;
        _apply = apply;
    }

    private protected override void CaptureStart() { }

    private protected override void Apply(float eased) => _apply(_from * (1f - eased) + _to * eased);
}
