/*
 * Checks which addresses the web page service lets through and how they reach the system. Open
 * checks the text and hands a parsed address to the current opener, which the tests replace with a
 * recorder or leave as the headless one. The desktop opener is tested only through the process
 * start information it builds, so no browser is launched.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Services.WebPages;

public sealed class WebPageServiceTests
{
    /// <summary>
    /// Keeps what it is given and always reports success, so an empty list proves that the service
    /// stopped the address before this point.
    /// </summary>
    private sealed class RecordingOpener : IWebPageOpener
    {
        public readonly List<Uri> Opened = new();
        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    [Theory]
    [InlineData("http://duskmire.example/review", "http://duskmire.example/review")]
    [InlineData("https://velmora.example/privacy?lang=en", "https://velmora.example/privacy?lang=en")]
    [InlineData("  HTTPS://Velmora.Example/privacy  ", "https://velmora.example/privacy")]
    public void Http_and_https_addresses_are_handed_to_the_opener(string address, string handed)
    {
        var host = new HeadlessHost();
        var opener = new RecordingOpener();
        host.Runtime.WebPages.Opener = opener;

        Assert.True(host.Runtime.WebPages.Open(address));
        // Spaces around the address are gone, and scheme and host are in lower case, since
        // AbsoluteUri gives the normalized form.
        Assert.Equal(handed, Assert.Single(opener.Opened).AbsoluteUri);
        Assert.DoesNotContain(host.LogLines, l => l.Item1 == LogLevel.Warning);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://duskmire.example/")]
    [InlineData("mailto:someone@duskmire.example")]
    [InlineData("duskmire.example/review")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Other_addresses_are_refused_with_one_log_line_and_never_reach_the_opener(string? address)
    {
        var host = new HeadlessHost();
        var opener = new RecordingOpener();
        host.Runtime.WebPages.Opener = opener;

        Assert.False(host.Runtime.WebPages.Open(address));
        Assert.Empty(opener.Opened);
        // Missing, empty and blank addresses count as refusals too, with the same single warning.
        var line = Assert.Single(host.LogLines);
        Assert.Equal(LogLevel.Warning, line.Item1);
        Assert.StartsWith("Web page refused:", line.Item2);
    }

    [Fact]
    public void Headless_runs_open_nothing_and_log_what_would_have_opened()
    {
        var host = new HeadlessHost();
        // A headless host installs this opener by default; the typed result gives access to its
        // list.
        var logged = Assert.IsType<LoggedWebPageOpener>(host.Runtime.WebPages.Opener);
        Assert.True(host.Runtime.WebPages.Open("https://duskmire.example/review"));
        Assert.Equal(new[] { "https://duskmire.example/review" }, logged.Opened);
        Assert.Contains("https://duskmire.example/review", Assert.Single(host.LogLines).Item2);
    }

    [Theory]
    [InlineData("https://duskmire.example/review")]
    [InlineData("https://duskmire.example/a b?q=$(rm -rf ~);x&y=`id`|z")]
    [InlineData("http://duskmire.example/\"quoted\" 'single' --help")]
    public void The_desktop_opener_passes_the_address_as_its_one_argument_without_a_shell(string address)
    {
        // Shell characters do not make an address invalid, so these cases pass the check and reach
        // the argument handling below.
        Assert.True(WebPageService.IsWebAddress(address, out var uri));
        var start = SystemWebPageOpener.StartInfoFor(uri!);
        Assert.Equal(SystemWebPageOpener.Program, start.FileName);
        Assert.False(start.UseShellExecute);
        // Arguments is a single string that would be split at spaces, so it must stay empty. An
        // ArgumentList entry is passed as one argument whatever it contains.
        Assert.Equal("", start.Arguments);
        // The escaped form is passed on, in which a space has become %20.
        Assert.Equal(uri!.AbsoluteUri, Assert.Single(start.ArgumentList));
    }
}
