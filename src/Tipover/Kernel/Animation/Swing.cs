using System.Numerics;

namespace Tipover.Kernel.Animation;

/// <summary>
/// Rocks its object to and fro about its own x axis, like a leg or an arm in a walk, on scaled time: the
/// angle follows a sine of <see cref="Amplitude"/> degrees and <see cref="Period"/> seconds.
/// </summary>
public sealed class Swing : Component
{
    public float Amplitude { get; set; } = 25f;
    public float Period { get; set; } = 0.8f;

    /// <summary>Where in its period the swing starts, 0..1 (0.5 for the other leg).</summary>
    public float Phase { get; set; }

    private float _clock;

    public override void Update()
    {
        _clock = (_clock + Time.DeltaTime / Period) % 1f;
        var degrees = Amplitude * MathF.Sin((_clock + Phase) * 2f * MathF.PI);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
    }
}
