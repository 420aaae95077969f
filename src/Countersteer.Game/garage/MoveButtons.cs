using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// One of the five controls of the garage's layout editor: the player drags it with a finger or the mouse, and every
/// frame its place on the pad canvas becomes the stored place of its control. The stored layout reaches the files
/// with the next save of the layout file (the next "Loading", or the quit button).
/// </summary>
public class MoveButtons : Behaviour
{
    public const int Gas = 1, Brake = 2, HandBrake = 3, SteerLeft = 4, SteerRight = 5;

    /// <summary>Which control this is: 1 gas, 2 brake, 3 hand brake, 4 steer left, 5 steer right.</summary>
    public int but_type;
    /// <summary>The last pointer position while dragging, in screen pixels.</summary>
    public Vector2 dataPos;

    protected override void OnDrag(PointerEvent e)
    {
        // A pointer that left the window while held would put the control where no finger can reach it again.
        dataPos = Vector2.Clamp(e.Position, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        Transform.Position = new Vector3(dataPos.X, dataPos.Y, 0);
        mainupdate2.m_padchanged = 1;
    }

    protected override void Update()
    {
        var local = Transform.LocalPosition;
        ControlLayout.Store(but_type, local.X, local.Y);
    }
}
