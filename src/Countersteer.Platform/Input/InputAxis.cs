namespace Countersteer.Platform;

/// <summary>A named axis: two keys and an alternative pair on the keyboard, and its gamepad reading.</summary>
internal sealed record InputAxis(string Name, DriveAction Positive, string AltPositive, DriveAction Negative, string AltNegative,
    KeyboardAxis Keys, Func<IInputSource, float> ReadPad)
{
    // Steering keys move the wheel at 4 per second (full lock in a quarter of a second) and let it back as fast, so
    // a 0.1 s tap moves it 0.4 and the wheel answers a catch in time; at 3 per second a player tapping no quicker
    // than every 0.15 s lost the slide within 20 s. Pressing the other way drops the wheel to the middle first.
    static readonly KeyboardAxis SteeringKeys = new(4, 4, true);
    static readonly KeyboardAxis DrivingKeys = new(3, 3, true);

    /// <summary>"Horizontal": the steering keys (right and left unless changed) and d/a, the left stick across.
    /// "Vertical": the throttle and brake keys (up and down unless changed) and w/s, the left stick up and down plus
    /// the triggers (right accelerates, left brakes).</summary>
    public static readonly InputAxis[] All =
    [
        new("Horizontal", DriveAction.SteerRight, "d", DriveAction.SteerLeft, "a",
            SteeringKeys, s => s.GetPadAxis(PadAxis.LeftStickX)),
        new("Vertical", DriveAction.Throttle, "w", DriveAction.Brake, "s",
            DrivingKeys, s => Math.Clamp(s.GetPadAxis(PadAxis.LeftStickY) + s.GetPadAxis(PadAxis.RightTrigger)
                            - s.GetPadAxis(PadAxis.LeftTrigger), -1f, 1f)),
    ];

    public static int IndexOf(string? name)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i].Name == name) return i;
        return -1;
    }

    public int Direction(bool[] keys) =>
        KeyboardAxis.Direction(Held(keys, Positive, AltPositive), Held(keys, Negative, AltNegative));

    /// <summary>The action's key, or its extra key while no action has taken that one.</summary>
    static bool Held(bool[] keys, DriveAction action, string extra) =>
        Down(keys, DriveKeys.Of(action)) || (!DriveKeys.IsBound(extra) && Down(keys, extra));

    static bool Down(bool[] keys, string key) => KeyNames.IndexOf(key) is >= 0 and var i && keys[i];
}
