using System.Numerics;

namespace Countersteer.Game;

/// <summary>The chase camera's three views and its short-way-round angle blend.</summary>
public static class CameraRules
{
    /// <summary>The boom (camera height and distance from the pivot) and the camera's pitch of each view.</summary>
    public static readonly IReadOnlyList<(float Height, float Distance, float Pitch)> Views =
    [
        (0.45f, -4.4f, 6.6f),
        (0.85f, -4.9f, 11.6f),
        (0.06f, 0.5f, 3f),
    ];

    /// <summary>From a towards b by the fraction f (clamped to 0..1), the short way round; degrees.</summary>
    public static float LerpAngle(float a, float b, float f)
    {
        float d = ((b - a) % 360 + 360) % 360;
        if (d > 180) d -= 360;
        return a + d * Math.Clamp(f, 0, 1);
    }

    /// <summary>The pivot's local position on the car: it swings against the rear slip so the view follows the
    /// drift, and sits still above the middle in the bonnet view.</summary>
    public static Vector3 TargetPosition(float camtype, float driftCam, float bodyPitch) =>
        camtype == 2 ? new Vector3(0, 0.715f, -0.04f) : new Vector3(-driftCam, 0.715f, bodyPitch - 0.04f);
}
