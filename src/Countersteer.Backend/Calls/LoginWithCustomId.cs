/*
 * Checks the title and custom id, has Accounts find or create the account, then issues a session
 * ticket for that player. It needs no session itself, since its ticket is what the calls that need
 * one rely on.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Countersteer.Backend.Storage;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>Signs a player in by the custom id the game keeps per install, creating the account when asked.</summary>
internal sealed class LoginWithCustomId(Accounts accounts, SessionTickets sessions, string titleId) : IClientCall
{
    public const int MaxCustomIdLength = 100;

    public string Name => "LoginWithCustomID";
    public bool NeedsSession => false;

    public async Task<JsonObject> RunAsync(CallContext call)
    {
        var title = call.Body.RequiredString("TitleId");
        if (!string.Equals(title, titleId, StringComparison.OrdinalIgnoreCase))
            throw Errors.InvalidTitleId($"This service answers for title {titleId} only");
        var customId = call.Body.RequiredString("CustomId");
        // Only a blank id is refused; surrounding spaces are not trimmed and count towards the
        // length.
        if (string.IsNullOrWhiteSpace(customId) || customId.Length > MaxCustomIdLength)
            throw Errors.InvalidParams("CustomId", $"must hold 1 to {MaxCustomIdLength} characters");
        var create = call.Body.OptionalBool("CreateAccount");

        // A null result becomes the account-not-found error, so no ticket is issued without a
        // player.
        var signIn = await accounts.SignInAsync(customId, create, call.Now, call.Cancel)
            ?? throw Errors.AccountNotFound("No account is linked to this custom id");
        // LastLoginTime is the login before this one. The entity token is fresh random hex created
        // here, not by SessionTickets, though its stated expiry uses the session lifetime.
        return new JsonObject
        {
            ["SessionTicket"] = await sessions.IssueAsync(signIn.PlayerId, call.Cancel),
            ["PlayFabId"] = signIn.PlayerId,
            ["NewlyCreated"] = signIn.NewlyCreated,
            ["LastLoginTime"] = signIn.PreviousLogin,
            ["EntityToken"] = new JsonObject
            {
                ["EntityToken"] = RandomNumberGenerator.GetHexString(64),
                ["TokenExpiration"] = Timestamps.Write(call.Now + SessionTickets.Lifetime),
                ["Entity"] = new JsonObject { ["Id"] = signIn.EntityId, ["Type"] = "title_player_account" },
            },
        };
    }
}
