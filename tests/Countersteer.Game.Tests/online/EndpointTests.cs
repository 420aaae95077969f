/*
 * Checks which service addresses the game accepts and when it counts itself as connected. The
 * Reachable rows force the device's network state, configure an endpoint, refresh the connection
 * and then read main.intconnect. These settings belong to the whole process, so the class joins
 * the global-state collection, and Dispose resets them after each test case.
 */
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

[Collection(GlobalStateCollection.Name)]
public sealed class EndpointTests : IDisposable
{
    /// <summary>
    /// The last id has 33 characters, all letters and digits, and is still refused, so length
    /// counts as well as the character set.
    /// </summary>
    [Theory]
    [InlineData("local", true)]
    [InlineData("A1B2C", true)]
    [InlineData("", false)]
    [InlineData("evil.example", false)]
    [InlineData("a/b", false)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456", false)]
    public void Title_ids_are_letters_and_digits(string titleId, bool valid) =>
        Assert.Equal(valid, ServiceEndpoint.IsValidTitleId(titleId));

    [Fact]
    public async Task The_hosted_service_is_reached_over_https_under_its_title()
    {
        var endpoint = ServiceEndpoint.Hosted("A1B2C");
        // The id goes in as A1B2C and comes out in lower case, because it becomes part of a host
        // name.
        Assert.Equal("https://a1b2c.playfabapi.com/", (await endpoint.AddressAsync(default)).ToString());
        Assert.False(endpoint.IsLoopback);
        Assert.Throws<ArgumentException>(() => ServiceEndpoint.At(new Uri("ftp://127.0.0.1/"), "local"));
    }

    public static TheoryData<ServiceEndpoint, bool, bool> Reachable => new()
    {
        // endpoint, device on a network, intconnect
        { ServiceEndpoint.At(new Uri("http://127.0.0.1:5080"), "local"), false, true },
        { ServiceEndpoint.Started("local", _ => Task.FromResult(new Uri("http://127.0.0.1:1"))), false, true },
        { ServiceEndpoint.At(new Uri("http://192.0.2.7:5080"), "local"), false, false },
        { ServiceEndpoint.Hosted("A1B2C"), false, false },
        { ServiceEndpoint.Hosted("A1B2C"), true, true },
        { ServiceEndpoint.None, false, false },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void A_service_on_this_machine_needs_no_network(ServiceEndpoint endpoint, bool device, bool reachable)
    {
        Reachability.Force(device);
        OnlineService.Configure(endpoint);
        main.RefreshConnection();
        Assert.Equal(reachable, main.intconnect);
    }

    public void Dispose()
    {
        Reachability.Force(null);
        OnlineService.Configure(ServiceEndpoint.None);
        GlobalState.ResetAll();
    }
}
