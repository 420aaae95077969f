using Countersteer.Cli;
using Countersteer.Content;
using Countersteer.Content.Sounds;
using Countersteer.Desktop;
using Countersteer.Driving;

namespace Countersteer.Commands;

/// <summary><c>countersteer</c> with no command: the game in a window.</summary>
public static class PlayCommand
{
    public static int Run(Options options)
    {
        // The sounds are made while the window opens.
        SoundBank.Warm();
        float seconds = options.Float("seconds", 0);
        if (seconds < 0) throw new UsageException("--seconds must not be negative");
        if (options.Get("replay") is { } replay) return Replay(options, replay, seconds);
        // The player's keys, screen and dead zone; a replay drives with the keys it was recorded with.
        Game.DesktopSettings.Load();
        // A scene opened straight from the command line drives the car sim and screenshot drive (the coupe, or
        // --car) when the save has no chosen garage car; the whole game from the start-up screen drives the garage's.
        if (options.Get("scene") is not null || options.Get("car") is not null) RunFacts.UseCarOption(options);
        DesktopHost.Run(options.Scene(SceneCatalog.Start), new HostOptions { Seconds = seconds });
        return 0;
    }

    /// <summary><c>countersteer --replay FILE</c>: the recorded run in the window, frame by frame at its recorded
    /// times (paced by the window's 60 frames a second); the window closes when the recording ends.</summary>
    static int Replay(Options options, string path, float seconds)
    {
        var (recording, facts) = RunRecording.Load(path, options);
        facts.Apply();
        ReplayDriver? driver = null;
        DesktopHost.Run(facts.Scene, new HostOptions
        {
            Seconds = seconds,
            AfterLoad = () => driver = ReplayDriver.Attach(recording, facts),
            FrameTime = _ => driver is { FramesLeft: > 0 } d ? d.NextFrameTime : -1,
        });
        return 0;
    }
}
