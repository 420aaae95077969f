using Countersteer.Cli;
using Countersteer.Content;
using Countersteer.Content.Sounds;
using Countersteer.Desktop;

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
        DesktopHost.Run(options.Scene(SceneCatalog.Start), new HostOptions { Seconds = seconds });
        return 0;
    }
}
