using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>Circles a point at a fixed height, always looking at it.</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 Target = new(0, 1, 0);
    public float Radius = 11;      // metres
    public float Height = 4.5f;      // metres above the target
    public float DegreesPerSecond = 12;
    public float StartAngle = 200; // degrees, 0 looks along +z

    protected override void LateUpdate()
    {
        float a = (StartAngle + DegreesPerSecond * Time.Seconds) * Mathf.Deg2Rad;
        Transform.Position = Target + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.Rotation = Rotation.LookRotation(Target - Transform.Position);
    }
}
