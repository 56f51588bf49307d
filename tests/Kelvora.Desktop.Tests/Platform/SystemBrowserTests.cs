/*
 * Checks the start information that SystemBrowser builds for a link, without launching anything,
 * and the version code that AppVersion derives. The platform is passed in as two flags, so the
 * three openers can be tested on one machine.
 */
using Kelvora.Desktop.Platform;

namespace Kelvora.Desktop.Tests.Platform;

public sealed class SystemBrowserTests
{
    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(true, false, "explorer.exe")]
    [InlineData(false, true, "open")]
    public void A_web_link_goes_to_the_system_opener_as_one_argument_without_a_shell(bool windows, bool mac, string opener)
    {
        var start = SystemBrowser.StartInfoFor("https://example.com/app?id=kelvora&x=1 2", windows, mac);

        Assert.NotNull(start);
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // The space is escaped to %20, while the ampersand can stay as it is because no shell
        // reads the argument.
        Assert.Equal(["https://example.com/app?id=kelvora&x=1%202"], start.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com; rm -rf ~")]
    [InlineData("")]
    public void Anything_but_an_http_link_is_not_opened(string address) =>
        Assert.Null(SystemBrowser.StartInfoFor(address, windows: false, mac: false));

    /// <summary>
    /// Version.Parse leaves Revision at -1 when there are only three parts, and CodeOf must turn
    /// that into 0.
    /// </summary>
    [Theory]
    [InlineData("0.1.0.1", 1)]
    [InlineData("2.3.0.47", 47)]
    [InlineData("1.2.3", 0)]
    public void The_version_code_is_the_revision_of_the_assembly_version(string version, int code) =>
        Assert.Equal(code, AppVersion.CodeOf(Version.Parse(version)));
}
