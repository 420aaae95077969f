/*
 * Turns a set of options into a listening HTTP service. StartAsync checks the options, opens the
 * database, loads the ticket signer, has Build assemble the web application, starts it and hands
 * the pieces to a BackendHost. Build maps one POST route per client call and runs them all through
 * a single CallPipeline. Until the host is returned, StartAsync owns the database and the
 * application and disposes them on failure; from then on, stopping the host does that.
 */
using Countersteer.Backend.Calls;
using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Countersteer.Backend;

/// <summary>Starts a leaderboard service: the Client API's calls over HTTP, stored in SQLite or PostgreSQL.</summary>
public static class BackendServer
{
    public static async Task<BackendHost> StartAsync(BackendOptions options, CancellationToken cancel = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(options.Database, nameof(options.Database));
        ArgumentException.ThrowIfNullOrWhiteSpace(options.TitleId, nameof(options.TitleId));
        ArgumentException.ThrowIfNullOrWhiteSpace(options.Urls, nameof(options.Urls));
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MaxRequestBodyBytes, 1, nameof(options.MaxRequestBodyBytes));
        var log = options.Log ?? Console.WriteLine;

        var database = await Database.OpenAsync(options.Database, log, cancel);
        try
        {
            // One switch goes both to the pipeline and to the returned host, so arming it on the
            // host reaches the requests being served.
            var throttle = new ThrottleSwitch();
            var signer = await TicketSigner.LoadAsync(database, options.TicketKey, cancel);
            var app = Build(options, database, signer, throttle, log);
            try
            {
                await app.StartAsync(cancel);
            }
            catch
            {
                // The application goes first and the outer catch then closes the database, so
                // nothing is left running on a closed database.
                await app.DisposeAsync();
                throw;
            }
            // Read only after the start: with port 0 the real port is known once Kestrel has bound
            // it.
            var addresses = app.Urls.ToList();
            var loopback = ListenAddresses.LoopbackOnly(addresses);
            log($"Leaderboard service for title \"{options.TitleId}\" listening on {string.Join(", ", addresses)} " +
                (loopback ? "(loopback only)" : "(reachable from other machines)") + $", database {database.Description}");
            return new BackendHost(app, database, throttle, ListenAddresses.ForLocalClient(addresses), addresses);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static WebApplication Build(BackendOptions options, Database database, TicketSigner signer, ThrottleSwitch throttle, Action<string> log)
    {
        // The empty builder reads no configuration files or environment: the options alone decide how it runs.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // Widened to long before multiplying, so a large int limit cannot overflow. The
            // pipeline gets the plain limit separately.
            kestrel.Limits.MaxRequestBodySize = (long)options.MaxRequestBodyBytes * RequestBody.DrainFactor;
        });
        builder.WebHost.UseUrls(options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        var app = builder.Build();

        var clock = TimeProvider.System;
        var pipeline = new CallPipeline(database, new SessionTickets(database, signer, clock), throttle, options.MaxRequestBodyBytes, clock, log);
        // Wraps the mapped endpoints, so it can look at the status they, or a failed route match,
        // leave behind.
        app.Use(AnswerUnroutedAsync);
        foreach (var call in Calls(database, pipeline, options.TitleId))
            app.MapPost("/Client/" + call.Name, (HttpContext http) => pipeline.RunAsync(http, call));
        return app;
    }

    private static IEnumerable<IClientCall> Calls(Database database, CallPipeline pipeline, string titleId)
    {
        // Login and renaming share this one Accounts, as reading and writing user data share one
        // store. Login also takes its sessions from the pipeline, which must therefore exist
        // before this list is built.
        var accounts = new Accounts(database);
        var userData = new UserDataStore(database);
        return
        [
            new LoginWithCustomId(accounts, pipeline.Sessions, titleId),
            new UpdateUserTitleDisplayName(accounts),
            new UpdatePlayerStatistics(new StatisticsStore(database)),
            new GetLeaderboard(new LeaderboardQuery(database), titleId),
            new UpdateUserData(userData),
            new GetUserData(userData),
        ];
    }

    /// <summary>Unknown paths and other methods than POST still answer with the error envelope.</summary>
    private static async Task AnswerUnroutedAsync(HttpContext http, RequestDelegate next)
    {
        await next(http);
        var response = http.Response;
        // A response that has started cannot take another body, and a set Content-Length shows
        // that one was already prepared, so only a bare 404 or 405 gets the envelope here.
        if (response.HasStarted || response.ContentLength is not null) return;
        if (response.StatusCode == StatusCodes.Status404NotFound) await Envelope.WriteErrorAsync(http, Errors.UnknownCall());
        else if (response.StatusCode == StatusCodes.Status405MethodNotAllowed) await Envelope.WriteErrorAsync(http, Errors.MethodNotAllowed());
    }
}
