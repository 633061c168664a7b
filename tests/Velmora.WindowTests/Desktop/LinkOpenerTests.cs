using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using Velmora.Desktop.Platform;
using static Velmora.Desktop.Platform.SystemOpener;

namespace Velmora.WindowTests.Desktop;

/// <summary>
/// Links on a machine where the opener is missing or gives up: the address is handed on to be shown, once, and the
/// caller never waits for the opener. Stand-in openers are small shell commands.
/// </summary>
public class LinkOpenerTests
{
    private const string Url = "https://example.org/juegos?id=velmora";

    private static Process? Shell(string script) =>
        Process.Start(new ProcessStartInfo("sh") { ArgumentList = { "-c", script }, UseShellExecute = false });

    public static TheoryData<string, OpenerSystem, Func<ProcessStartInfo, Process?>> Failures() => new()
    {
        { "no opener installed", OpenerSystem.Linux, _ => throw new Win32Exception(2, "No such file or directory") },
        { "an opener that starts nothing", OpenerSystem.Linux, _ => null },
        { "no opener known on this system", OpenerSystem.Other, _ => throw new InvalidOperationException("must not be started") },
        { "an opener that fails at once", OpenerSystem.Linux, _ => Shell("exit 3") },
        { "an opener that fails after a moment", OpenerSystem.Linux, _ => Shell("sleep 0.3; exit 4") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_link_that_goes_nowhere_is_handed_on_once(string what, OpenerSystem system, Func<ProcessStartInfo, Process?> start)
    {
        var unopened = new ConcurrentQueue<string>();
        var links = new LinkOpener(unopened.Enqueue, system, start, TimeSpan.FromSeconds(20));

        links.Open(Url);

        Assert.True(WaitFor(() => !unopened.IsEmpty), what);
        Thread.Sleep(300);
        Assert.Equal([Url], unopened);
    }

    [Fact]
    public void An_opener_that_succeeds_or_is_still_running_after_the_watch_shows_nothing()
    {
        var unopened = new ConcurrentQueue<string>();
        int slowId = 0;
        // The slow one fails only after the watch is over: by then the link is taken to be open in a browser.
        var quick = new LinkOpener(unopened.Enqueue, OpenerSystem.Linux, _ => Shell("exit 0"));
        var slow = new LinkOpener(unopened.Enqueue, OpenerSystem.Linux, _ =>
        {
            var opener = Shell("sleep 1.5; exit 1");
            slowId = opener!.Id;
            return opener;
        }, TimeSpan.FromMilliseconds(300));

        Assert.True(quick.Open(Url));
        Assert.True(slow.Open(Url));
        // Open hands the waiting to the thread pool: the slow opener is still running when it returns.
        Assert.True(Running(slowId));

        Assert.True(WaitFor(() => !Running(slowId)));
        Thread.Sleep(500);
        Assert.Empty(unopened);
    }

    private static bool Running(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    [Fact]
    public void The_opener_gets_the_address_as_one_argument()
    {
        ProcessStartInfo? given = null;
        var links = new LinkOpener(_ => { }, OpenerSystem.Linux, info => { given = info; return Shell("exit 0"); });

        links.Open(Url);

        Assert.Equal("xdg-open", given!.FileName);
        Assert.Equal([Url], given.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void A_refused_link_starts_nothing_and_shows_nothing(string url)
    {
        var unopened = new ConcurrentQueue<string>();
        var links = new LinkOpener(unopened.Enqueue, OpenerSystem.Linux, _ => throw new InvalidOperationException("must not be started"));

        Assert.False(links.Open(url));
        Assert.Empty(unopened);
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(20);
        return condition();
    }
}
