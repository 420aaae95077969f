/*
 * Checks that a forced answer decides Reachability.IsReachable, and which addresses count as a
 * sign of a network.
 */
using System.Net;

namespace Countersteer.Platform.Tests.Device;

[Collection(EngineCollection.Name)]
public sealed class ReachabilityTests : IDisposable
{
    /// <summary>
    /// The forced answer is static and would otherwise carry over into later tests.
    /// </summary>
    public void Dispose() => Reachability.Reset();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AForcedAnswerWins(bool reachable)
    {
        Reachability.Force(reachable);
        Assert.Equal(reachable, Reachability.IsReachable);
    }

    [Theory]
    [InlineData("192.168.1.20", true)]
    [InlineData("10.0.0.1", true)]
    [InlineData("2001:db8::1", true)]
    [InlineData("127.0.0.1", false)]
    [InlineData("::1", false)]
    [InlineData("169.254.3.4", false)]  // self-assigned: no network answered
    [InlineData("fe80::1", false)]
    [InlineData("0.0.0.0", false)]
    public void OnlyAddressesOfARealNetworkCount(string address, bool usable) =>
        Assert.Equal(usable, Reachability.IsUsable(IPAddress.Parse(address)));
}
