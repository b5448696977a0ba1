namespace Tarnwick.Engine.Platform;

/// <summary>
/// Opens addresses outside the game. Only web pages on the hosts the game's settings list and the known
/// app-store schemes are handed to the system opener, as one argument; anything else is refused and logged.
/// </summary>
public static class ExternalLinks
{
    private static readonly string[] StoreSchemes = ["market://", "bazaar://", "myket://"];
    private static HashSet<string> Hosts => HostsPerGame.Value;

    private static readonly GameLocal<HashSet<string>> HostsPerGame = new(() => new(StringComparer.OrdinalIgnoreCase));

    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    public static IProcessLauncher Launcher
    {
        get => LauncherPerGame.Value;
        set => LauncherPerGame.Value = value;
    }

    private static readonly GameLocal<IProcessLauncher> LauncherPerGame = new(() => new SystemProcessLauncher());

    /// <summary>The program that opens addresses on this desktop.</summary>
    public static string Opener
    {
        get => OpenerPerGame.Value;
        set => OpenerPerGame.Value = value;
    }

    private static readonly GameLocal<string> OpenerPerGame = new(() => "xdg-open");

    /// <summary>Lets the hosts of these web addresses be opened (store pages, support, privacy); empty or other addresses are skipped.</summary>
    public static void AllowHostsOf(params string?[] addresses)
    {
        lock (Gate)
        {
            foreach (string? address in addresses)
            {
                if (TryWebUri(address, out Uri? uri))
                {
                    Hosts.Add(uri.IdnHost);
                }
            }
        }
    }

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || url.StartsWith('-'))
        {
            return false;
        }

        if (TryWebUri(url, out Uri? uri))
        {
            lock (Gate)
            {
                return Hosts.Contains(uri.IdnHost);
            }
        }

        return StoreSchemes.Any(s => url.StartsWith(s, StringComparison.OrdinalIgnoreCase) && url.Length > s.Length);
    }

    public static bool OpenUrl(string? url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning($"[ExternalLinks] Refused to open '{url}': only the app stores and the hosts the settings list are opened.");
            return false;
        }

        return Launcher.Launch(Opener, [url!]);
    }

    private static bool TryWebUri(string? address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        return !string.IsNullOrWhiteSpace(address)
            && Uri.TryCreate(address, UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }
}
