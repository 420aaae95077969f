using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Lights the on-screen pads while the keys a, d, w and s are held; never drives the car.</summary>
public class testbut : Behaviour
{
    public UIImage? st_left, st_right, st_gas, st_brake;

    protected override void Update()
    {
        Light(st_left, "a");
        Light(st_right, "d");
        Light(st_gas, "w");
        Light(st_brake, "s");
    }

    static void Light(UIImage? image, string key)
    {
        if (image is not null) image.Color = image.Color.WithAlpha(Input.GetKey(key) ? PadFeedback.Held : PadFeedback.Released);
    }
}
