using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Lights the on-screen pads that match the keyboard's steering and drive axes; never drives the car.</summary>
public class padhelp : Behaviour
{
    public UIImage? buth_left, buth_right, buth_gas, buth_brake;

    protected override void Update()
    {
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        Shown(buth_left, h > 0);
        Shown(buth_right, h < 0);
        Shown(buth_gas, v > 0);
        Shown(buth_brake, v < 0);
    }

    static void Shown(UIImage? image, bool shown)
    {
        if (image is not null) image.Enabled = shown;
    }
}
