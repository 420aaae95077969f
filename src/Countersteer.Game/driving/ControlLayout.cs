using System.Globalization;

namespace Countersteer.Game;

/// <summary>The default places of the five touch controls on the pad canvas (origin at the centre, y up, 800 × 450
/// units across the screen), and their default size: steering under the left thumb, the pedals and the hand brake
/// under the right.</summary>
public static class ControlLayout
{
    public const float DefaultSize = 0.6f;
    /// <summary>The size slider's range: small enough to keep the view clear, large enough for big thumbs.</summary>
    public const float MinSize = 0.4f, MaxSize = 1.4f;

    public static readonly IReadOnlyList<float> Gas = [346, -92, 0];
    public static readonly IReadOnlyList<float> Brake = [291, -67.5f, 0];
    public static readonly IReadOnlyList<float> HandBrake = [282.5f, -125.5f, 0];
    public static readonly IReadOnlyList<float> Left = [-338, -108, 0];
    public static readonly IReadOnlyList<float> Right = [-253, -108, 0];

    /// <summary>Writes the default layout into the stored one.</summary>
    public static void Reset()
    {
        mainupdate2.m_padgas = [.. Gas];
        mainupdate2.m_padbrake = [.. Brake];
        mainupdate2.m_padebrake = [.. HandBrake];
        mainupdate2.m_padleft = [.. Left];
        mainupdate2.m_padright = [.. Right];
    }

    /// <summary>A profile without a layout gets the default one, and a size if it has none. Only in memory: the
    /// garage writes the layout file when it installs the default.</summary>
    public static void InstallIfMissing()
    {
        if (mainupdate2.m_padchanged == 0)
        {
            Reset();
            mainupdate2.m_padchanged = 1;
        }
        if (mainupdate.m_upd1_f <= 0) mainupdate.m_upd1_f = DefaultSize;
    }

    /// <summary>Writes (x, y) as the stored place of control <paramref name="butType"/> (1 gas, 2 brake, 3 hand
    /// brake, 4 steer left, 5 steer right); another number stores nothing. A place too short to hold both (from a
    /// damaged file) is replaced by a whole one.</summary>
    public static void Store(int butType, float x, float y)
    {
        switch (butType)
        {
            case MoveButtons.Gas: Write(ref mainupdate2.m_padgas, x, y); break;
            case MoveButtons.Brake: Write(ref mainupdate2.m_padbrake, x, y); break;
            case MoveButtons.HandBrake: Write(ref mainupdate2.m_padebrake, x, y); break;
            case MoveButtons.SteerLeft: Write(ref mainupdate2.m_padleft, x, y); break;
            case MoveButtons.SteerRight: Write(ref mainupdate2.m_padright, x, y); break;
        }
    }

    static void Write(ref float[] spot, float x, float y)
    {
        if (spot.Length < 2) spot = new float[mainupdate2.PadLength];
        spot[0] = x;
        spot[1] = y;
    }

    /// <summary>Numbers in <see cref="Describe"/>: x and y of the five controls, then the size.</summary>
    const int DescribedNumbers = 11;

    /// <summary>The stored layout and size as one line: x and y of gas, brake, hand brake, steer left and steer
    /// right, then the size factor (what a recorded run keeps, so its replay presses the same pads).</summary>
    public static string Describe()
    {
        float[][] spots = [mainupdate2.m_padgas, mainupdate2.m_padbrake, mainupdate2.m_padebrake, mainupdate2.m_padleft, mainupdate2.m_padright];
        var numbers = spots.SelectMany(s => new[] { s.ElementAtOrDefault(0), s.ElementAtOrDefault(1) }).Append(mainupdate.m_upd1_f);
        return string.Join(' ', numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A line of <see cref="Describe"/> read back; null unless it is eleven finite numbers.</summary>
    public static float[]? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != DescribedNumbers) return null;
        var numbers = new float[DescribedNumbers];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                return null;
        return numbers;
    }

    /// <summary>Makes a parsed line the stored layout and size.</summary>
    public static void Use(float[] described)
    {
        for (int control = 0; control < 5; control++)
            Store(control + 1, described[2 * control], described[2 * control + 1]);
        mainupdate.m_upd1_f = described[DescribedNumbers - 1];
        mainupdate2.m_padchanged = 1;
    }
}
