using System;
using System.Collections;
using System.IO;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Sharing with the rest of the device: the screen capture (taken at the end of a frame, kept as the last
/// capture), the share sheet with the capture or the invitation image, and the clipboard.
/// </summary>
public static class NativeSharingUtils
{
    public const string PageOfShareKey = "pageOfShare";
    public const string DefaultScreenshotFileName = "crv_screenshot_nativeshare";
    public const string InvitationImageName = "Image.png";

    private static Sprite _screenshot
    {
        get => _screenshotPerGame.Value;
        set => _screenshotPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Sprite> _screenshotPerGame = new();

    private static byte[] _screenshotPng
    {
        get => _screenshotPngPerGame.Value;
        set => _screenshotPngPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<byte[]> _screenshotPngPerGame = new();

    private static string _screenshotFileName
    {
        get => _screenshotFileNamePerGame.Value;
        set => _screenshotFileNamePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _screenshotFileNamePerGame = new(() => DefaultScreenshotFileName);

    private static bool _isTakingScreenshot
    {
        get => _isTakingScreenshotPerGame.Value;
        set => _isTakingScreenshotPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _isTakingScreenshotPerGame = new();

    /// <summary>Raised once a capture is done, with the captured picture.</summary>
    public static event Action<Sprite> OnScreenshotTaken
    {
        add => OnScreenshotTakenPerGame.Value += value;
        remove => OnScreenshotTakenPerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action<Sprite>> OnScreenshotTakenPerGame = new();

    /// <summary>The last capture, or null.</summary>
    public static Sprite screenshot => _screenshot;

    public static bool isTakingScreenshot => _isTakingScreenshot;

    public static string screenshotFilePath => Path.Combine(Application.PersistentDataPath, _screenshotFileName + ".png");

    /// <summary>Whether the share under way started from the invite button.</summary>
    public static bool isInviteShare => StoredSettings.Shared.GetInt(PageOfShareKey) == 1;

    /// <summary>Captures the screen at the end of this frame; ignored while a capture runs. <paramref name="host"/> runs the wait (the routine agent by default).</summary>
    public static void TakeScreenshot(Action onBeforeScreenshot, Action onAfterScreenshot, Component host = null)
    {
        if (_isTakingScreenshot)
        {
            return;
        }

        host ??= CoroutineAgentService.Instance;
        if (EngineObject.IsNull(host))
        {
            Debug.LogError("No routine host to take the screenshot on.");
            return;
        }

        _isTakingScreenshot = true;
        host.StartRoutine(Capture(onBeforeScreenshot, onAfterScreenshot));
    }

    private static IEnumerator Capture(Action onBeforeScreenshot, Action onAfterScreenshot)
    {
        ClearSavedScreenshots();
        onBeforeScreenshot?.Invoke();
        yield return WaitForEndOfFrame.Instance;

        byte[] png = GamePlatform.ShareSheet?.CaptureScreen(DeviceInfo.ScreenWidth, DeviceInfo.ScreenHeight);
        if (png != null)
        {
            try
            {
                _screenshot = Sprite.FromPng(png, _screenshotFileName);
                _screenshotPng = png;
            }
            catch (FormatException e)
            {
                Debug.LogException(e);
            }
        }

        onAfterScreenshot?.Invoke();
        yield return WaitForEndOfFrame.Instance;

        _isTakingScreenshot = false;
        OnScreenshotTakenPerGame.Value?.Invoke(_screenshot);
    }

    /// <summary>Forgets the last capture and deletes the saved capture files of the current base name.</summary>
    public static void ClearSavedScreenshots()
    {
        _screenshot = null;
        _screenshotPng = null;
        string folder = Application.PersistentDataPath;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            foreach (string file in Directory.GetFiles(folder, "*.png"))
            {
                if (Path.GetFileName(file).Contains(_screenshotFileName, StringComparison.Ordinal))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not delete the saved screenshots: " + e.Message);
        }
    }

    public static void SetScreenshotFileName(string fileName)
    {
        ClearSavedScreenshots();
        _screenshotFileName = string.IsNullOrEmpty(fileName) ? DefaultScreenshotFileName : Path.GetFileName(fileName);
    }

    /// <summary>Writes the capture and opens the share sheet with the text and the capture, or in invite mode the invitation image.</summary>
    public static void OpenNativeShareDialog(string shareText)
    {
        if (_screenshotPng == null)
        {
            return;
        }

        string path = screenshotFilePath;
        try
        {
            AtomicFile.WriteAllBytes(path, _screenshotPng);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not write the screenshot to share: " + e.Message);
            return;
        }

        byte[] image = _screenshotPng;
        string imageName = Path.GetFileName(path);
        if (isInviteShare)
        {
            StoredSettings.Shared.SetInt(PageOfShareKey, 0);
            image = EncodeInvitationImage();
            if (image == null)
            {
                return;
            }

            imageName = InvitationImageName;
        }

        GamePlatform.ShareSheet?.Share(shareText ?? string.Empty, image, imageName);
    }

    /// <summary>Puts the text on the clipboard; the empty text leaves it as it is.</summary>
    public static void CopyToClipboard(string message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        Clipboard.Text = message;
    }

    private static byte[] EncodeInvitationImage()
    {
        Sprite sprite = ShareConfigurationData.LoadInvitationImage();
        if (sprite == null)
        {
            return null;
        }

        using SKData data = sprite.Image.Encode(SKEncodedImageFormat.Png, 100);
        return data?.ToArray();
    }
}
