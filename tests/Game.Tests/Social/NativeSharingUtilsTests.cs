/*
 * Checks the clipboard copy and the static capture helper against real files in the test's data
 * folder. TakeScreenshot starts a capture that completes while the host steps and leaves a sprite
 * in memory; the image file is expected once OpenNativeShareDialog has run. The base name decides
 * both which old files are deleted and the name that is shared.
 */
#nullable disable
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Social;

public sealed class NativeSharingUtilsTests : ShareTestBase
{
    [Theory]
    [InlineData("", "kept")]
    [InlineData(null, "kept")]
    [InlineData("1234-5678", "1234-5678")]
    public void Copying_puts_the_text_on_the_clipboard_except_the_empty_text(string message, string expected)
    {
        Clipboard.Text = "kept";
        NativeSharingUtils.CopyToClipboard(message);
        Assert.Equal(expected, Clipboard.Text);
    }

    [Fact]
    public void A_capture_deletes_only_the_saved_captures_of_the_base_name()
    {
        string[] files = ["crv_screenshot_nativeshare.png", "old_crv_screenshot_nativeshare.png", "crv_screenshot_nativeshare.txt", "other.png"];
        foreach (string f in files)
        {
            File.WriteAllText(Path.Combine(DataDir, f), "x");
        }

        NativeSharingUtils.TakeScreenshot(null, null);
        Host.Step(3);

        // A prefix does not save a file, so the old_ capture goes too, while the .txt stays for
        // its extension. The list also shows that the capture alone writes no new png; its result
        // is the sprite checked next.
        Assert.Equal(["crv_screenshot_nativeshare.txt", "other.png"], Directory.GetFiles(DataDir).Select(Path.GetFileName).Where(files.Contains).Order());
        Assert.NotNull(NativeSharingUtils.screenshot);
    }

    [Fact]
    public void Renaming_the_capture_clears_the_old_files_and_shares_under_the_new_name()
    {
        File.WriteAllText(Path.Combine(DataDir, "crv_screenshot_nativeshare.png"), "x");
        NativeSharingUtils.SetScreenshotFileName("party");
        // The deletion happens inside the rename itself, before any capture runs.
        Assert.False(File.Exists(Path.Combine(DataDir, "crv_screenshot_nativeshare.png")));

        NativeSharingUtils.TakeScreenshot(null, null);
        Host.Step(3);
        NativeSharingUtils.OpenNativeShareDialog("hi");

        Assert.True(File.Exists(Path.Combine(DataDir, "party.png")));
        Assert.Equal("party.png", Shares.Single().imageName);
    }

    [Fact]
    public void The_capture_runs_the_before_action_ahead_of_the_end_of_frame_and_reports_once()
    {
        var order = new List<string>();
        int taken = 0;
        NativeSharingUtils.OnScreenshotTaken += _ => taken++;

        NativeSharingUtils.TakeScreenshot(() => order.Add("before:" + Captures.Count()), () => order.Add("after:" + Captures.Count()));
        // The first capture is still pending here, so this request is dropped: its action does not
        // run and the event fires once.
        NativeSharingUtils.TakeScreenshot(() => order.Add("second"), null);
        Host.Step(3);

        Assert.Equal(["before:0", "after:1"], order);
        Assert.Equal(1, taken);
        Assert.False(NativeSharingUtils.isTakingScreenshot);
    }
}
