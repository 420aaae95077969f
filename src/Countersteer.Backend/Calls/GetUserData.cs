/*
 * Reads the records of the player named in the request, or of the caller when none is named, then
 * filters them in memory by ownership, requested keys and the version the client already holds.
 */
using System.Text.Json.Nodes;
using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>Reads a player's data: all of one's own keys, only the public keys of anyone else.</summary>
internal sealed class GetUserData(UserDataStore userData) : IClientCall
{
    public string Name => "GetUserData";
    public bool NeedsSession => true;

    public async Task<JsonObject> RunAsync(CallContext call)
    {
        var body = call.Body;
        // Trimmed because UserDataRules.Key trims keys when they are written. Null means no key
        // filter, whereas an empty set matches nothing.
        var wanted = body.OptionalStringArray("Keys")?.Select(k => k.Trim()).ToHashSet(StringComparer.Ordinal);
        var target = body.OptionalString("PlayFabId") ?? call.Player;
        var ifChangedFrom = body.OptionalUInt32("IfChangedFromDataVersion");
        var own = target == call.Player;

        var (version, records) = await userData.ReadAsync(target, call.Cancel);
        if (version is null) throw Errors.AccountNotFound("No player has this id");
        var data = new JsonObject();
        // The version covers the data as a whole: a client at 7 gets empty Data while the version
        // is 7, and at 8 gets all matching records, not just the changed ones.
        if (ifChangedFrom is null || version > ifChangedFrom)
        {
            foreach (var record in records)
            {
                if (!own && !record.Public) continue;
                if (wanted is not null && !wanted.Contains(record.Key)) continue;
                data[record.Key] = new JsonObject
                {
                    ["Value"] = record.Value,
                    ["LastUpdated"] = record.LastUpdated,
                    ["Permission"] = record.Public ? "Public" : "Private",
                };
            }
        }
        return new JsonObject { ["Data"] = data, ["DataVersion"] = version };
    }
}
