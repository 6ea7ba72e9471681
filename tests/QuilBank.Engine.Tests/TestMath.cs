/*
 * Fails the running test when two vectors, floats or rotations differ by more than a tolerance.
 */
using System.Numerics;

namespace QuilBank.Engine.Tests;

/// <summary>Float comparisons with a tolerance that suits single-precision transform maths.</summary>
internal static class TestMath
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // This is the straight-line distance, so errors on several axes add up instead of being
        // judged one by one.
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }

    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        if (MathF.Abs(expected - actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }

    /// <summary>Same orientation: q and −q both count.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 1e-4 allows about 1.6 degrees.
        if (1f - MathF.Abs(Quaternion.Dot(expected, actual)) > tolerance)
            Assert.Fail($"expected {expected}, got {actual}");
    }
}
