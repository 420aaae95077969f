using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A steering wheel that turns under the finger, up to 500° a second; it shows the steering and does not drive
/// the car. While its guide points within 30° of straight down the wheel holds still.
/// </summary>
public class SteerPad : Behaviour
{
    /// <summary>Degrees per second the wheel and its guide turn toward the finger.</summary>
    public const float TurnRate = 500;

    /// <summary>A guide that always follows the finger.</summary>
    public GameObject? f_angleNew;
    public Quaternion startPos;
    public float angle;
    public Quaternion angleNew = Quaternion.Identity;
    public float f_angle, f_angle3;
    public bool enabled;

    protected override void Start() => startPos = Transform.Rotation;

    protected override void OnDrag(PointerEvent e)
    {
        var wheel = Transform.Position;
        angle = MathF.Atan2(startPos.Y + (e.Position.Y - wheel.Y), startPos.X + (e.Position.X - wheel.X)) * 57.29578f;
        angleNew = Rotation.Euler(0, 0, angle - 90);
        enabled = true;
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        Transform.Rotation = Quaternion.Identity;
        angle = 0;
        enabled = false;
    }

    protected override void Update()
    {
        float step = TurnRate * Time.DeltaTime;
        if (f_angleNew is null) return;
        f_angleNew.Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, angleNew, step);
        f_angle = f_angleNew.Transform.EulerAngles.Z;
        f_angle3 = MathF.Abs(f_angle - 180);
        if (enabled && f_angle3 > 30) Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, angleNew, step);
        if (!enabled)
        {
            angle = 0;
            Transform.Rotation = Quaternion.Identity;
        }
    }
}
