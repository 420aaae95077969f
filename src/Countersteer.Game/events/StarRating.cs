using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Stars by points against the target: one above it, two above 1.5 times, three above twice. Exactly on a
/// threshold earns nothing more.</summary>
public static class StarRating
{
    public static int Stars(float points, float target)
    {
        int stars = 0;
        if (points > target) stars = 1;
        if (points > 1.5f * target) stars = 2;
        if (points > 2 * target) stars = 3;
        return stars;
    }

    /// <summary>The next target shown during the run: T below it, then 1.5 T, 2 T and "DONE!"; none on exactly T,
    /// where the label keeps what it showed.</summary>
    public static string? NextTarget(float points, float target)
    {
        string? text = null;
        if (points < target) text = TextForms.FloatText(target);
        if (points > target) text = TextForms.FloatText(1.5f * target);
        if (points > 1.5f * target) text = TextForms.FloatText(2 * target);
        if (points > 2 * target) text = "DONE!";
        return text;
    }
}
