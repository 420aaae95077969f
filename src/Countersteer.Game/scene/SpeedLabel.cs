namespace Countersteer.Game;

/// <summary>The text of the speed and "FAIL" label under the chain points.</summary>
public static class SpeedLabel
{
    /// <summary>Seconds "FAIL" shows after a failed chain.</summary>
    public const float FailShown = 0.4f;

    /// <summary>"FAIL" just after a fail, else the speed band of the HUD speed. At exactly 90 and from 130 to 150
    /// no band applies and the label keeps <paramref name="current"/>.</summary>
    public static string Text(float sinceFail, float carSpeed, string current)
    {
        if (sinceFail < FailShown) return "FAIL";
        if (carSpeed < 90) return "SLOW";
        if (carSpeed > 90 && carSpeed < 130) return "GOOD SPEED";
        if (carSpeed > 150) return "HIGH SPEED";
        return current;
    }
}
