using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The chase camera: a pivot ("car_camera") that follows the car's target point with some lag, and the
/// camera proper ("Main Camera") on a boom below it.</summary>
public partial class game
{
    public GameObject? GameCam, CarCam, MapCam;
    public Transform? Target;
    /// <summary>How quickly the pivot turns after the target, per second.</summary>
    public float Dampening = 3;
    /// <summary>View 0, 1 or 2; 3 wraps to 0.</summary>
    public float camtype;
    public float x, y, y_pos, z_pos;

    void FindCameras()
    {
        GameCam = GameObject.Find("car_camera");
        GameCamB = GameCam;
        CarCam = GameObject.Find("Main Camera");
        MapCam = GameObject.Find("mimimcap_cam");
        Target = GameObject.Find("target")?.Transform;
    }

    /// <summary>Applies the view of <see cref="camtype"/> and remembers it; 3 wraps to view 0.</summary>
    public void CameraCh()
    {
        if (camtype == 3) camtype = 0;
        if (camtype is not (0 or 1 or 2)) return;
        var view = CameraRules.Views[(int)camtype];
        y_pos = view.Height;
        z_pos = view.Distance;
        if (CarCam is not null)
        {
            CarCam.Transform.LocalPosition = new Vector3(0, y_pos, z_pos);
            CarCam.Transform.LocalEulerAngles = new Vector3(view.Pitch, 0, 0);
        }
        main.m_cameravar = (int)camtype;
    }

    void ChaseCameraStep(float dt)
    {
        if (GameCam is null || Target is null) return;
        var t = Target.EulerAngles;
        var c = GameCam.Transform.EulerAngles;
        if (camtype != 2)
        {
            y = CameraRules.LerpAngle(c.Y, t.Y, Dampening * dt);
            x = CameraRules.LerpAngle(c.X, t.X, Dampening * dt);
        }
        else
        {
            y = t.Y;
            x = t.X;
        }
        GameCam.Transform.SetPositionAndRotation(Target.Position, Rotation.Euler(new Vector3(x, y, 0)));
    }

    void TargetStep(carphys phys)
    {
        if (Target is null) return;
        Target.LocalPosition = CameraRules.TargetPosition(camtype, phys.driftCam, phys.rpmCarAngle);
        if (CarCam is not null) CarCam.Transform.LocalPosition = new Vector3(0, y_pos, z_pos);
    }
}
