/*
 * Checks what the client does after each kind of failed call: sign in again, wait, or give up.
 * Each case feeds a row of failures to one RetryRule and compares the steps it returns, written as
 * a single string. No network or clock is involved, since the rule only returns the length of a
 * wait.
 */
namespace Countersteer.Game.Tests;

public sealed class RetryRuleTests
{
    static ApiError Error(int http, int code, int? retryAfter = null) => new("Call", http, code, "E", null, null, retryAfter);

    /// <summary>
    /// Without a Retry-After a throttled call waits 1 s, and 3600 s is cut to 30 s. Busy errors
    /// share one count even when their codes differ: 0.5 s, then 1 s, then give up.
    /// </summary>
    public static TheoryData<string, ApiError[], bool, string> Cases => new()
    {
        // name, failures in a row, signed call, what each failure leads to
        { "lost session: sign in again once", [Error(401, 1074), Error(401, 1074)], true, "SignInAgain GiveUp" },
        { "bad ticket on a 400", [Error(400, 1100)], true, "SignInAgain" },
        { "a 401 to the sign-in itself", [Error(401, 1074)], false, "GiveUp" },
        { "throttled: wait as asked, three times", [Error(429, 1199, 5), Error(429, 1199, 2), Error(429, 1199), Error(429, 1199)], true, "Wait5 Wait2 Wait1 GiveUp" },
        { "a very long Retry-After is capped", [Error(429, 1199, 3600)], true, "Wait30" },
        { "busy service: doubling pauses", [Error(400, 1123), Error(503, 1), Error(400, 1342)], true, "Wait0.5 Wait1 GiveUp" },
        { "taken name", [Error(400, 1058)], true, "GiveUp" },
        { "dropped connection or timeout", [Error(0, ApiError.ConnectionError)], true, "GiveUp" },
        { "answer not JSON", [Error(200, ApiError.JsonParseError)], true, "GiveUp" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_failure_leads_to_its_step(string name, ApiError[] failures, bool signed, string steps)
    {
        // The rule remembers earlier failures, so each case needs a fresh one.
        var rule = new RetryRule();
        // The invariant culture keeps "Wait0.5" the same on machines that write a decimal comma.
        var taken = failures.Select(f => rule.Next(f, signed)).Select(s =>
            s.Kind == RetryKind.Wait ? "Wait" + s.Delay.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : s.Kind.ToString());
        Assert.True(steps == string.Join(" ", taken), $"{name}: {string.Join(" ", taken)}");
    }
}
