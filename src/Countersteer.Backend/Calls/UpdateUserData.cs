/*
 * Merges the request's writes and deletions into one set of changes keyed by trimmed name, then
 * applies it through UserDataStore and answers with the data version. The changes and the
 * permission are both checked before the store is called.
 */
using System.Text.Json.Nodes;
using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>Upserts and deletes the player's data keys; a null value deletes its key.</summary>
internal sealed class UpdateUserData(UserDataStore userData) : IClientCall
{
    public string Name => "UpdateUserData";
    public bool NeedsSession => true;

    public async Task<JsonObject> RunAsync(CallContext call)
    {
        var changes = Changes(call.Body);
        var makePublic = UserDataRules.IsPublic(call.Body.OptionalString("Permission"));
        // With nothing to change, the version is only read, not run through an update.
        var version = changes.Count == 0
            ? await userData.VersionAsync(call.Player, call.Cancel)
            : await userData.UpdateAsync(call.Player, changes, makePublic, call.Now, call.Cancel);
        return new JsonObject { ["DataVersion"] = version };
    }

    /// <summary>Every key the request names with its new value, or null for a key to delete.</summary>
    public static List<KeyValuePair<string, string?>> Changes(RequestFields body)
    {
        var changes = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (raw, value) in body.OptionalStringMap("Data") ?? [])
        {
            var key = UserDataRules.Key(raw, body.Field("Data"));
            if (value is not null) UserDataRules.CheckValue(key, value);
            // Keys that differ only in outer spaces collapse into one, and the later entry wins.
            changes[key] = value;
        }
        foreach (var raw in body.OptionalStringArray("KeysToRemove") ?? [])
        {
            var key = UserDataRules.Key(raw, body.Field("KeysToRemove"));
            // Deleting a key both ways is harmless, so only a non-null value in Data conflicts
            // with its removal.
            if (changes.TryGetValue(key, out var written) && written is not null)
                throw Errors.InvalidParams("KeysToRemove", $"{key} is also written by Data");
            changes[key] = null;
        }
        // Counted after merging, so a key deleted through both Data and KeysToRemove uses one
        // place of the limit.
        if (changes.Count > UserDataRules.MaxKeysPerUpdate)
            throw Errors.TooManyKeys($"One update may name at most {UserDataRules.MaxKeysPerUpdate} keys");
        return changes.ToList();
    }
}
