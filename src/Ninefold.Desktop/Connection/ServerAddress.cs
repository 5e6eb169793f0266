using System.Security.Cryptography;
using System.Text;
using Ninefold.Desktop.Storage;
using Ninefold.Platform.Cloud;

namespace Ninefold.Desktop.Connection;

/// <summary>A server that may be trusted with a password: one behind TLS, or on this machine, unless the player says otherwise.</summary>
public sealed class ServerAddress
{
    /// <exception cref="StartException">The address is plain http to another machine.</exception>
    public ServerAddress(Uri url, bool allowHttp = false)
    {
        var root = url.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped).TrimEnd('/');
        if (url.Scheme != Uri.UriSchemeHttps && !url.IsLoopback && !allowHttp)
        {
            throw new StartException(
                $"{root} is plain http, where others could read your password. Use https, or add --allow-http on a network you trust.");
        }

        Hub = new Uri($"{root}/{CloudWire.Hub}");
        var host = string.Concat(url.IdnHost.Take(64).Select(letter => char.IsAsciiLetterOrDigit(letter) ? letter : '-'));
        Folder = Path.Combine("servers", $"{host}-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(root)), 0, 8)}");
    }

    public Uri Hub { get; }

    /// <summary>Where in the data directory this server's sign-in is kept, so that no server is sent another's password.</summary>
    public string Folder { get; }
}
