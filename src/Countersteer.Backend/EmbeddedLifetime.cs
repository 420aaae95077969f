using Microsoft.Extensions.Hosting;

namespace Countersteer.Backend;

/// <summary>
/// The service runs inside the game's process, which owns Ctrl+C and the termination signals; the host's
/// default console lifetime would swallow them and keep the game from quitting. Whoever started the
/// service stops it.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
