/*
 * Checks which addresses WebPage accepts and how it prepares the process that opens them.
 * StartInfo takes the platform as arguments, so the choice for each system can be tested on any
 * machine without starting anything.
 */
namespace Countersteer.Platform.Tests.Device;

public sealed class WebPageTests : DeviceTest
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("www.example.com")]
    [InlineData("/privacy.html")]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http:no-host")]
    public void OnlyAbsoluteWebAddressesAreOpened(string? url)
    {
        Assert.Null(WebPage.StartInfo(url, windows: false, macOS: false));
        Assert.False(WebPage.Open(url));
        // StartInfo and Open were both given the refused address, yet together they log one line.
        Assert.Single(Logged);
    }

    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    public void TheAddressIsOneArgumentOfTheOpenerWithoutAShell(bool windows, bool macOS, string opener)
    {
        var start = WebPage.StartInfo("https://example.com/a b?x=1;rm -rf ~", windows, macOS)!;

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // The spaces become %20 and the whole address stays one list entry, so the semicolon and
        // what follows it are never read as a command.
        Assert.Equal(["https://example.com/a%20b?x=1;rm%20-rf%20~"], start.ArgumentList);
    }

    [Fact]
    public void WindowsHandsTheAddressToItsDefaultHandler()
    {
        var start = WebPage.StartInfo("http://example.com/", windows: true, macOS: false)!;

        Assert.Equal("http://example.com/", start.FileName);
        // Shell execution is what lets an address stand in place of a program name.
        Assert.True(start.UseShellExecute);
        Assert.Empty(start.ArgumentList);
    }

    [Fact]
    public void ARunWithoutAWindowOpensNothing()
    {
        // The address is valid, so the refusal comes from the missing window, and it is logged.
        Assert.False(WebPage.Open("https://example.com/"));
        Assert.Single(Logged);
    }
}
