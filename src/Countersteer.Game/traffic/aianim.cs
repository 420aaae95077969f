using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Spins the AI car's four wheel models a fixed step every frame: the right ones forward, the left ones back.</summary>
public sealed class aianim : Behaviour
{
    public const float StepDegrees = 35;
    public GameObject? WheelFR, WheelFL, WheelRR, WheelRL;

    static readonly Quaternion Forward = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, StepDegrees * MathF.PI / 180);
    static readonly Quaternion Back = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, -StepDegrees * MathF.PI / 180);

    protected override void Update()
    {
        Spin(WheelFR, Forward);
        Spin(WheelRR, Forward);
        Spin(WheelFL, Back);
        Spin(WheelRL, Back);
    }

    static void Spin(GameObject? wheel, Quaternion step)
    {
        if (wheel is not null) wheel.Transform.LocalRotation *= step;
    }
}
