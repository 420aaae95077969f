/*
 * Checks UpdateUserData and GetUserData over HTTP, on SQLite and on PostgreSQL through the two
 * subclasses at the end. The service and database are shared within a subclass, but each test
 * signs up new players, so their data starts empty at version 0. UpdateAsync and ReadAsync insist
 * on status 200; tests of refused calls go to the api field directly and then read back to see
 * that nothing was stored.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;

namespace Countersteer.Backend.Tests;

public abstract class UserDataTests(ServiceFixture service)
{
    private readonly Api api = service.Api;

    /// <summary>
    /// Takes raw JSON so that a test controls the exact body, such as an explicit null or a key
    /// with spaces around it. Returns the version after the write.
    /// </summary>
    private async Task<long> UpdateAsync(string ticket, string body)
    {
        var answer = await api.SendAsync("UpdateUserData", Json.Content(body), ticket);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return (long)answer.Data["DataVersion"]!;
    }

    private async Task<(JsonObject Data, long Version)> ReadAsync(string ticket, object request)
    {
        var answer = await api.CallAsync("GetUserData", request, ticket);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return (answer.Data["Data"]!.AsObject(), (long)answer.Data["DataVersion"]!);
    }

    /// <summary>
    /// Cuts each entry down to its Value for comparison with plain text; Permission and LastUpdated
    /// are left behind.
    /// </summary>
    private static Dictionary<string, string> Values(JsonObject data) =>
        data.ToDictionary(kv => kv.Key, kv => (string)kv.Value!["Value"]!);

    [SkippableFact]
    public async Task Writes_upsert_null_and_KeysToRemove_delete_and_every_write_bumps_the_version()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        Assert.Equal(0, (await ReadAsync(ticket, new { })).Version);

        Assert.Equal(1, await UpdateAsync(ticket, """{"Data":{"Money":"100","Aparts":"3","Numcar":"5"}}"""));
        // Overwrites Money and adds a key with spaces around it, which must come back trimmed as
        // "Events".
        Assert.Equal(2, await UpdateAsync(ticket, """{"Data":{"Money":"250"," Events ":"9"}}"""));
        // Deletes one key by null and another by KeysToRemove. The version rises by one per
        // request, not per key, and removing a key that was never set is no error.
        Assert.Equal(3, await UpdateAsync(ticket, """{"Data":{"Aparts":null},"KeysToRemove":["Numcar","NeverSet"]}"""));
        Assert.Equal(3, await UpdateAsync(ticket, "{}")); // nothing named, nothing written

        var (data, version) = await ReadAsync(ticket, new { });
        Assert.Equal(3, version);
        Assert.Equal(new Dictionary<string, string> { ["Money"] = "250", ["Events"] = "9" }, Values(data));
        var money = data["Money"]!;
        Assert.Equal("Private", (string)money["Permission"]!);
        // AdjustToUniversal keeps the parsed time in UTC, so it can be compared with UtcNow.
        // Without it the value would be turned into local time.
        var updated = DateTime.Parse((string)money["LastUpdated"]!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        Assert.InRange(updated, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        Assert.EndsWith("Z", (string)money["LastUpdated"]!);
    }

    [SkippableFact]
    public async Task Keys_filter_and_IfChangedFromDataVersion_limit_what_comes_back()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        await UpdateAsync(ticket, """{"Data":{"Money":"1","Level":"4"}}""");

        // A requested key that does not exist is left out of the answer; it is neither an error
        // nor a null entry.
        Assert.Equal(["Level"], Values((await ReadAsync(ticket, new { Keys = new[] { "Level", "Missing" } })).Data).Keys);
        // One write has put the player at version 1, so nothing is newer than 1, while both keys
        // are newer than 0.
        Assert.Empty((await ReadAsync(ticket, new { IfChangedFromDataVersion = 1 })).Data);
        Assert.Equal(2, (await ReadAsync(ticket, new { IfChangedFromDataVersion = 0 })).Data.Count);
    }

    [SkippableFact]
    public async Task Other_players_see_only_public_keys_and_the_last_permission_written_holds()
    {
        var (owner, ownerId) = await api.NewPlayerAsync();
        var (reader, _) = await api.NewPlayerAsync();
        await UpdateAsync(owner, """{"Data":{"Shown":"yes","Later":"x"},"Permission":"Public"}""");
        // Carries no Permission, so what it writes is Private. That includes Later, which was
        // Public until now: a rewrite does not keep the earlier permission.
        await UpdateAsync(owner, """{"Data":{"Secret":"no","Later":"y"}}""");

        // The reader gets a normal answer without the private keys, and is not told that they
        // exist.
        Assert.Equal(["Shown"], Values((await ReadAsync(reader, new { PlayFabId = ownerId })).Data).Keys);
        // Naming one's own id counts as reading one's own data, so the private keys are included.
        var own = (await ReadAsync(owner, new { PlayFabId = ownerId })).Data;
        Assert.Equal(3, own.Count);
        Assert.Equal("Public", (string)own["Shown"]!["Permission"]!);
        Assert.Equal("Private", (string)own["Later"]!["Permission"]!);

        (await api.CallAsync("GetUserData", new { PlayFabId = "0000000000000000" }, reader)).AssertError(400, "AccountNotFound", 1001);
    }

    /// <summary>
    /// The cases cover bad key names, wrong JSON types, a key both set and removed, and an unknown
    /// permission. The last one names eleven keys in one request; ten are accepted, as the test of
    /// the 100-key limit shows.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"Data":{"!admin":"1"}}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{"   ":"1"}}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{"Money":5}}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":["Money"]}""", "InvalidParams", 1000)]
    [InlineData("""{"KeysToRemove":"Money"}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{"Money":"1"},"KeysToRemove":["Money"]}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{"Money":"1"},"Permission":"Friends"}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{"a":"1","b":"1","c":"1","d":"1","e":"1","f":"1","g":"1","h":"1","i":"1","j":"1","k":"1"}}""", "TooManyKeys", 1147)]
    public async Task Bad_updates_are_refused_and_write_nothing(string body, string error, int code)
    {
        var (ticket, _) = await api.NewPlayerAsync();
        (await api.SendAsync("UpdateUserData", Json.Content(body), ticket)).AssertError(400, error, code);
        var (data, version) = await ReadAsync(ticket, new { });
        Assert.Empty(data);
        // Still 0, so a refused update does not use up a version either.
        Assert.Equal(0, version);
    }

    [SkippableFact]
    public async Task Key_and_value_size_limits()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        (await api.CallAsync("UpdateUserData", new { Data = new Dictionary<string, string> { [new string('k', 257)] = "1" } }, ticket))
            .AssertError(400, "KeyLengthExceeded", 1145);
        // 256 characters is the longest key accepted, one less than the refused key above. Version
        // 1 after this write shows that the refused one was not counted.
        var longest = new string('k', 256);
        // With three dollar signs only triple braces interpolate, so the single and double braces
        // of the JSON stay literal.
        Assert.Equal(1, await UpdateAsync(ticket, $$$"""{"Data":{"{{{longest}}}":"1"}}"""));
    }

    [SkippableFact]
    public async Task A_player_holds_at_most_100_keys_and_the_refused_write_is_rolled_back()
    {
        var (ticket, _) = await api.NewPlayerAsync();
        // Ten requests of ten keys reach the limit without any request breaking the per-request
        // one. The batch number in each name keeps all 100 keys distinct.
        for (var batch = 0; batch < 10; batch++)
        {
            var data = Enumerable.Range(0, 10).ToDictionary(i => $"k{batch}-{i}", _ => "v");
            Assert.Equal(HttpStatusCode.OK, (await api.CallAsync("UpdateUserData", new { Data = data }, ticket)).Status);
        }
        (await api.CallAsync("UpdateUserData", new { Data = new { Extra = "v" } }, ticket)).AssertError(400, "TooManyKeys", 1147);

        var (stored, version) = await ReadAsync(ticket, new { });
        Assert.Equal(100, stored.Count);
        // Ten accepted writes give version 10. An eleventh that was only partly undone would show
        // as 11 here, or as 101 keys above.
        Assert.Equal(10, version);
    }
}

public sealed class UserDataOnSqlite(SqliteService service) : UserDataTests(service), IClassFixture<SqliteService>;
public sealed class UserDataOnPostgres(PostgresService service) : UserDataTests(service), IClassFixture<PostgresService>;
