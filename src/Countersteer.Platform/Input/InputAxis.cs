namespace Countersteer.Platform;

/// <summary>A named axis: two keys and an alternative pair on the keyboard, and its gamepad reading.</summary>
internal sealed record InputAxis(string Name, int Positive, int AltPositive, int Negative, int AltNegative,
    KeyboardAxis Keys, Func<IInputSource, float> ReadPad)
{
    // Steering keys move the wheel at 4 per second (full lock in a quarter of a second) and let it back as fast, so
    // a 0.1 s tap moves it 0.4 and the wheel answers a catch in time; at 3 per second a player tapping no quicker
    // than every 0.15 s lost the slide within 20 s. Pressing the other way drops the wheel to the middle first.
    static readonly KeyboardAxis SteeringKeys = new(4, 4, true);
    static readonly KeyboardAxis DriveKeys = new(3, 3, true);

    /// <summary>"Horizontal": right/d and left/a, the left stick across. "Vertical": up/w and down/s, the left
    /// stick up and down plus the triggers (right accelerates, left brakes).</summary>
    public static readonly InputAxis[] All =
    [
        new("Horizontal", KeyNames.IndexOf("right"), KeyNames.IndexOf("d"), KeyNames.IndexOf("left"), KeyNames.IndexOf("a"),
            SteeringKeys, s => s.GetPadAxis(PadAxis.LeftStickX)),
        new("Vertical", KeyNames.IndexOf("up"), KeyNames.IndexOf("w"), KeyNames.IndexOf("down"), KeyNames.IndexOf("s"),
            DriveKeys, s => Math.Clamp(s.GetPadAxis(PadAxis.LeftStickY) + s.GetPadAxis(PadAxis.RightTrigger)
                            - s.GetPadAxis(PadAxis.LeftTrigger), -1f, 1f)),
    ];

    public static int IndexOf(string? name)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i].Name == name) return i;
        return -1;
    }

    public int Direction(bool[] keys) =>
        KeyboardAxis.Direction(keys[Positive] || keys[AltPositive], keys[Negative] || keys[AltNegative]);
}
