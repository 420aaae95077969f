using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Driving;

/// <summary>
/// Plays a recording back through the input layer: each frame's late update hands the input layer the next
/// recorded sample (as the bot writes its keys for the next frame) and the host runs that frame for its recorded
/// time. A run the bot drove also gets the bot's controls setting, which the bot chose every frame: the keyboard
/// for its stick and key hands, the pads for its fingers.
/// </summary>
public sealed class ReplayDriver : Behaviour
{
    readonly ReplayInput source = new();
    IReadOnlyList<InputFrame> frames = [];
    int next;
    bool botControls, touchHands;

    /// <summary>Puts the replay in the loaded scene; it feeds the first frame.</summary>
    public static ReplayDriver Attach(InputRecording recording, RunFacts facts)
    {
        facts.PlacePads();
        var driver = new GameObject("ReplayDriver").AddComponent<ReplayDriver>();
        driver.frames = recording.Frames;
        driver.botControls = facts.Bot;
        driver.touchHands = facts.Input == InputMode.Touch.Name();
        Input.Use(driver.source);
        driver.ShowNext();
        return driver;
    }

    /// <summary>The frames not yet run.</summary>
    public int FramesLeft => frames.Count - next + 1;
    /// <summary>The recorded time of the frame to run next; 0 once the recording is used up.</summary>
    public float NextFrameTime { get; private set; }

    protected override void LateUpdate()
    {
        if (botControls && carphys.GameCar is not null) game.PCControls = !touchHands;
        ShowNext();
    }

    void ShowNext()
    {
        if (next >= frames.Count)
        {
            next = frames.Count + 1;
            NextFrameTime = 0;
            source.Show(new InputFrame());
            return;
        }
        NextFrameTime = frames[next].FrameTime;
        source.Show(frames[next++]);
    }

    /// <summary>Runs the whole recording headless.</summary>
    public void RunToEnd()
    {
        while (FramesLeft > 0) GameLoop.Frame(NextFrameTime);
    }
}
