namespace Tarnwick.Engine.Platform;

/// <summary>
/// Opens addresses outside the game. Only web addresses and the known app-store schemes are handed
/// to the system opener, as one argument; anything else is refused and logged.
/// </summary>
public static class ExternalLinks
{
    private static readonly string[] StoreSchemes = ["market://", "bazaar://", "myket://"];

    public static IProcessLauncher Launcher { get; set; } = new SystemProcessLauncher();

    /// <summary>The program that opens addresses on this desktop.</summary>
    public static string Opener { get; set; } = "xdg-open";

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || url.StartsWith('-'))
        {
            return false;
        }

        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host))
        {
            return true;
        }

        return StoreSchemes.Any(s => url.StartsWith(s, StringComparison.OrdinalIgnoreCase) && url.Length > s.Length);
    }

    public static bool OpenUrl(string? url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning($"[ExternalLinks] Refused to open '{url}': only http(s) and app-store addresses are opened.");
            return false;
        }

        return Launcher.Launch(Opener, [url!]);
    }
}
