/*
 * Checks which server URLs are accepted without leave for plain http, and that servers don't share
 * a folder.
 */
using Ninefold.Desktop.Connection;
using Ninefold.Desktop.Storage;

namespace Ninefold.Tests.Desktop.Connection;

public sealed class ServerAddressTests
{
    [Theory]
    [InlineData("https://example.test", true)]
    [InlineData("http://localhost:5909", true)]
    [InlineData("http://[::1]:5909", true)]
    [InlineData("http://192.168.1.5:5909", false)]
    [InlineData("http://localhost.example.test", false)]
    [InlineData("http://127.0.0.1@example.test", false)]
    public void Plain_http_leaves_the_machine_only_when_the_player_says_so(string url, bool isSafe)
    {
        // Only a StartException counts as a refusal. With allowHttp the same URL must be accepted.
        Assert.Equal(isSafe, Record.Exception(() => new ServerAddress(new Uri(url))) is not StartException);
        Assert.EndsWith("/cloud", new ServerAddress(new Uri(url), allowHttp: true).Hub.AbsoluteUri);
    }

    [Fact]
    public void Each_server_has_a_sign_in_of_its_own()
    {
        // The last name differs from the first only by a dash for the dot.
        Assert.Distinct(
            new[] { "https://a.test", "http://a.test", "https://a.test:1", "https://a.test/b", "https://a-test" }.Select(Folder));
        // Scheme and host ignore case, and 443 is the default port of https.
        Assert.Equal(Folder("https://a.test"), Folder("HTTPS://A.test:443/"));

        static string Folder(string url) => new ServerAddress(new Uri(url), allowHttp: true).Folder;
    }
}
