/*
 * Checks the process start that StartInfoFor prepares for a link, without starting anything. It
 * returns null for a link or a system it will not serve; otherwise the link goes to an opener as
 * an argument, or on Windows to the shell as the file name.
 */
using Velmora.Desktop.Platform;
using static Velmora.Desktop.Platform.SystemOpener;

namespace Velmora.Tests.Desktop;

public class SystemOpenerTests
{
    [Theory]
    [InlineData(OpenerSystem.Linux, "xdg-open")]
    [InlineData(OpenerSystem.MacOS, "open")]
    public void A_link_goes_to_the_system_opener_as_one_argument_without_a_shell(OpenerSystem system, string opener)
    {
        const string url = "https://example.org/page?a=1&b=two;rm -rf $HOME";
        // The policy refuses spaces, so the dangerous part is tried without them too.
        const string tricky = "https://example.org/page?a=1&b=$(reboot)|x;y";

        var start = StartInfoFor(tricky, system);

        Assert.Null(StartInfoFor(url, system));
        Assert.NotNull(start);
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // An entry in ArgumentList reaches the program as one argument, so the & and | in it are
        // plain characters. Arguments must stay empty, as .NET does not allow both to be filled.
        Assert.Equal([tricky], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void On_Windows_the_shell_opens_an_allowed_link_and_nothing_else()
    {
        const string tricky = "https://example.org/page?a=1&b=$(reboot)|x;y";

        var start = StartInfoFor(tricky, OpenerSystem.Windows);

        Assert.NotNull(start);
        // Windows finds the browser through the shell, so the refusal of other schemes has to come
        // before this point.
        Assert.True(start.UseShellExecute);
        Assert.Equal(tricky, start.FileName);
        Assert.Empty(start.ArgumentList);
        Assert.Null(StartInfoFor("file:///C:/Windows/System32/cmd.exe", OpenerSystem.Windows));
        Assert.Null(StartInfoFor("https://example.org/a b", OpenerSystem.Windows));
    }

    [Theory]
    [InlineData("mailto:hola@example.org")]
    [InlineData("http://example.org")]
    public void Web_and_mail_links_are_opened(string url)
    {
        Assert.NotNull(StartInfoFor(url, OpenerSystem.Linux));
    }

    /// <summary>
    /// Paths, other schemes and an empty text are refused, and so is "-e", which an opener could
    /// read as an option.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-e")]
    [InlineData("")]
    public void OtherLinksAreRefused(string url)
    {
        Assert.Null(StartInfoFor(url, OpenerSystem.Linux));
    }

    [Fact]
    public void A_system_without_a_known_opener_opens_nothing()
    {
        Assert.Null(StartInfoFor("https://example.org", OpenerSystem.Other));
    }
}
