/*
 * Parses the posted list into updates and passes them to StatisticsStore in one call. Parse
 * finishes before the store is reached, so one bad item rejects the whole request with nothing
 * written.
 */
using System.Text.Json.Nodes;
using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>Posts some of the player's statistics; those not named keep their values.</summary>
internal sealed class UpdatePlayerStatistics(StatisticsStore statistics) : IClientCall
{
    public const int MaxNameLength = 128;

    public string Name => "UpdatePlayerStatistics";
    public bool NeedsSession => true;

    public async Task<JsonObject> RunAsync(CallContext call)
    {
        await statistics.UpdateAsync(call.Player, Parse(call.Body), call.Cancel);
        return new JsonObject();
    }

    public static List<StatisticUpdate> Parse(RequestFields body)
    {
        var items = body.OptionalObjectArray("Statistics");
        if (items is null || items.Count == 0)
            throw Errors.InvalidParams("Statistics", "must list at least one statistic");
        var updates = new List<StatisticUpdate>(items.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            var name = item.RequiredString("StatisticName");
            if (name.Length == 0 || name.Length > MaxNameLength)
                throw Errors.InvalidParams(item.Field("StatisticName"), $"must hold 1 to {MaxNameLength} characters");
            // Names compare by exact case, so "Laps" and "laps" are two statistics, but "Laps"
            // twice is refused rather than letting one value win.
            if (!seen.Add(name)) throw Errors.DuplicateStatisticName(name);
            // Value must be present, while a missing Version is passed on as null for the store to
            // handle.
            updates.Add(new StatisticUpdate(name, item.RequiredInt32("Value"), item.OptionalUInt32("Version")));
        }
        return updates;
    }
}
