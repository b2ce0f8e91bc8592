/*
 * Pins the shape of the easing curves, which map progress from 0 to 1 onto a share of the way to
 * the target. The tests check the end points, the range covered in between and the symmetry of the
 * sine curve.
 */
using Tipover.Kernel.Tweens;

namespace Tipover.Tests.Presentation;

public class EasingTests
{
    /// <summary>
    /// Flash ends at 0 because it goes to the target and returns; the others end at 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1f)]
    [InlineData(Ease.OutBack, 1f)]
    [InlineData(Ease.InBack, 1f)]
    [InlineData(Ease.InOutSine, 1f)]
    [InlineData(Ease.Flash, 0f)]
    public void Every_curve_starts_at_zero_and_ends_on_its_end_point(Ease ease, float end)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(end, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0f, 1f)]
    [InlineData(Ease.OutBack, 0f, 1.0998f)]    // overshoots by about a tenth, then settles
    [InlineData(Ease.InBack, -0.0998f, 1f)]    // pulls back by about a tenth before leaving
    [InlineData(Ease.InOutSine, 0f, 1f)]       // never leaves the range
    [InlineData(Ease.Flash, 0f, 1f)]           // reaches the target at the middle, then comes back
    public void The_range_each_curve_covers_on_the_way(Ease ease, float min, float max)
    {
        // Starting from the opposite extremes lets the first sample replace both.
        float low = float.MaxValue, high = float.MinValue;
        // The 1001 samples include both ends and, at i = 500, the exact middle where Flash peaks.
        for (var i = 0; i <= 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        Assert.Equal(min, low, 3);
        Assert.Equal(max, high, 3);
    }

    [Fact]
    public void In_out_sine_is_half_way_at_the_middle_and_symmetric()
    {
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutSine, 0.5f), 5);
        // The curve at 0.8 must be as far below 1 as at 0.2 it is above 0.
        Assert.Equal(1f - Easing.Evaluate(Ease.InOutSine, 0.2f), Easing.Evaluate(Ease.InOutSine, 0.8f), 5);
    }
}
