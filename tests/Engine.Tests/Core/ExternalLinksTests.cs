/*
 * Pins down which addresses the program agrees to open: http and https pages, and a mailto link
 * holding one plain address. A query, a second address after a comma or an encoded line break
 * (%0A) gets a mail link refused, since these can add headers or recipients. The second test sends
 * two such links through the desktop opener itself.
 */
namespace Kestrel.Engine.Tests.Core;

public class ExternalLinksTests
{
    [Theory]
    [InlineData("https://kestrel-game.example/community", true)]
    [InlineData("http://kestrel-game.example", true)]
    [InlineData("mailto:help@kestrel-game.example", true)]
    [InlineData("MAILTO:first.last+kitchen@mail.kestrel-game.example", true)]
    [InlineData("mailto:help@kestrel-game.example?subject=hi", false)]
    [InlineData("mailto:help@kestrel-game.example,boss@kestrel-game.example", false)]
    [InlineData("mailto:help@kestrel-game.example%0Abcc:x@y.example", false)]
    [InlineData("mailto:", false)]
    [InlineData("mailto:no-domain@", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    public void Only_web_pages_and_a_mail_to_one_plain_address_may_be_opened(string url, bool openable)
        => Assert.Equal(openable, ExternalLinks.IsWebAddress(url) || ExternalLinks.IsMailLink(url));

    [Fact]
    public void The_desktop_opener_refuses_a_mail_with_headers_and_a_file_link()
    {
        using var logs = Log.Capture();
        HeadlessApplicationHost.OpenInSystemBrowser("mailto:help@kestrel-game.example?subject=x");
        HeadlessApplicationHost.OpenInSystemBrowser("file:///etc/passwd");
        // A refusal does not throw; it shows as a log entry, so two refused links must give two
        // entries.
        Assert.Equal(2, logs.Entries.Count(e => e.Message.StartsWith("Refusing to open", StringComparison.Ordinal)));
    }
}
