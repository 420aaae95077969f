using Countersteer.Cli;
using Countersteer.Content;
using Countersteer.Desktop;

namespace Countersteer.Commands;

/// <summary><c>countersteer</c> with no command: the game in a window.</summary>
public static class PlayCommand
{
    public static int Run(Options options)
    {
        DesktopHost.Run(options.Scene(SceneCatalog.Sandbox));
        return 0;
    }
}
