using System;

/// <summary>
/// Where the running game finds its back end and its content server, when the executable names them
/// before the first scene (its own local back end, another one, or an address nothing answers for offline play).
/// Unset, the shipped settings' addresses hold.
/// </summary>
public static class BackendLocation
{
    private static string _root
    {
        get => _rootPerGame.Value;
        set => _rootPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _rootPerGame = new();

    private static string _contentRoot
    {
        get => _contentRootPerGame.Value;
        set => _contentRootPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _contentRootPerGame = new();

    private static Func<bool> _takeDataLossNotice
    {
        get => _takeDataLossNoticePerGame.Value;
        set => _takeDataLossNoticePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Func<bool>> _takeDataLossNoticePerGame = new();

    /// <summary>The back end's root address ("http://127.0.0.1:PORT/"), or null for the shipped one.</summary>
    public static string root => _root;

    /// <summary>The content server's root address, or null for the shipped one.</summary>
    public static string contentRoot => _contentRoot;

    /// <summary>
    /// Points the client, the connection test, telemetry and content downloads at these servers.
    /// <paramref name="takeDataLossNotice"/> is true once when the game's own back end had to start over on
    /// fresh data (its file was damaged), so that the player is told.
    /// </summary>
    public static void Use(Uri backend, Uri content, Func<bool> takeDataLossNotice = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _root = WithSlash(backend);
        _contentRoot = content == null ? null : WithSlash(content);
        _takeDataLossNotice = takeDataLossNotice;
        BackendServiceCallConfigurationBase.ForgetLoaded();
    }

    /// <summary>Whether the player is still to be told that the back end lost what it held (true at most once).</summary>
    public static bool TakeDataLossNotice() => _takeDataLossNotice?.Invoke() == true;

    /// <summary>Back to the shipped addresses.</summary>
    public static void Clear()
    {
        _root = null;
        _contentRoot = null;
        _takeDataLossNotice = null;
        BackendServiceCallConfigurationBase.ForgetLoaded();
    }

    /// <summary>The address of a back-end path ("/api/events/") under the chosen root, or null when none was chosen.</summary>
    public static string Under(string path) => _root == null ? null : _root + path.TrimStart('/');

    private static string WithSlash(Uri address)
    {
        string text = address.ToString();
        return text.EndsWith('/') ? text : text + "/";
    }
}
