using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A drag-to-turn rig: dragging sets <see cref="Target"/>'s heading (a degree per 5 pixels) and the pivot
/// <see cref="mCamera"/> swings after it the short way round.
/// </summary>
public sealed class MoveCamera : Behaviour
{
    public GameObject? mCamera, Target;
    public Vector3 camRot;
    public float getpos, dPosY, rPosY;

    protected override void OnPointerDown(PointerEvent e)
    {
        getpos = e.Position.X;
        if (Target is not null) camRot = Target.Transform.LocalEulerAngles;
    }

    protected override void OnDrag(PointerEvent e)
    {
        dPosY = e.Position.X - getpos;
        rPosY = camRot.Y + dPosY / 5;
        if (Target is not null) Target.Transform.EulerAngles = new Vector3(0, rPosY, 0);
    }

    protected override void Update()
    {
        if (mCamera is null || Target is null) return;
        float yaw = CameraRules.LerpAngle(mCamera.Transform.EulerAngles.Y, Target.Transform.LocalEulerAngles.Y, 2 * Time.DeltaTime);
        mCamera.Transform.EulerAngles = new Vector3(0, yaw, 0);
    }
}
