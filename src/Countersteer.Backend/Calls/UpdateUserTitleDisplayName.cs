/*
 * Validates a requested display name and stores it for the signed-in player through Accounts,
 * answering with the name as sent.
 */
using System.Text.Json.Nodes;
using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>Sets the player's display name, unique within the title.</summary>
internal sealed class UpdateUserTitleDisplayName(Accounts accounts) : IClientCall
{
    public string Name => "UpdateUserTitleDisplayName";
    public bool NeedsSession => true;

    public async Task<JsonObject> RunAsync(CallContext call)
    {
        var name = call.Body.RequiredString("DisplayName");
        DisplayNameRules.Check(name);
        // The key carries the comparison form, so "Ana" and "ANA" collide while the player's own
        // spelling is stored.
        if (!await accounts.TrySetDisplayNameAsync(call.Player, name, DisplayNameRules.UniquenessKey(name), call.Cancel)) throw Errors.NameNotAvailable();
        return new JsonObject { ["DisplayName"] = name };
    }
}
