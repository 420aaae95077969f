namespace Countersteer.Game;

/// <summary>One second of the countdown: the big text, the three start lights (null leaves a light as it is),
/// whether the start screen goes and whether the car is released.</summary>
public readonly record struct CountdownStep(string Text, bool? Light1, bool? Light2, bool? Light3, bool HidesStartScreen, bool Releases);

/// <summary>
/// The countdown of a career event by the whole seconds since the set-up: four seconds of lead-in, then "3", "2",
/// "1" and "GO!", which releases the car. Each step repeats on every frame of its second.
/// </summary>
public static class Countdown
{
    public static CountdownStep? At(float timerA) => (int)MathF.Floor(timerA) switch
    {
        4 => new CountdownStep("3", true, null, null, true, false),
        5 => new CountdownStep("2", false, true, null, false, false),
        6 => new CountdownStep("1", true, true, null, false, false),
        7 => new CountdownStep("GO!", false, false, true, false, true),
        _ => null,
    };
}
