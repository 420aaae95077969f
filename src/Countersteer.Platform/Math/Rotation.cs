using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Quaternion helpers with the engine's rules (degrees, left-handed, y up, z forward).
/// System.Numerics' <c>a * b</c> is already the Hamilton product in which b acts first and then a, and
/// <c>Vector3.Transform(v, q)</c> is q·v·q⁻¹, so game code uses those operators directly; no wrapper is needed.
/// </summary>
public static class Rotation
{
    /// <summary>Quaternions closer than this in |dot| count as the same rotation (about 0.162°).</summary>
    const float SameDot = 1f - 1e-6f;

    /// <summary>Pitch x, yaw y, roll z in degrees, applied roll first, then pitch, then yaw about the parent axes.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        float hx = x * Mathf.Deg2Rad * 0.5f, hy = y * Mathf.Deg2Rad * 0.5f, hz = z * Mathf.Deg2Rad * 0.5f;
        float sx = MathF.Sin(hx), cx = MathF.Cos(hx);
        float sy = MathF.Sin(hy), cy = MathF.Cos(hy);
        float sz = MathF.Sin(hz), cz = MathF.Cos(hz);
        return new Quaternion(
            sx * cy * cz + cx * sy * sz,
            cx * sy * cz - sx * cy * sz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz);
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// The Euler angles read back from a rotation, each wrapped into [−0.0057°, 359.9943°]. Near straight up or
    /// down only yaw ± roll is defined; the whole turn then goes into roll and yaw reads 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float t = 2f * (y * z - w * x);
        const float limit = 1f - 2e-6f;
        float pitch, yaw, roll;
        if (t * t < limit * limit)
        {
            pitch = MathF.Asin(-t);
            yaw = MathF.Atan2(2f * (x * z + w * y), w * w - x * x - y * y + z * z);
            roll = MathF.Atan2(2f * (x * y + w * z), w * w - x * x + y * y - z * z);
        }
        else
        {
            pitch = t < 0f ? MathF.PI / 2f : -MathF.PI / 2f;
            yaw = 0f;
            roll = 2f * MathF.Atan2(z, w);
        }
        return new Vector3(WrapDegrees(pitch * Mathf.Rad2Deg), WrapDegrees(yaw * Mathf.Rad2Deg), WrapDegrees(roll * Mathf.Rad2Deg));
    }

    /// <summary>One wrap step with a small dead band, so a hair below zero stays a hair below zero.</summary>
    static float WrapDegrees(float a)
    {
        if (a < -0.0057296f) return a + 360f;
        if (a > 359.99427f) return a - 360f;
        return a;
    }

    /// <summary>The engine's equality of rotations: q and −q are the same, and so is anything within ≈0.162°.</summary>
    public static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > SameDot;

    /// <summary>Angle in degrees (0…180) of the turn from a to b; 0 for rotations that count as the same.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = Quaternion.Dot(a, b);
        if (MathF.Abs(dot) > SameDot) return 0f;
        if (dot < 0f) b = -b;
        return 2f * HalfAngle(a, b) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Half the turn between two unit quaternions on the same side, in radians. The chord form stays accurate for
    /// small turns, where acos of a dot near 1 is off by a thousandth of a degree and a steering pad would creep.
    /// </summary>
    static float HalfAngle(Quaternion a, Quaternion b) => 2f * MathF.Atan2((a - b).Length(), (a + b).Length());

    /// <summary>Turns from towards to by at most maxDegrees (negative moves away); a reachable target is returned itself.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f || maxDegrees >= angle) return to;
        return SlerpUnclamped(from, to, maxDegrees / angle);
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t outside [0, 1] carries on along the same arc.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        float half = HalfAngle(a, b);
        float sin = MathF.Sin(half);
        if (sin < 1e-6f) return Quaternion.Normalize(a + (b - a) * t);
        float wa = MathF.Sin((1f - t) * half) / sin, wb = MathF.Sin(t * half) / sin;
        return Quaternion.Normalize(a * wa + b * wb);
    }

    /// <summary>Component blend then normalise: cheaper than Slerp and uneven in speed.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        return Quaternion.Normalize(a + (b - a) * t);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to +y.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-20f)
        {
            Debug.Log("Look rotation viewing vector is zero");
            return Quaternion.Identity;
        }
        var z = Vector3.Normalize(forward);
        var side = Vector3.Cross(up, z);
        if (side.LengthSquared() < 1e-12f * MathF.Max(up.LengthSquared(), 1e-30f) || up.LengthSquared() < 1e-20f)
            return FromToRotation(Vector3.UnitZ, z);
        var x = Vector3.Normalize(side);
        var y = Vector3.Cross(z, x);
        // Row-vector matrix: each row is where a local axis ends up.
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// The shortest turn taking direction a onto direction b. Opposite directions turn half a circle about the
    /// axis nearest to +y (a yaw for level directions), so a reversed car turns around rather than flips.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-20f || to.LengthSquared() < 1e-20f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float d = Vector3.Dot(a, b);
        if (d < -1f + 1e-6f)
        {
            var axis = Vector3.UnitY - a * a.Y;
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitX - a * a.X;
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/> (any length; zero gives no turn).</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        if (axis.LengthSquared() < 1e-20f) return Quaternion.Identity;
        var n = Vector3.Normalize(axis);
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        return new Quaternion(n * MathF.Sin(half), MathF.Cos(half));
    }
}
