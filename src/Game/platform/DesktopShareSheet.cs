/*
 * Stands in for a device's capture and sharing by writing files into a folder under the persistent
 * data path. Both operations name their files from the UTC clock, save through Write and end by
 * adding an entry to the request list, failed captures included. A failed save does not fail the
 * operation; it only leaves the recorded path null.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The desktop's capture and share sheet: a capture renders the canvas stack and is kept as
/// "screenshots/&lt;UTC time&gt;.png"; a share writes its image and, beside it, its text, and copies the
/// text to the clipboard. Every request is recorded.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string Capture = "capture";
    public const string ShareKind = "share";
    public const string FolderName = "screenshots";

    private readonly List<ShareSheetRequest> _requests = new();

    /// <summary>When set, every capture fails as a device without capture would.</summary>
    public bool failCapture { get; set; }

    public IReadOnlyList<ShareSheetRequest> requests => _requests;

    public byte[] CaptureScreen(int width, int height)
    {
        // A failed capture is still recorded, with neither image nor path, and the caller gets
        // null.
        if (failCapture || width <= 0 || height <= 0)
        {
            _requests.Add(new ShareSheetRequest(Capture, null, null, null, null));
            return null;
        }

        byte[] png;
        try
        {
            png = Screenshot.CapturePng(width, height);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Debug.LogError("Screen capture failed: " + e.Message);
            _requests.Add(new ShareSheetRequest(Capture, null, null, null, null));
            return null;
        }

        // Write may return null here; the caller still receives the PNG bytes.
        string path = Write(Stamp() + ".png", png);
        _requests.Add(new ShareSheetRequest(Capture, null, null, png, path));
        return png;
    }

    public void Share(string text, byte[] image, string imageName)
    {
        text ??= string.Empty;
        // Keeps only the bare file name, so directories in imageName cannot change where the files
        // go: "a/b.png" becomes "b", and a null or empty name becomes "share".
        string name = Path.GetFileNameWithoutExtension(string.IsNullOrEmpty(imageName) ? "share.png" : Path.GetFileName(imageName));
        // Taken once, so the image and its text get the same name and differ only in extension.
        string stamp = Stamp() + "-" + name;
        string path = image == null ? null : Write(stamp + ".png", image);
        Write(stamp + ".txt", Encoding.UTF8.GetBytes(text));
        // An empty text leaves the clipboard's present content alone.
        if (text.Length > 0)
        {
            Clipboard.Text = text;
        }

        _requests.Add(new ShareSheetRequest(ShareKind, text, imageName, image, path));
    }

    /// <summary>
    /// Fixed-width fields from year to millisecond make the names sort by time.
    /// </summary>
    private static string Stamp() => WallClock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the full path written, or null when there is no data folder or the file system
    /// refuses.
    /// </summary>
    private static string Write(string fileName, byte[] bytes)
    {
        if (string.IsNullOrEmpty(Application.PersistentDataPath))
        {
            return null;
        }

        try
        {
            string folder = Path.Combine(Application.PersistentDataPath, FolderName);
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, fileName);
            AtomicFile.WriteAllBytes(path, bytes);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not write '" + fileName + "' for sharing: " + e.Message);
            return null;
        }
    }
}
