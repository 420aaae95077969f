using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Countersteer.Backend;

/// <summary>
/// One simulated player: signs in (on <paramref name="signIn"/>) and names itself before the measured run, then plays
/// the game's calls in a loop (on <paramref name="play"/>) until told to stop.
/// </summary>
internal sealed class LoadClient(HttpClient signIn, HttpClient play, string titleId, string customId, string displayName)
{
    private readonly List<double> latenciesMs = new(4096);
    private string? ticket;

    public IReadOnlyList<double> LatenciesMs => latenciesMs;
    public long Errors { get; private set; }

    /// <summary>Signs in and names the player; its calls count like the others. False when no ticket came back.</summary>
    public async Task<bool> SignInAsync(CancellationToken cancel)
    {
        var login = await SendAsync(signIn, "LoginWithCustomID", new JsonObject
        {
            ["TitleId"] = titleId, ["CustomId"] = customId, ["CreateAccount"] = true,
        }, cancel);
        ticket = login?["data"]?["SessionTicket"]?.GetValue<string>();
        if (ticket is null) return false;
        await SendAsync(play, "UpdateUserTitleDisplayName", new JsonObject { ["DisplayName"] = displayName }, cancel);
        return true;
    }

    public async Task RunAsync(CancellationToken stop)
    {
        if (ticket is null) return;
        var round = 0;
        while (!stop.IsCancellationRequested)
        {
            round++;
            await SendAsync(play, "UpdatePlayerStatistics", new JsonObject
            {
                ["Statistics"] = new JsonArray(new JsonObject { ["StatisticName"] = "LoadScore", ["Value"] = Random.Shared.Next() }),
            }, stop);
            await SendAsync(play, "GetLeaderboard", new JsonObject
            {
                ["StatisticName"] = "LoadScore", ["StartPosition"] = 0, ["MaxResultsCount"] = 100,
                ["ProfileConstraints"] = new JsonObject { ["ShowDisplayName"] = true, ["ShowStatistics"] = true },
            }, stop);
            await SendAsync(play, "UpdateUserData", new JsonObject
            {
                ["Data"] = new JsonObject
                {
                    ["Money"] = round.ToString(CultureInfo.InvariantCulture), ["Aparts"] = "12", ["Numcar"] = "3",
                    ["Events"] = "7", ["BuyCount"] = "2",
                },
            }, stop);
            await SendAsync(play, "GetUserData", new JsonObject(), stop);
        }
    }

    /// <summary>One call, timed; a refusal, a fault or a dropped connection counts as an error.</summary>
    private async Task<JsonNode?> SendAsync(HttpClient http, string call, JsonObject body, CancellationToken stop)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + call)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        if (ticket is not null) request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
        var watch = Stopwatch.StartNew();
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead, stop);
            var text = await response.Content.ReadAsStringAsync(stop);
            latenciesMs.Add(watch.Elapsed.TotalMilliseconds);
            if (response.IsSuccessStatusCode) return JsonNode.Parse(text);
            Errors++;
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // The run ended while this call was out; it is neither counted nor an error.
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or TaskCanceledException)
        {
            latenciesMs.Add(watch.Elapsed.TotalMilliseconds);
            Errors++;
        }
        return null;
    }
}
