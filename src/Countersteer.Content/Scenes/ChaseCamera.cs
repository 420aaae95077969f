using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>
/// A plain chase view of the player car: behind and above it, swinging round with the car's course rather than
/// its nose, so a slide shows the car sideways on.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public float Distance = 8.5f;  // metres behind
    public float Height = 3.2f;    // metres above the car's origin
    public float LookHeight = 1f;  // metres above the car's origin
    /// <summary>How quickly the view follows, per second.</summary>
    public float Follow = 4f;

    Vector3 back = -Vector3.UnitZ;

    protected override void LateUpdate()
    {
        var car = carphys.GameCar;
        if (car is null) return;
        var body = car.GetComponent<Rigidbody>();
        var v = body?.Velocity ?? Vector3.Zero;
        var flat = new Vector3(v.X, 0, v.Z);
        var wanted = flat.Length() > 3 ? -Vector3.Normalize(flat) : -Flat(car.Transform.Forward);
        float k = 1 - MathF.Exp(-Follow * Time.DeltaTime);
        back = Vector3.Normalize(Vector3.Lerp(back, wanted, k) + new Vector3(0, 0, 1e-4f));
        var target = car.Transform.Position + new Vector3(0, LookHeight, 0);
        Transform.Position = car.Transform.Position + back * Distance + new Vector3(0, Height, 0);
        Transform.Rotation = Rotation.LookRotation(target - Transform.Position);
    }

    static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z) + new Vector3(0, 0, 1e-4f));
}
