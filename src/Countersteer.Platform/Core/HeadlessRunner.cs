namespace Countersteer.Platform;

/// <summary>
/// Runs a scene without a window at a fixed frame time, exactly as the window would run it, only faster.
/// Used by the tests, the simulation command and the benchmarks.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>One frame per fixed step: the cheapest way to run the game faithfully.</summary>
    public const float DefaultFrameTime = 0.02f;

    /// <summary>Loads <paramref name="scene"/> and runs it for <paramref name="seconds"/> of game time;
    /// <paramref name="afterFrame"/> sees every frame (a bot, a recorder). Returns the frames run.</summary>
    public static int Run(string scene, float seconds, float frameTime = DefaultFrameTime, Action? afterFrame = null)
    {
        SceneManager.LoadNow(scene);
        return RunLoaded(seconds, frameTime, afterFrame);
    }

    /// <summary>Goes on with whatever is loaded.</summary>
    public static int RunLoaded(float seconds, float frameTime = DefaultFrameTime, Action? afterFrame = null)
    {
        if (frameTime <= 0) throw new ArgumentOutOfRangeException(nameof(frameTime));
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            GameLoop.Frame(frameTime);
            afterFrame?.Invoke();
        }
        return frames;
    }
}
