/*
 * Pairs candidate addresses with the verdict expected of UrlPolicy.IsAllowed: http, https and
 * mailto pass when something follows the scheme, while null, empty text, bare schemes, other
 * schemes, local paths, command-line options and embedded spaces or newlines are refused.
 */
using Velmora.Game;
using Velmora.Game.Platform;

namespace Velmora.Tests.Platform;

public sealed class UrlPolicyTests
{
    [Theory]
    [InlineData("https://velmora.example", true)]
    [InlineData("http://velmora.example/privacy?x=1", true)]
    [InlineData("mailto:hello@velmora.example?subject=Velmora%203D", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://velmora.example/a b", false)]
    [InlineData("https://velmora.example/\nrm", false)]
    [InlineData("mailto:", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_pages_and_e_mail_reach_the_system_opener(string? url, bool allowed) =>
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url));
}
