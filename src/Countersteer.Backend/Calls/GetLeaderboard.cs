/*
 * Answers a leaderboard request by checking its fields, fetching one page of rows with the board's
 * version from LeaderboardQuery, and shaping each row as JSON. ProfileFields settles which profile
 * parts are wanted before any query runs, and its result steers the rest: null leaves profiles
 * out, while a set makes Profile build one per row. Malformed parameters are thus refused before
 * the database is read, but a version mismatch only shows after the page has been fetched.
 */
using System.Text.Json.Nodes;
using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>A page of a statistic's leaderboard, optionally with a profile per row.</summary>
internal sealed class GetLeaderboard(LeaderboardQuery leaderboards, string titleId) : IClientCall
{
    public const int DefaultCount = 10;
    public const int MaxCount = 100;

    /// <summary>Profile fields a client may ask for; any other one is refused, as the title does not offer it.</summary>
    private static readonly HashSet<string> AllowedProfileFields =
        new(StringComparer.Ordinal) { "ShowDisplayName", "ShowStatistics", "ShowCreated", "ShowLastLogin" };

    public string Name => "GetLeaderboard";
    public bool NeedsSession => true;

    public async Task<JsonObject> RunAsync(CallContext call)
    {
        var body = call.Body;
        var statistic = body.RequiredString("StatisticName");
        var start = body.RequiredInt32("StartPosition");
        if (start < 0) throw Errors.InvalidParams("StartPosition", "may not be negative");
        var count = body.OptionalInt32("MaxResultsCount") ?? DefaultCount;
        if (count < 1) throw Errors.InvalidParams("MaxResultsCount", $"must be 1 to {MaxCount}");
        // Too large a count is lowered rather than refused: 500 gives 100 rows at most, while 0
        // has already thrown.
        count = Math.Min(count, MaxCount);
        var profile = ProfileFields(body.OptionalObject("ProfileConstraints"));
        // Version counts only when UseSpecificVersion is true, and then defaults to 0; otherwise
        // null accepts whichever version the board has.
        var askedVersion = body.OptionalBool("UseSpecificVersion") ? body.OptionalInt32("Version") ?? 0 : (int?)null;

        var (version, rows) = await leaderboards.PageAsync(statistic, start, count, call.Cancel);
        // PageAsync is not told the version asked for, so it is compared afterwards: asking for 2
        // when the page came from 3 throws.
        if (askedVersion is int asked && asked != version) throw Errors.LeaderboardVersionNotAvailable();
        // One query covers the whole page instead of one per row. Null means statistics were not
        // asked for, which Profile relies on to omit the list.
        var statistics = profile?.Contains("ShowStatistics") == true
            ? await leaderboards.StatisticsOfAsync(rows.Select(r => r.PlayerId).ToList(), call.Cancel)
            : null;

        var board = new JsonArray();
        foreach (var row in rows)
        {
            var entry = new JsonObject { ["PlayFabId"] = row.PlayerId };
            if (row.DisplayName is not null) entry["DisplayName"] = row.DisplayName;
            entry["StatValue"] = row.Value;
            entry["Position"] = row.Position;
            if (profile is not null) entry["Profile"] = Profile(row, profile, statistics);
            board.Add(entry);
        }
        return new JsonObject { ["Leaderboard"] = board, ["Version"] = version };
    }

    /// <summary>The profile fields asked for; null when the request asks for no profile at all.</summary>
    private static HashSet<string>? ProfileFields(RequestFields? constraints)
    {
        if (constraints is null) return null;
        // A constraints object with no flag set gives an empty set, not null, so its rows still
        // carry a Profile holding just PlayerId and TitleId.
        var asked = constraints.TrueFlags().ToHashSet(StringComparer.Ordinal);
        foreach (var field in asked)
            if (!AllowedProfileFields.Contains(field)) throw Errors.RequestViewConstraintParamsNotAllowed(field);
        return asked;
    }

    private JsonObject Profile(LeaderboardRow row, HashSet<string> fields, ILookup<string, PlayerStatistic>? statistics)
    {
        var profile = new JsonObject { ["PlayerId"] = row.PlayerId, ["TitleId"] = titleId };
        if (fields.Contains("ShowDisplayName") && row.DisplayName is not null) profile["DisplayName"] = row.DisplayName;
        if (fields.Contains("ShowCreated")) profile["Created"] = row.Created;
        if (fields.Contains("ShowLastLogin") && row.LastLogin is not null) profile["LastLogin"] = row.LastLogin;
        if (statistics is not null)
        {
            var list = new JsonArray();
            // A lookup yields an empty sequence for an absent key, so a player without statistics
            // gets an empty list.
            foreach (var stat in statistics[row.PlayerId])
                list.Add(new JsonObject { ["Name"] = stat.Name, ["Value"] = stat.Value, ["Version"] = stat.Version });
            profile["Statistics"] = list;
        }
        return profile;
    }
}
