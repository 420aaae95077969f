using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The reset button: below a HUD speed of 15 it sets the car upright where it stands, keeping its heading
/// and its velocity.</summary>
public class ButRes : Behaviour
{
    /// <summary>The HUD speed (velocity × 8) from which a press does nothing.</summary>
    public const float MaxSpeed = 15;

    /// <summary>The player car; the scene set-up sets it.</summary>
    public static GameObject? carph;

    public static void ResetCar() => carph = null;

    protected override void OnPointerDown(PointerEvent e)
    {
        var controller = GameObject.Find("game_script")?.GetComponent<game>();
        if (carph is null || controller is null || controller.carSpeed >= MaxSpeed) return;
        carph.Transform.LocalRotation = Upright(carph.Transform.LocalRotation);
    }

    /// <summary>The same heading with pitch and roll levelled.</summary>
    public static Quaternion Upright(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float yaw = MathF.Abs(forward.X) + MathF.Abs(forward.Z) < 1e-6f
            ? Rotation.ToEuler(rotation).Y
            : MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        return Rotation.Euler(0, yaw, 0);
    }
}
