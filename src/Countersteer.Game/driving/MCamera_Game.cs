using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The look-around area: dragging across it turns the camera target (and with it the chase view) about the car,
/// a degree per 5 pixels; any gas or brake puts the view back at once.
/// </summary>
public sealed class MCamera_Game : Behaviour
{
    /// <summary>The camera target "target", a child of the car.</summary>
    public static GameObject? Target;
    /// <summary>The target's own rotation on the car at set-up, the view that gas or brake returns to. Kept in the
    /// car's frame, because that is the frame it is put back in: a world rotation put back as a local one would turn
    /// the view by the car's start heading.</summary>
    public static Quaternion camRotsart = Quaternion.Identity;

    public Vector3 camRot;
    public float getpos, dPosY, rPosY;
    /// <summary>1 while the player's chosen view holds.</summary>
    public float roton;

    /// <summary>The scene set-up names the target and takes its resting rotation.</summary>
    public static void SetUp(GameObject? target)
    {
        Target = target;
        camRotsart = target?.Transform.LocalRotation ?? Quaternion.Identity;
    }

    public static void ResetGlobals()
    {
        Target = null;
        camRotsart = Quaternion.Identity;
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (Target is null) return;
        if (roton == 0) Target.Transform.LocalRotation = camRotsart;
        roton = 1;
        getpos = e.Position.X;
        camRot = Target.Transform.LocalEulerAngles;
    }

    protected override void OnDrag(PointerEvent e)
    {
        dPosY = e.Position.X - getpos;
        rPosY = camRot.Y + dPosY / 5;
    }

    protected override void Update()
    {
        if (Target is null) return;
        if (carphys.AxisMobile != 0 || Input.GetAxis("Vertical") != 0)
        {
            roton = 0;
            Target.Transform.LocalRotation = camRotsart;
        }
        else if (roton == 1)
            Target.Transform.LocalEulerAngles = new Vector3(0, rPosY, 0);
    }
}
