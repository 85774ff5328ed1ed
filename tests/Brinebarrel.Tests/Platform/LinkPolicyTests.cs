using System.Reflection;
using Brinebarrel.Platform;

namespace Brinebarrel.Tests.Platform;

public class LinkPolicyTests
{
    [Theory]
    [InlineData("https://example.com", true)]
    [InlineData("https://example.com/games/brinebarrel?from=app#top", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("https://example.com:8443/path", true)]
    [InlineData("http://example.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://user@example.com", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("https://example.com@evil.example/", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("mailto:captain@example.com", false)]
    [InlineData("//example.com/path", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("https:///path", false)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_addresses_with_a_host_and_no_user_are_allowed(string? url, bool allowed)
    {
        Assert.Equal(allowed, LinkPolicy.IsAllowed(url));
    }

    [Fact]
    public void The_test_app_services_record_allowed_links_and_refuse_the_rest()
    {
        var app = new NullAppServices();

        Assert.True(app.OpenLink("https://example.com/a"));
        Assert.False(app.OpenLink("javascript:alert(1)"));

        Assert.Equal(["https://example.com/a"], app.OpenedLinks);
    }

    [Theory]
    [InlineData("http://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("-e https://example.com")]
    public void The_desktop_services_refuse_and_log_a_bad_link_without_starting_anything(string url)
    {
        var log = new RecordingLog();
        var app = new DesktopAppServices(log, Assembly.GetExecutingAssembly());

        Assert.False(app.OpenLink(url));

        Assert.Contains(url, Assert.Single(log.Lines));
    }
}
