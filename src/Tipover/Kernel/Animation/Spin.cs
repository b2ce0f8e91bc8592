using System.Numerics;

namespace Tipover.Kernel.Animation;

/// <summary>Turns its object about its own vertical axis at a steady rate of scaled time (a coin's spin).</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second.</summary>
    public float DegreesPerSecond { get; set; } = 120f;

    public override void Update()
    {
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * (MathF.PI / 180f));
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * step);
    }
}
