/*
 * Throws ArgumentException at the first address in a semicolon-separated list that is not absolute
 * or not loopback; a list without entries passes, and LoopbackListener.Start rejects that itself.
 */
using System.Net;

namespace LocalBackend;

/// <summary>The stand-in back end listens on this machine only.</summary>
public static class LoopbackGuard
{
    public static void Check(string urls)
    {
        foreach (string url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
            {
                throw new ArgumentException($"'{url}' is not an address.");
            }

            // Host names are not resolved, so only localhost passes by name. An IPv6 host comes as
            // [::1] and loses its brackets before parsing.
            bool loopback = uri.Host == "localhost" || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out IPAddress? ip) && IPAddress.IsLoopback(ip));
            if (!loopback)
            {
                throw new ArgumentException($"The local back end only listens on loopback addresses (127.0.0.1, [::1], localhost), not '{uri.Host}'.");
            }
        }
    }
}
