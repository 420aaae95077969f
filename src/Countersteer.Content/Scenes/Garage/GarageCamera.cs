using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// Circles the turntable slowly at a low three-quarter height, aiming a little left of the car so it stands in
/// the right part of the screen, clear of the menus on the left. Dragging across the studio turns the
/// <see cref="Pivot"/> (a <c>MoveCamera</c> rig), which swings the circle round by its heading. The view never
/// leaves the studio, so the sun's shadow maps are framed on the turntable and the room rather than on a road.
/// </summary>
public sealed class GarageCamera : Behaviour
{
    public Vector3 Target = new(0, 0.7f, 0);
    public float Radius = 10.5f;         // metres
    public float Height = 1.9f;          // metres above the target
    public float DegreesPerSecond = 4f;  // a full turn in 90 s
    public float StartAngle = 215f;      // degrees, 0 looks along +z
    /// <summary>How far left of the car the view aims, metres.</summary>
    public float AimOffset = 2.6f;
    /// <summary>The pivot the drag turns; its heading adds to the angle round the car.</summary>
    public Transform? Pivot;
    /// <summary>Metres from the target within which the car and the turntable cast their shadows.</summary>
    public float TurntableReach = 3.4f;
    /// <summary>Metres across the studio whose walls cast shadows on the floor the view shows.</summary>
    public float StudioSide = 48f;

    protected override void Start()
    {
        if (GetComponent<Camera>() is not { } view) return;
        // The view's axis passes AimOffset beside the target at this distance: the cars' map centred there and
        // reaching past the far side of the turntable.
        float distance = MathF.Sqrt(Radius * Radius + Height * Height);
        view.Shadows = new ShadowFraming(2 * (AimOffset + TurntableReach), distance, StudioSide, distance);
    }

    protected override void LateUpdate()
    {
        float a = (StartAngle + DegreesPerSecond * Time.Seconds + (Pivot?.EulerAngles.Y ?? 0)) * Mathf.Deg2Rad;
        var position = Target + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        var forward = Vector3.Normalize(Target - position);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Transform.Position = position;
        Transform.Rotation = Rotation.LookRotation(Target - right * AimOffset - position);
    }
}
