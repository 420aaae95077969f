using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Keeps a visible wheel on its wheel collider: each frame the object takes the collider's world pose.</summary>
public class CarWheel : Behaviour
{
    public WheelCollider? targetWheel;

    Vector3 position;
    Quaternion rotation;

    protected override void Update()
    {
        if (targetWheel is null) return;
        targetWheel.GetWorldPose(out position, out rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
