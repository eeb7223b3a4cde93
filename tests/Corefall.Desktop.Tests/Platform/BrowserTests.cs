/*
 * Checks which addresses Browser.CommandFor accepts and how it passes them on, without starting a
 * browser; a refused address gives null.
 */
using System.Diagnostics;
using Corefall.Desktop.Platform;

namespace Corefall.Desktop.Tests.Platform;

public sealed class BrowserTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/id")]
    [InlineData(@"\\server\share\setup.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void Only_web_pages_are_opened(string address) => Assert.Null(Browser.CommandFor(address));

    [Fact]
    public void The_address_travels_escaped_and_as_one_argument()
    {
        ProcessStartInfo command = Browser.CommandFor("https://offers.test/a b?x=\"1\"&y=2")!;

        // Windows gets the address as the file name, other systems as the only argument. The space
        // and quotes are escaped, while "&" stays as it is.
        string passed = OperatingSystem.IsWindows() ? command.FileName : Assert.Single(command.ArgumentList);
        Assert.Equal("https://offers.test/a%20b?x=%221%22&y=2", passed);
    }
}
