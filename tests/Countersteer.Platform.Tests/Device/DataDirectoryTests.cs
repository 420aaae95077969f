/*
 * Checks that an absolute XDG data path is used, while a null, empty or relative one falls back to
 * .local/share under the home directory, with the game's own folder added in both cases.
 */
namespace Countersteer.Platform.Tests.Device;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/data/me", "/home/me", "/data/me/countersteer")]
    [InlineData(null, "/home/me", "/home/me/.local/share/countersteer")]
    [InlineData("", "/home/me", "/home/me/.local/share/countersteer")]
    [InlineData("relative/dir", "/home/me", "/home/me/.local/share/countersteer")]
    public void DefaultFollowsTheXdgRules(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, DataDirectory.Default(xdgDataHome, home));
}
