/*
 * Replaces the desktop opener with one that only records, then checks which addresses
 * ExternalLinks lets through to it. xUnit makes a new instance for each case, so the recorded list
 * starts empty every time.
 */
using InkGuard.Engine.Core;
using InkGuard.Platform.Links;

namespace InkGuard.Platform.Tests.Links;

public sealed class ExternalLinksTests : IDisposable
{
    private readonly EngineContext context = new();
    private readonly List<Uri> opened = new();

    /// <summary>
    /// Field initialisers run before this body, so the engine context exists by the time the opener
    /// is set. Returning true reports a successful opening.
    /// </summary>
    public ExternalLinksTests() => ExternalLinks.UseOpener(uri =>
    {
        opened.Add(uri);
        return true;
    });

    public void Dispose() => context.Dispose();

    [Theory]
    [InlineData("https://example.org/privacy", LinkOutcome.Opened)]
    [InlineData("http://example.org/terms?a=1&b=2", LinkOutcome.Opened)]
    [InlineData("market://details?id=com.inkguard.game", LinkOutcome.StorePage)]
    [InlineData("", LinkOutcome.Refused)]
    [InlineData("   ", LinkOutcome.Refused)]
    [InlineData("not an address", LinkOutcome.Refused)]
    [InlineData("file:///etc/passwd", LinkOutcome.Refused)]
    [InlineData("javascript:alert(1)", LinkOutcome.Refused)]
    [InlineData("https://example.org/; rm -rf ~", LinkOutcome.Opened)]
    public void Only_web_addresses_reach_the_desktop_opener_and_a_store_page_is_only_reported(string address, LinkOutcome expected)
    {
        Assert.Equal(expected, ExternalLinks.Open(address));
        // A store page must leave the list as empty as a refusal does; only Opened means one call.
        Assert.Equal(expected == LinkOutcome.Opened ? 1 : 0, opened.Count);
    }

    [Fact]
    public void The_opener_gets_the_address_as_one_escaped_argument()
    {
        ExternalLinks.Open("https://example.org/a b;c");
        // The space becomes %20, while the semicolon is legal in a path and stays.
        Assert.Equal("https://example.org/a%20b;c", Assert.Single(opened).AbsoluteUri);
    }
}
