using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>A drive pad (gas +1, brake −1) or the hand-brake pad, held under the finger.</summary>
public class AxisPad : Behaviour
{
    public const int Drive = 0, HandBrake = 1;

    /// <summary>The drive value sent while held: +1 on the gas pad, −1 on the brake pad.</summary>
    public float axis;
    /// <summary><see cref="Drive"/> or <see cref="HandBrake"/>.</summary>
    public int type;

    protected override void OnPointerDown(PointerEvent e) => Hold(true);

    protected override void OnPointerUp(PointerEvent e) => Hold(false);

    void Hold(bool held)
    {
        PadFeedback.Set(GameObject, held ? PadFeedback.Held : PadFeedback.Released);
        if (type == Drive) carphys.AxisMobile = caraudio.AxisMobile = held ? axis : 0;
        else if (type == HandBrake) carphys.axis_ebrake = held;
    }
}
