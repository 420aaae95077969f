/*
 * Talks to the service directly over HTTP so that tests can add players and read stored values
 * without the game's client. Every request goes through CallAsync, which posts JSON and hands back
 * the envelope's data. LoginAsync gets a ticket that the later calls carry, and PlayerAsync
 * combines these into a complete player.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Countersteer.Game.Tests;

/// <summary>Other players, and a look at what the service stored: plain HTTP calls, apart from the game's client.</summary>
public sealed class ServiceSeed(Uri baseAddress) : IDisposable
{
    readonly HttpClient http = new() { BaseAddress = baseAddress };

    public async Task<string> LoginAsync(string customId)
    {
        // CreateAccount makes an unknown id a new player, while a known id opens the existing
        // account.
        var data = await CallAsync("LoginWithCustomID", new JsonObject
        {
            ["TitleId"] = "local", ["CustomId"] = customId, ["CreateAccount"] = true,
        }, null);
        return (string)data["SessionTicket"]!;
    }

    /// <summary>A player with a display name (or none) and the given statistics.</summary>
    public async Task<string> PlayerAsync(string? name, params (string Statistic, int Value)[] statistics)
    {
        // A new GUID for each player keeps two seeded players from sharing an account.
        var ticket = await LoginAsync(Guid.NewGuid().ToString("N"));
        if (name is not null) await CallAsync("UpdateUserTitleDisplayName", new JsonObject { ["DisplayName"] = name }, ticket);
        foreach (var (statistic, value) in statistics)
            await CallAsync("UpdatePlayerStatistics", new JsonObject
            {
                ["Statistics"] = new JsonArray(new JsonObject { ["StatisticName"] = statistic, ["Value"] = value }),
            }, ticket);
        return ticket;
    }

    /// <summary>
    /// A null ticket leaves the header out, as the sign-in needs. The body is parsed before the
    /// status is checked, so a refused call fails the test with the service's own answer in the
    /// message.
    /// </summary>
    public async Task<JsonNode> CallAsync(string call, JsonObject body, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + call) { Content = JsonContent.Create(body) };
        if (ticket is not null) request.Headers.Add("X-Authorization", ticket);
        using var response = await http.SendAsync(request);
        var envelope = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.True(response.IsSuccessStatusCode, $"{call}: {envelope.ToJsonString()}");
        return envelope["data"]!;
    }

    public void Dispose() => http.Dispose();
}
