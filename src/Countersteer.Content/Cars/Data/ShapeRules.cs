using System.Globalization;

namespace Countersteer.Content.Cars;

/// <summary>What makes a body's numbers hang together: its lines in order along the car, the wheels inside the
/// body and under their arches, the glass above the shoulder.</summary>
public static class ShapeRules
{
    public static IEnumerable<string> Problems(CarShape s)
    {
        if (!(s.RearGlassBase <= s.RoofRear && s.RoofRear < s.RoofFront && s.RoofFront < s.ScreenBase))
            yield return $"the cabin's lines must run rear_glass_base <= roof_rear < roof_front < screen_base ({N(s.RearGlassBase)}, {N(s.RoofRear)}, {N(s.RoofFront)}, {N(s.ScreenBase)})";
        if (s.Track / 2 + s.WheelWidth / 2 > s.Width / 2 + 0.03f)
            yield return $"the wheels stand out of the body: track_m {N(s.Track)} with wheel_width_m {N(s.WheelWidth)} is wider than width_m {N(s.Width)}";
        if (s.FrontAxle + s.WheelRadius > s.NoseZ - 0.15f || s.RearAxle - s.WheelRadius < s.TailZ + 0.15f)
            yield return "a wheel reaches past the nose or the tail: shorten wheelbase_m or axle_shift_m";
        if (s.BeltHeight >= s.Height - 0.1f)
            yield return $"belt_m {N(s.BeltHeight)} leaves no room for the glass under height_m {N(s.Height)}";
        if (s.RideHeight + 0.25f > s.NoseHeight || s.RideHeight + 0.25f > s.TailHeight)
            yield return "the nose or the tail is too low over the ride height";
    }

    static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
