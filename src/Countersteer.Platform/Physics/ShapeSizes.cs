using System.Numerics;

namespace Countersteer.Platform;

/// <summary>The physics refuses flat or empty shapes; designer values of zero become a sliver instead.</summary>
internal static class ShapeSizes
{
    public const float Minimum = 1e-4f;

    public static float AtLeastMinimum(float v) => float.IsFinite(v) && v > Minimum ? v : Minimum;

    public static Vector3 AtLeastMinimum(Vector3 v) => new(AtLeastMinimum(v.X), AtLeastMinimum(v.Y), AtLeastMinimum(v.Z));
}
