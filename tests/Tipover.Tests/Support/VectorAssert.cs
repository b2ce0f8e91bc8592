/*
 * Compares vectors and rotations within a tolerance and throws xUnit's exception on a miss, so it
 * reads as a failed test.
 */
using System.Numerics;

namespace Tipover.Tests.Support;

public static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }

    /// <summary>Same orientation (q and -q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        // The dot of unit quaternions is the cosine of half the angle between them, so 1e-4 allows
        // about 1.6 degrees.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        if (1f - dot > tolerance)
            throw new Xunit.Sdk.XunitException($"expected rotation {expected}, got {actual}");
    }
}
