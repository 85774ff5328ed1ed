using System.Reflection;
using Brinebarrel.Platform;

namespace Brinebarrel.Tests.Platform;

public class LinkPolicyTests
{
    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("https://example.com/games/brinebarrel?from=app#top", "https://example.com/games/brinebarrel?from=app#top")]
    [InlineData("HTTPS://EXAMPLE.COM/", "https://example.com/")]
    [InlineData("https://example.com:443/a", "https://example.com/a")]
    [InlineData("https://example.com:8443/path", "https://example.com:8443/path")]
    [InlineData("https://shop.example.co.uk/a%20b", "https://shop.example.co.uk/a%20b")]
    [InlineData("https://example.com/a?q=<x>", "https://example.com/a?q=%3Cx%3E")]
    public void An_allowed_link_is_opened_in_its_canonical_form(string url, string canonical)
    {
        Assert.True(LinkPolicy.TryCanonicalize(url, out var address, out _));
        Assert.Equal(canonical, address);
    }

    [Theory]
    // Not a plain https address.
    [InlineData("http://example.com")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com")]
    [InlineData("mailto:captain@example.com")]
    [InlineData("//example.com/path")]
    [InlineData("/relative/path")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("https:///path")]
    [InlineData("")]
    [InlineData(null)]
    // Whitespace and control characters anywhere, which an opener may split or a log may show as a new line.
    [InlineData(" ")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/ ")]
    [InlineData("https://example.com/ --help")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("https://example.com/\0")]
    [InlineData("https://example.com/\t")]
    [InlineData("https://example.com/\u00A0")]
    [InlineData("https://example.com/\u202Eevil")]
    [InlineData("https://example.com\\@evil.example/")]
    // User info, which can make one host look like another.
    [InlineData("https://user@example.com")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("https://example.com@evil.example/")]
    // Hosts that are no public name.
    [InlineData("https://localhost/")]
    [InlineData("https://LOCALHOST:8080/")]
    [InlineData("https://app.localhost/")]
    [InlineData("https://intranet/")]
    [InlineData("https://localhost.localdomain/")]
    [InlineData("https://router.lan/")]
    [InlineData("https://NAS.Home.Arpa/")]
    [InlineData("https://1.0.0.127.in-addr.arpa/")]
    [InlineData("https://example.com:0/")]
    [InlineData("https://127.0.0.1/")]
    [InlineData("https://2130706433/")]
    [InlineData("https://0x7f.1/")]
    [InlineData("https://1.2.3/")]
    [InlineData("https://[::1]/")]
    [InlineData("https://example.com./")]
    [InlineData("https://ex_ample.com/")]
    [InlineData("https://-example.com/")]
    // Non-ASCII hosts, raw or already in punycode.
    [InlineData("https://exämple.com/")]
    [InlineData("https://xn--exmple-cua.com/")]
    [InlineData("https://www.xn--80ak6aa92e.com/")]
    public void Anything_but_a_plain_public_https_address_is_refused(string? url)
    {
        Assert.False(LinkPolicy.TryCanonicalize(url, out var address, out var refusal));
        Assert.Null(address);
        Assert.NotEmpty(refusal);
        Assert.False(LinkPolicy.IsAllowed(url));
    }

    [Fact]
    public void The_test_app_services_record_the_canonical_address_and_refuse_the_rest()
    {
        var app = new NullAppServices();

        Assert.True(app.OpenLink("HTTPS://Example.com:443/a"));
        Assert.False(app.OpenLink("javascript:alert(1)"));
        Assert.False(app.OpenLink(" https://example.com/b"));

        Assert.Equal(["https://example.com/a"], app.OpenedLinks);
    }

    [Theory]
    [InlineData("http://example.com", "\"http://example.com\"")]
    [InlineData("-e https://example.com", "\"-e https://example.com\"")]
    [InlineData("https://example.com/\nSettings: progress deleted", "\"https://example.com/\\nSettings: progress deleted\"")]
    [InlineData("https://example.com/\0\u001B[2J\u00E9", "\"https://example.com/\\u0000\\u001B[2J\\u00E9\"")]
    public void The_desktop_services_refuse_a_bad_link_and_log_it_escaped_on_one_line(string url, string shown)
    {
        var log = new RecordingLog();
        var app = new DesktopAppServices(log, Assembly.GetExecutingAssembly());

        Assert.False(app.OpenLink(url));

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Refused to open a link (", line);
        Assert.EndsWith("): " + shown, line);
        Assert.DoesNotContain('\n', line);
        Assert.True(line.All(c => c >= ' ' && c <= '~'), line);
    }

    [Fact]
    public void A_very_long_refused_link_is_cut_in_the_log()
    {
        var line = LogText.Quote(new string('a', 5000));

        Assert.Equal(LogText.MaxLength + 2, line.IndexOf("...", StringComparison.Ordinal));
        Assert.EndsWith("(5000 characters)", line);
    }
}
