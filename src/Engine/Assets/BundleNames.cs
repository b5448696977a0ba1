namespace Tarnwick.Engine.Assets;

/// <summary>
/// Bundle names become file names (in the shipped folder and in the bundle cache), so they are limited to
/// letters, digits, '_', '-' and '.', never start with '.', and are at most 128 characters: a name from a
/// manifest or an address can never reach outside its folder.
/// </summary>
public static class BundleNames
{
    public const int MaxLength = 128;

    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name[0] == '.')
        {
            return false;
        }

        foreach (char c in name)
        {
            bool ok = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' or '.';
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    public static void Validate(string? name)
    {
        if (!IsSafe(name))
        {
            throw new ArgumentException("'" + name + "' is not a valid bundle name (letters, digits, '_', '-', '.'; not starting with '.').", nameof(name));
        }
    }

    /// <summary>The last segment of an address or path (query and fragment dropped): the bundle's file name.</summary>
    public static string FromAddress(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        string path = address;
        int cut = path.IndexOfAny(['?', '#']);
        if (cut >= 0)
        {
            path = path[..cut];
        }

        path = path.Replace('\\', '/');
        int slash = path.LastIndexOf('/');
        return Uri.UnescapeDataString(slash >= 0 ? path[(slash + 1)..] : path);
    }
}
