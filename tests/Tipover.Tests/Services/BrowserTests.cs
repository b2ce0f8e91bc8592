/*
 * Checks which addresses the browser hands to its opener and what it records. OpenUrl returns true
 * and adds to Opened only when the address is accepted and the opener does not throw; otherwise it
 * returns false and logs one line. FakeOpener takes the place of the system's opener, so no real
 * browser starts.
 */
using System.ComponentModel;
using Tipover.Game.Common;
using Tipover.Services;

namespace Tipover.Tests.Services;

public class BrowserTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:studio@tipover.example")]
    [InlineData("ftp://tipover.example/file")]
    [InlineData("tipover.example/privacy")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_but_an_absolute_http_or_https_address_is_refused_and_logged(string? address)
    {
        var log = DebugLog.InMemory();
        var opener = new FakeOpener();
        var browser = new Browser(opener, log);

        Assert.False(browser.OpenUrl(address));

        // A refused address must not even reach the opener.
        Assert.Empty(opener.Opened);
        Assert.Empty(browser.Opened);
        Assert.StartsWith("error: ", Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("https://tipover.example/privacy", "https://tipover.example/privacy")]
    [InlineData("HTTP://Tipover.Example/a b\"c", "http://tipover.example/a%20b%22c")]
    public void An_accepted_address_reaches_the_opener_in_its_escaped_form(string address, string handedOn)
    {
        var opener = new FakeOpener();
        var browser = new Browser(opener, DebugLog.InMemory());

        Assert.True(browser.OpenUrl(address));

        // Uri lowers the case of scheme and host and escapes the path: the space becomes %20 and
        // the quote %22.
        Assert.Equal(handedOn, Assert.Single(opener.Opened).AbsoluteUri);
        Assert.Equal(new[] { handedOn }, browser.Opened);
    }

    [Fact]
    public void Links_are_opened_by_their_setting()
    {
        var settings = GameSettings.Defaults() with { Links = GameSettings.Defaults().Links.With("linkX", "https://social.tipover.example/studio") };
        var browser = Browser.Recording();

        Assert.True(browser.Open(settings, ExternalLink.X));
        Assert.True(browser.Open(settings, ExternalLink.PrivacyPolicy));

        // The expected privacy address goes through Uri too, because the browser records the
        // normalised form, which can differ from the text in the settings.
        Assert.Equal(new[] { "https://social.tipover.example/studio", new Uri(settings.Links.AddressOf("linkPrivacyPolicy")).AbsoluteUri }, browser.Opened);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        var log = DebugLog.InMemory();
        // Win32Exception is what Process.Start throws when a program cannot be started.
        var browser = new Browser(new FakeOpener { Failure = new Win32Exception(2, "No such file or directory") }, log);

        Assert.False(browser.OpenUrl("https://tipover.example/"));

        Assert.Empty(browser.Opened);
        Assert.Contains("No such file or directory", Assert.Single(log.Lines));
    }

    private sealed class FakeOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();
        public Exception? Failure { get; init; }

        public void Open(Uri address)
        {
            // Throws before recording, so a failed open leaves this list empty as well.
            if (Failure is not null) throw Failure;
            Opened.Add(address);
        }
    }
}
