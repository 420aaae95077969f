/*
 * Resolves the online settings from the command line and environment, and hands the game's online
 * client one endpoint to match.
 */
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Online;

/// <summary>Points the game's online client at the service the settings name.</summary>
public static class OnlineSetup
{
    public static void Apply(Options options)
    {
        var settings = OnlineSettings.From(options, Environment.GetEnvironmentVariable);
        // AddressAsync is passed as a method, not called; the database path is fixed now, so
        // --data-dir must already be applied.
        OnlineService.Configure(settings.Kind switch
        {
            OnlineKind.Hosted => ServiceEndpoint.Hosted(settings.TitleId),
            OnlineKind.Remote => ServiceEndpoint.At(settings.Address!, settings.TitleId),
            OnlineKind.Local => ServiceEndpoint.Started(settings.TitleId,
                new LocalService(Path.Combine(DataDirectory.Path, LocalService.DatabaseFile)).AddressAsync),
            _ => ServiceEndpoint.None,
        });
    }
}
