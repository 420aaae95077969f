using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Desktop;

/// <summary>
/// Turns a particle system into one instanced draw of camera-facing quads: a matrix per particle holding the quad's
/// turned and sized axes, its centre and (in the row a model matrix leaves unused) its colour, far to near.
/// </summary>
internal sealed class ParticleBatch
{
    float[] depths = new float[256];
    int[] order = new int[256];

    /// <summary>Appends the system's visible quads to the list's instances; returns how many, 0 when none are.</summary>
    public int Add(SceneDrawList list, ParticleSystem system, Vector3 eye, Quaternion view, out float nearest)
    {
        var particles = system.Particles;
        int n = particles.Length, added = 0;
        nearest = float.MaxValue;
        if (n == 0) return 0;
        if (depths.Length < n)
        {
            depths = new float[Math.Max(n, depths.Length * 2)];
            order = new int[depths.Length];
        }
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        for (int i = 0; i < n; i++)
        {
            // Negated so the ascending sort puts the farthest first.
            depths[i] = -Vector3.Dot(particles[i].Position - eye, forward);
            order[i] = i;
            nearest = MathF.Min(nearest, -depths[i]);
        }
        Array.Sort(depths, order, 0, n);
        var right = Vector3.Transform(Vector3.UnitX, view);
        var up = Vector3.Transform(Vector3.UnitY, view);
        for (int k = 0; k < n; k++)
        {
            ref readonly var p = ref particles[order[k]];
            float size = system.SizeOf(p);
            var c = system.ColorAt(p.LifeFraction);
            float alpha = c.A * NearFade(-depths[k], size);
            // A quad that shows nothing would still be filled pixel by pixel, and the clear ones are the largest on
            // screen: a puff the camera sits in, and the grown old ones at the end of their fade.
            if (alpha < MinAlpha) continue;
            var (sin, cos) = MathF.SinCos(p.Spin);
            var ax = (right * cos + up * sin) * size;
            var ay = (up * cos - right * sin) * size;
            // Half a size towards the eye: a quad standing in the ground near the tyre would otherwise be cut by it
            // in a hard line.
            var centre = p.Position - forward * (0.5f * size);
            var m = new Matrix4x4(
                ax.X, ax.Y, ax.Z, c.R,
                ay.X, ay.Y, ay.Z, c.G,
                forward.X, forward.Y, forward.Z, c.B,
                centre.X, centre.Y, centre.Z, alpha);
            list.AddInstance(Matrix4x4.Transpose(m));
            added++;
        }
        return added;
    }

    /// <summary>Below half a step of an 8-bit colour channel a quad moves no pixel by as much as one step.</summary>
    const float MinAlpha = 0.5f / 255f;

    /// <summary>
    /// Opacity kept by a quad of this size at this depth before the eye: a grown puff the camera sits in (a slow car
    /// spinning its wheels under the chase camera flies through its own smoke) would otherwise fill the screen with
    /// white; a puff shows from one size away and is whole from three.
    /// </summary>
    static float NearFade(float depth, float size) =>
        Math.Clamp((depth - size) / MathF.Max(2 * size, 0.01f), 0f, 1f);
}
