using Tarnwick.Engine.Platform;

/// <summary>Sharing with the rest of the device; on the desktop the clipboard is the system's.</summary>
public static class NativeSharingUtils
{
    public static void CopyToClipboard(string text) => Clipboard.Text = text ?? string.Empty;
}
