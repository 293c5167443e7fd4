/*
 * Checks which addresses UrlOpener passes to the system and how it answers for the rest. The
 * process start is replaced by a delegate that only adds to a list, so no browser opens and a test
 * can inspect the exact ProcessStartInfo. xUnit builds a new instance for each case, so the list
 * and the log sink start out empty.
 */
using System.Diagnostics;
using Kerbside.Desktop.Platform;
using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Tests.Platform;

public sealed class UrlOpenerTests
{
    private readonly List<ProcessStartInfo> started = new();
    private readonly MemoryLogSink sink = new();

    private UrlOpener Opener()
    {
        var log = new Log();
        sink.Attach(log);
        return new UrlOpener(log, started.Add);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("mailto:?subject=Kerbside&body=Try%20it")]
    public void Web_and_mail_addresses_are_handed_over_as_one_argument_without_a_shell(string url)
    {
        Assert.True(Opener().Open(url));

        var info = Assert.Single(started);
        // Windows compares only the file name. Elsewhere the address must be the single
        // ArgumentList entry with Arguments empty, so characters such as & and ? reach the handler
        // unsplit.
        if (OperatingSystem.IsWindows()) Assert.Equal(url, info.FileName);
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.Equal([url], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    [Theory]
    [InlineData("http://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.example")]
    [InlineData("example.com/page")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("-https://example.com")]
    public void Other_addresses_are_refused_with_a_warning(string url)
    {
        Assert.False(Opener().Open(url));
        // The delegate records each attempt, so an empty list proves the refusal came before any
        // start.
        Assert.Empty(started);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Refused to open"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void An_empty_address_opens_nothing(string? url)
    {
        Assert.False(Opener().Open(url));
        Assert.Empty(started);
    }

    [Fact]
    public void A_desktop_without_a_handler_is_logged_not_thrown()
    {
        var log = new Log();
        sink.Attach(log);
        // The throwing delegate plays a missing handler program; Open must answer false and log
        // the exception's text.
        var opener = new UrlOpener(log, _ => throw new System.ComponentModel.Win32Exception("xdg-open not found"));
        Assert.False(opener.Open("https://example.com"));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("xdg-open not found"));
    }
}
