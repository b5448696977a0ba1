using System;
using Tarnwick.Engine.Platform;

/// <summary>
/// The pages the game opens. A record holds a page the back end serves as a path under the back end's root
/// ("pages/privacy"), so it opens on the back end the game is talking to, and an outside page as its whole address.
/// </summary>
public static class BackendPages
{
    /// <summary>The whole address: a path under the back end's root, anything with a scheme as it is.</summary>
    public static string Resolve(string address)
    {
        if (string.IsNullOrWhiteSpace(address) || HasScheme(address))
        {
            return address;
        }

        string root = BackendServiceCallConfigurationBase.main?.rootUri;
        return string.IsNullOrEmpty(root) ? address : root.TrimEnd('/') + "/" + address.TrimStart('/');
    }

    // "https:", "market:", "bazaar:": letters, digits, "+", "-" or "." before the first colon, none of "/", "?" or "#".
    private static bool HasScheme(string address)
    {
        int colon = address.IndexOf(':');
        if (colon < 1 || !char.IsAsciiLetter(address[0]))
        {
            return false;
        }

        for (int i = 1; i < colon; i++)
        {
            char c = address[i];
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('+' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Opens the page in the device's browser; a back-end page is let through with its back end's host.</summary>
    public static bool Open(string address)
    {
        string url = Resolve(address);
        if (!ReferenceEquals(url, address))
        {
            ExternalLinks.AllowHostsOf(url);
        }

        return ExternalLinks.OpenUrl(url);
    }
}
