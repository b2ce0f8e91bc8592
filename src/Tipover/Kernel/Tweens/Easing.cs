namespace Tipover.Kernel.Tweens;

/// <summary>
/// The easing curves: progress t of 0..1 to an eased fraction of the way from the start to the target.
/// Every curve starts at 0; all but <see cref="Ease.Flash"/> end at 1, and the back curves leave the
/// 0..1 range on the way.
/// </summary>
public static class Easing
{
    /// <summary>How far the back curves overshoot: about 10 % of the distance.</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Exact end points, so that a finished tween sits exactly on its value.
        if (t <= 0f) return 0f;
        if (t >= 1f) return ease == Ease.Flash ? 0f : 1f;
        switch (ease)
        {
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            }
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.Flash:
                return MathF.Sin(MathF.PI * t);
            default:
                return t;
        }
    }
}
