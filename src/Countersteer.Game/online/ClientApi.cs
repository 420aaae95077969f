using System.Globalization;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The six Client API calls. Each call returns at once: the request runs off the game thread, and its result or
/// error handler runs on the game thread at the start of a later frame, in the order the answers arrived.
/// A lost session is renewed once with the same custom id, throttling and a busy service are waited out
/// (see <see cref="RetryRule"/>); whatever still fails ends in the error handler.
/// </summary>
public sealed class ClientApi : IDisposable
{
    readonly ApiTransport transport;
    readonly SessionKeeper session;
    readonly CancellationTokenSource closing = new();
    volatile bool closed;

    public ClientApi(ServiceEndpoint endpoint)
    {
        Endpoint = endpoint;
        // A proxy from the environment has no business with a service on this machine.
        transport = new ApiTransport(useProxy: !endpoint.IsLoopback);
        session = new SessionKeeper(customId => LoginAsync(customId));
    }

    public ServiceEndpoint Endpoint { get; }

    public void LoginWithCustomID(string customId, bool createAccount, Action<LoginResult> onResult, Action<ApiError> onError) =>
        Start(onResult, onError, async () =>
        {
            var outcome = await LoginAsync(customId, createAccount);
            if (outcome.Result is { } login) session.Accept(login.SessionTicket);
            return outcome;
        });

    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request,
        Action<UpdateUserTitleDisplayNameResult> onResult, Action<ApiError> onError) =>
        SendSigned("UpdateUserTitleDisplayName", request, onResult, onError);

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request,
        Action<UpdatePlayerStatisticsResult> onResult, Action<ApiError> onError) =>
        SendSigned("UpdatePlayerStatistics", request, onResult, onError);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> onResult, Action<ApiError> onError) =>
        SendSigned("GetLeaderboard", request, onResult, onError);

    public void UpdateUserData(UpdateUserDataRequest request, Action<UpdateUserDataResult> onResult, Action<ApiError> onError) =>
        SendSigned("UpdateUserData", request, onResult, onError);

    public void GetUserData(GetUserDataRequest request, Action<GetUserDataResult> onResult, Action<ApiError> onError) =>
        SendSigned("GetUserData", request, onResult, onError);

    /// <summary>Answers still on their way are dropped: their handlers never run.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        closing.Cancel();
        transport.Dispose();
    }

    void SendSigned<TRequest, TResult>(string call, TRequest request, Action<TResult> onResult, Action<ApiError> onError)
        where TResult : class
    {
        // Read here, on the game thread, in case the call has to sign in first.
        string customId = DeviceId.Value;
        Start(onResult, onError, () => SignedAsync<TRequest, TResult>(call, request, customId));
    }

    void Start<TResult>(Action<TResult> onResult, Action<ApiError> onError, Func<Task<ApiOutcome<TResult>>> run)
        where TResult : class
    {
        _ = Task.Run(async () =>
        {
            ApiOutcome<TResult> outcome;
            try { outcome = await run(); }
            catch (Exception e)
            {
                outcome = ApiOutcome<TResult>.Failed(new ApiError("request", 0, ApiError.Unknown, e.GetType().Name, e.Message));
            }
            MainThreadQueue.Post(() =>
            {
                if (closed) return;
                if (outcome.Result is { } result) onResult(result);
                else onError(outcome.Error!);
            });
        });
    }

    async Task<ApiOutcome<TResult>> SignedAsync<TRequest, TResult>(string call, TRequest request, string customId)
    {
        var retry = new RetryRule();
        while (true)
        {
            var ticket = await session.TicketAsync(customId);
            if (ticket.Error is { } signInError) return ApiOutcome<TResult>.Failed(signInError);
            var outcome = await PostAsync<TRequest, TResult>(call, request, ticket.Result);
            if (outcome.Error is not { } error) return outcome;
            var step = retry.Next(error, needsSession: true);
            if (step.Kind == RetryKind.GiveUp) return outcome;
            if (step.Kind == RetryKind.SignInAgain) session.Forget(ticket.Result!);
            else await WaitAsync(call, step.Delay);
        }
    }

    async Task<ApiOutcome<LoginResult>> LoginAsync(string customId, bool createAccount = true)
    {
        const string call = "LoginWithCustomID";
        var request = new LoginWithCustomIDRequest(Endpoint.TitleId, customId, createAccount);
        var retry = new RetryRule();
        while (true)
        {
            var outcome = await PostAsync<LoginWithCustomIDRequest, LoginResult>(call, request, null);
            if (outcome.Result is { SessionTicket: null or "" })
                return ApiOutcome<LoginResult>.Failed(ApiError.NotJson(call, 200, "the answer had no session ticket"));
            if (outcome.Error is not { } error) return outcome;
            var step = retry.Next(error, needsSession: false);
            if (step.Kind != RetryKind.Wait) return outcome;
            await WaitAsync(call, step.Delay);
        }
    }

    async Task<ApiOutcome<TResult>> PostAsync<TRequest, TResult>(string call, TRequest request, string? ticket)
    {
        Uri baseAddress;
        try
        {
            baseAddress = await Endpoint.AddressAsync(closing.Token).WaitAsync(ApiTransport.Timeout, closing.Token);
        }
        catch (Exception e)
        {
            string why = e is TimeoutException ? "the online service did not start in time" : e.Message;
            return ApiOutcome<TResult>.Failed(ApiError.Connection(call, why));
        }
        return await transport.PostAsync<TRequest, TResult>(baseAddress, call, request, ticket, closing.Token);
    }

    async Task WaitAsync(string call, TimeSpan delay)
    {
        string seconds = delay.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture);
        MainThreadQueue.Post(() => { if (!closed) Debug.Log($"Online service busy: {call} tried again in {seconds} s"); });
        try { await Task.Delay(delay, closing.Token); }
        catch (OperationCanceledException) { /* closed: the next attempt fails at once and nobody hears of it */ }
    }
}
