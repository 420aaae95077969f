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
}
