using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Splits a body's mass over its wheels so the shares add up to the mass and balance about the centre of mass,
/// as evenly as that allows (the least-variance split).
/// </summary>
internal static class SprungMasses
{
    /// <param name="points">Each wheel's position in the body's horizontal plane (x, z), relative to the centre of mass.</param>
    public static float[] Split(float mass, IReadOnlyList<Vector2> points)
    {
        int n = points.Count;
        var shares = new float[n];
        if (n == 0) return shares;
        float even = mass / n;
        // m_i = M/n + λ·p_i + μ, with Σ m_i = M and Σ m_i p_i = 0 (Lagrange conditions of the least-variance split).
        var s = Vector2.Zero;
        float qxx = 0, qxz = 0, qzz = 0;
        foreach (var p in points)
        {
            s += p;
            qxx += p.X * p.X;
            qxz += p.X * p.Y;
            qzz += p.Y * p.Y;
        }
        float a = qxx - s.X * s.X / n, b = qxz - s.X * s.Y / n, d = qzz - s.Y * s.Y / n;
        var rhs = -even * s;
        // Wheels in one line give a singular system; a small ridge keeps the solvable direction and drops the other.
        float ridge = 1e-6f * MathF.Max(1e-6f, a + d);
        a += ridge;
        d += ridge;
        float det = a * d - b * b;
        var lambda = new Vector2((d * rhs.X - b * rhs.Y) / det, (a * rhs.Y - b * rhs.X) / det);
        float mu = -Vector2.Dot(lambda, s) / n;
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            shares[i] = MathF.Max(0, even + Vector2.Dot(lambda, points[i]) + mu);
            total += shares[i];
        }
        // A centre of mass outside the wheels cannot balance with positive shares: keep the total right at least.
        for (int i = 0; i < n; i++) shares[i] = total > 0 ? shares[i] * mass / total : even;
        return shares;
    }
}
