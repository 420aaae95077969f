using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// The matrices that take the game's left-handed world (x right, y up, z forward) to the GPU's right-handed
/// clip space, in System.Numerics' row-vector order. The z mirror lives in the view matrix and nowhere else;
/// it reverses the on-screen winding, so the drawing code culls the other face.
/// </summary>
public static class CameraMath
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to view space: the camera at the origin looking down −z, x right, y up.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * MirrorZ;

    /// <summary>OpenGL-style perspective (depth −1 at the near plane, +1 at the far plane).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>OpenGL-style parallel projection: <paramref name="height"/> metres of the view fill it top to bottom.</summary>
    public static Matrix4x4 Orthographic(float height, float aspect, float near, float far) =>
        new(2f / (height * aspect), 0, 0, 0,
            0, 2f / height, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    /// <summary>
    /// Where a world point lands: x from 0 (left edge) to 1 (right), y from 0 (bottom) to 1 (top), z the distance
    /// in front of the camera (negative behind it).
    /// </summary>
    public static Vector3 WorldToViewport(Matrix4x4 viewProjection, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        // For a perspective camera w is the distance along the view direction.
        float w = clip.W;
        if (MathF.Abs(w) < 1e-12f) return new Vector3(0.5f, 0.5f, 0);
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, w);
    }
}
