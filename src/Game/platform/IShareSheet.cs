/// <summary>
/// The device's screen capture and share sheet. The desktop has neither, so its stand-in renders the
/// canvas stack itself and writes what would have been shared into the data folder.
/// </summary>
public interface IShareSheet
{
    /// <summary>PNG bytes of the screen as it was last drawn, at the window's size; null when the capture failed.</summary>
    byte[] CaptureScreen(int width, int height);

    /// <summary>Opens the share sheet with the text and one PNG image named <paramref name="imageName"/>. Nothing reports its outcome.</summary>
    void Share(string text, byte[] image, string imageName);
}
