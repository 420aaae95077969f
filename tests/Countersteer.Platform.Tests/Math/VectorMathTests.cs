/*
 * Checks the VectorMath helpers on small hand-worked vectors. Computed results are compared
 * through Near, while results that should be an input handed back unchanged, or exact zero, use
 * Assert.Equal. Zero vectors get their own cases because dividing by their length would give NaN.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.Math;

public class VectorMathTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void MoveTowards_steps_then_lands_exactly()
    {
        // The target is 5 away, so a step of 1 covers a fifth of each component: (0.6, 0.8, 0).
        // From 0.1 away the same step would overshoot, so the target itself is returned. A
        // negative step moves away.
        var target = new Vector3(3, 4, 0);
        Near(new Vector3(0.6f, 0.8f, 0), VectorMath.MoveTowards(Vector3.Zero, target, 1f));
        Assert.Equal(target, VectorMath.MoveTowards(new Vector3(2.9f, 4f, 0), target, 1f));
        Near(new Vector3(-0.6f, -0.8f, 0), VectorMath.MoveTowards(Vector3.Zero, target, -1f));
    }

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        Near(new Vector3(0, 0, 2), VectorMath.ClampMagnitude(new Vector3(0, 0, 5), 2f));
        Assert.Equal(new Vector3(1, 1, 0), VectorMath.ClampMagnitude(new Vector3(1, 1, 0), 2f));
    }

    [Fact]
    public void Project_and_ProjectOnPlane_split_a_vector_and_survive_a_zero_normal()
    {
        var v = new Vector3(2, 3, 4);
        // A normal of length 5 shows that it need not be a unit vector: 15 / 25 · 5 = 3 along Y.
        // With a zero normal the projection is zero and the plane part keeps the whole vector, so
        // the two still add up to v.
        var n = new Vector3(0, 5, 0);
        Near(new Vector3(0, 3, 0), VectorMath.Project(v, n));
        Near(new Vector3(2, 0, 4), VectorMath.ProjectOnPlane(v, n));
        Assert.Equal(Vector3.Zero, VectorMath.Project(v, Vector3.Zero));
        Assert.Equal(v, VectorMath.ProjectOnPlane(v, Vector3.Zero));
    }

    /// <summary>
    /// The sign comes from the turn about up, positive from +Z to +X. Angle must give the same size
    /// without the sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]    // forward to right: a right turn about up
    [InlineData(0f, 0f, 1f, -1f, 0f, 0f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -2f, 180f)]
    [InlineData(1f, 0f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]      // a zero vector has no angle
    public void SignedAngle_about_up(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        Assert.Equal(expected, VectorMath.SignedAngle(from, to, Vector3.UnitY), 1e-3f);
        Assert.Equal(MathF.Abs(expected), VectorMath.Angle(from, to), 1e-3f);
    }
}
