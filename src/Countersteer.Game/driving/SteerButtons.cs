using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>A steering button: a positive <see cref="axis"/> drives <c>axis_left</c> (toward positive steer
/// angles, a right turn), any other drives <c>axis_right</c> (a left turn). The scene wires the button on the left
/// of the screen with a negative axis, so it turns the car left.</summary>
public class SteerButtons : Behaviour
{
    public float axis;

    protected override void OnPointerDown(PointerEvent e) => Hold(true);

    protected override void OnPointerUp(PointerEvent e) => Hold(false);

    void Hold(bool held)
    {
        if (axis > 0) carphys.axis_left = held;
        else carphys.axis_right = held;
        PadFeedback.Set(GameObject, held ? PadFeedback.Held : PadFeedback.Released);
    }
}
