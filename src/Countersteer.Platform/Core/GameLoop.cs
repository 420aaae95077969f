namespace Countersteer.Platform;

/// <summary>
/// One frame of the engine. The window host and the headless runner both call <see cref="Frame"/>;
/// drawing happens after it returns.
/// </summary>
public static class GameLoop
{
    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public static void Frame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        MainThreadQueue.Drain();
        Input.NewFrame(Time.UnscaledDeltaTime);
        SceneManager.Live.StartNew();

        while (Time.NextFixedStepDue())
        {
            Time.EnterFixedStep();
            try
            {
                SceneManager.Live.ForEachRunning(static b => b.FixedUpdate(), Phases.FixedUpdate, startFirst: true);
                Physics.Simulate(Time.FixedDeltaTime);
                Routines.ResumeFixed();
            }
            finally { Time.ExitFixedStep(); }
        }

        EventSystem.Dispatch();
        SceneManager.Live.ForEachRunning(static b => b.Update(), Phases.Update, startFirst: true);
        Routines.ResumeFrame();
        Animation.AdvanceAll(Time.DeltaTime);
        SceneManager.Live.ForEachRunning(static b => b.LateUpdate(), Phases.LateUpdate, startFirst: true);
        // Objects made during the updates start before the frame ends, as the game expects.
        SceneManager.Live.StartNew();
        Destruction.Process();
        SceneManager.ProcessPendingLoad();
        AudioEngine.Advance(Time.UnscaledDeltaTime);
    }

    /// <summary>Returns the whole engine to its initial state (between tests, or before a fresh run).
    /// Process settings given on the command line (data directory, reachability) are left alone.</summary>
    public static void ResetEngine()
    {
        SceneManager.Reset();
        Destruction.Reset();
        Routines.Reset();
        Time.Reset();
        Input.Reset();
        DriveKeys.Reset();
        Physics.Reset();
        RenderRegistry.Reset();
        RenderSettings.Reset();
        Graphics.Reset();
        Screen.Reset();
        Application.Reset();
        Clock.Reset();
        Random.Reset();
        Lookups.Reset();
        AudioEngine.Reset();
    }
}
