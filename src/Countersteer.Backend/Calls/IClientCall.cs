using System.Text.Json.Nodes;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>What one call sees of its request: the parsed body, the signed-in player (when the call needs one) and the time.</summary>
internal sealed record CallContext(RequestFields Body, string? PlayerId, DateTime Now, CancellationToken Cancel)
{
    public string Player => PlayerId ?? throw Errors.NotAuthenticated();
}

/// <summary>One method of the Client API, answering with the "data" of the success envelope.</summary>
internal interface IClientCall
{
    string Name { get; }
    bool NeedsSession { get; }
    Task<JsonObject> RunAsync(CallContext call);
}
