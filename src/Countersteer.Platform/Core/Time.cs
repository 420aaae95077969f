namespace Countersteer.Platform;

/// <summary>
/// Game time. A frame's real time is capped at <see cref="MaximumDeltaTime"/> and then scaled; fixed steps
/// advance in whole <see cref="FixedDeltaTime"/> units of game time. Clocks are kept in double precision so a
/// long session does not lose resolution; they are read as floats like everything else.
/// </summary>
public static class Time
{
    static double time, fixedTime, unscaledTime;
    static bool inFixedStep;

    /// <summary>Seconds of game time this frame (inside a fixed step: the fixed step).</summary>
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public static float FrameDeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Seconds of game time per physics step; not changed by the time scale.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>1 is normal speed; 0 freezes game time and physics while frames go on.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }
    static float timeScale = 1;

    /// <summary>Game time at the start of this frame (inside a fixed step: the step's time).</summary>
    public static float Seconds => (float)TimeExact;
    public static float FixedTime => (float)fixedTime;
    public static float UnscaledTime => (float)unscaledTime;
    public static int FrameCount { get; private set; }
    public static bool InFixedStep => inFixedStep;
    internal static double TimeExact => inFixedStep ? fixedTime : time;

    internal static void BeginFrame(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        UnscaledDeltaTime = realSeconds;
        unscaledTime += realSeconds;
        FrameDeltaTime = MathF.Min(realSeconds, MaximumDeltaTime) * timeScale;
        time += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>True while another fixed step fits into the game time reached this frame.</summary>
    internal static bool NextFixedStepDue() =>
        timeScale > 0 && FixedDeltaTime > 0 && fixedTime + FixedDeltaTime <= time + 1e-9;

    internal static void EnterFixedStep()
    {
        fixedTime += FixedDeltaTime;
        inFixedStep = true;
    }

    internal static void ExitFixedStep() => inFixedStep = false;

    internal static void Reset()
    {
        time = fixedTime = unscaledTime = 0;
        inFixedStep = false;
        FrameDeltaTime = UnscaledDeltaTime = 0;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 1f / 3f;
        timeScale = 1;
        FrameCount = 0;
    }
}
