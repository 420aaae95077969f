namespace Countersteer.Game;

/// <summary>The finish screen's reveal, half a second each: the screen with the time, then experience, money and
/// auto parts.</summary>
public enum RevealStep { None, FinishScreen, Experience, Money, Parts }

public static class ResultReveal
{
    /// <summary>By the reveal clock, which runs at twice real time from the finish.</summary>
    public static RevealStep At(float timerB) => (int)MathF.Floor(timerB) switch
    {
        2 => RevealStep.FinishScreen,
        3 => RevealStep.Experience,
        4 => RevealStep.Money,
        5 => RevealStep.Parts,
        _ => RevealStep.None,
    };

    /// <summary>One frame of the points count-up on the finish screen: steps of floor(dt × 30000), the last one cut
    /// short at the run's points, then exactly those; true once it is there. A full last step would show a total the
    /// run never scored for a frame, and the stars of it: a starless run close under its target showed a star.</summary>
    public static (float Shown, bool Done) CountUp(float shown, float points, float dt) =>
        shown < points ? (MathF.Min(shown + MathF.Floor(dt * 30000), points), false) : (points, true);
}
