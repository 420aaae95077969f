/*
 * Checks how OnlineSettings.From turns parsed options and environment variables into a service
 * kind, a title and an address, all inside the test process. The cases fix the precedence: an
 * option beats its variable, and a backend URL gives Remote even when a title is set. A malformed
 * option throws UsageException, while a malformed variable falls back to Local.
 */
using Countersteer.Cli;
using Countersteer.Online;

namespace Countersteer.Tests;

public sealed class OnlineSettingsTests
{
    [Theory]
    [InlineData("", null, null, OnlineKind.Local, "local", null)]
    [InlineData("--offline --title A1B2C", null, null, OnlineKind.Offline, "", null)]
    [InlineData("--title A1B2C", null, null, OnlineKind.Hosted, "A1B2C", null)]
    [InlineData("--backend-url http://192.0.2.10:5080", null, null, OnlineKind.Remote, "local", "http://192.0.2.10:5080/")]
    [InlineData("--backend-url https://lb.example --title T1", null, null, OnlineKind.Remote, "T1", "https://lb.example/")]
    [InlineData("", "ENV1", null, OnlineKind.Hosted, "ENV1", null)]
    [InlineData("--title OPT1", "ENV1", "http://127.0.0.1:5080", OnlineKind.Remote, "OPT1", "http://127.0.0.1:5080/")]
    [InlineData("", "not.a.title", "ftp://nowhere", OnlineKind.Local, "local", null)] // bad environment values are ignored
    public void The_command_line_and_the_environment_choose_the_service(string args, string? titleVariable, string? urlVariable,
        OnlineKind kind, string title, string? address)
    {
        // Holds just the two known names, null meaning unset; looking up another name would throw
        // KeyNotFoundException.
        var environment = new Dictionary<string, string?>
        {
            [OnlineSettings.TitleVariable] = titleVariable,
            [OnlineSettings.UrlVariable] = urlVariable,
        };
        // Dropping empty entries turns "" into no arguments at all instead of one empty argument.
        var settings = OnlineSettings.From(Options.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)), name => environment[name]);
        Assert.Equal((kind, title, address), (settings.Kind, settings.TitleId, settings.Address?.ToString()));
    }

    /// <summary>
    /// Option and value are separate array elements here, so an empty value or one with spaces
    /// arrives whole.
    /// </summary>
    [Theory]
    [InlineData("--title", "a.b")]
    [InlineData("--title", "")]
    [InlineData("--backend-url", "ftp://host/")]
    [InlineData("--backend-url", "not a url")]
    public void A_bad_option_is_a_usage_error(string option, string value) =>
        Assert.Throws<UsageException>(() => OnlineSettings.From(Options.Parse([option, value]), _ => null));
}
