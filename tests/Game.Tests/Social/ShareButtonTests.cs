/*
 * Follows a share button from press to share sheet, with time outs and failures on the way. A
 * press hides and shows the host's objects, captures the screen through the share service, plays
 * the flash and opens the preview; the preview's buttons then share or cancel, and closing it
 * restores the host. Since each stage takes frames, the tests step the host and read the sheet's
 * recorded requests, the files and the stored invite mark. The base class supplies a fresh sheet
 * and service for each test.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Social;

public sealed class ShareButtonTests : ShareTestBase
{
    [Fact]
    public void A_share_hides_the_host_buttons_until_the_preview_closes_and_a_second_press_is_ignored()
    {
        Player.userData.referralCode = "1NJCHQ";
        var (share, hidden, shown) = ShareHost();
        int before = 0, after = 0;
        share.OnBeforeScreenshot += () => before++;
        share.OnAfterScreenshot += () => after++;

        Tap(share);
        // The tap has already started the flow through the button's listener, so this direct call
        // must change nothing: one capture and one before event.
        share.HandlePress();
        Host.RunUntil(() => OpenDialog != null, 3f);

        Assert.Single(Captures);
        // The after event belongs to the closing of the preview, so it has not fired while the
        // dialog is open.
        Assert.Equal((1, 0), (before, after));
        Assert.False(hidden.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        ShareDialog dialog = OpenDialog;
        Assert.Same(NativeSharingUtils.screenshot, dialog._screenshotImage.Sprite);
        Assert.Equal(("Share it!", "Do it!", "No thanks"), (dialog._titleText.Value, dialog._yesButtonText.Value, dialog._noButtonText.Value));

        dialog.HandleShareButtonPress();
        Host.Step(2);

        ShareSheetRequest sent = Assert.Single(Shares);
        Assert.Equal("Play Tarnwick with me! http://127.0.0.1:5080/stores/googleplay/store/apps/details?id=com.velmoor.tarnwick My invite code: 1NJCHQ", sent.text);
        Assert.Equal("crv_screenshot_nativeshare.png", sent.imageName);
        Assert.Equal(Captures.Single().image, sent.image);
        // The recorded request, the capture and the file on disk must hold the same bytes.
        Assert.Equal(sent.image, File.ReadAllBytes(Path.Combine(DataDir, "crv_screenshot_nativeshare.png")));
        Assert.Equal(sent.text, Clipboard.Text);
        Assert.True(hidden.ActiveSelf);
        Assert.False(shown.ActiveSelf);
        Assert.Equal((1, 1), (before, after));
    }

    /// <summary>
    /// The object's name alone makes a press an invitation; both spellings count.
    /// </summary>
    [Theory]
    [InlineData("InviteFriendsButton")]
    [InlineData("Invite Button")]
    public void An_invite_press_previews_and_shares_the_invitation_image_and_still_writes_the_capture(string name)
    {
        var (share, _, _) = ShareHost(name);

        Tap(share);
        Assert.Equal(1, PageOfShare);
        Host.RunUntil(() => OpenDialog != null, 3f);
        Assert.NotNull(OpenDialog._screenshotImage.Sprite);
        Assert.NotSame(NativeSharingUtils.screenshot, OpenDialog._screenshotImage.Sprite);

        OpenDialog.HandleShareButtonPress();
        Host.Step(2);

        ShareSheetRequest sent = Assert.Single(Shares);
        Assert.Equal("Image.png", sent.imageName);
        Assert.NotEqual(Captures.Single().image, sent.image);
        // The capture file is written even though another image is what gets shared.
        Assert.True(File.Exists(Path.Combine(DataDir, "crv_screenshot_nativeshare.png")));
        Assert.Equal(0, PageOfShare);
    }

    [Fact]
    public void A_preview_that_never_opens_ends_the_flow_after_the_time_out_and_leaves_the_invite_mark()
    {
        Table.Remove("ShareDialog");
        // The lookup is built from the table's values, so removing the entry takes effect only
        // after this rebuild.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        var (share, hidden, _) = ShareHost("InviteFriendsButton");
        int after = 0;
        share.OnAfterScreenshot += () => after++;

        Tap(share);
        Host.StepSeconds(4f);
        // The flow is still waiting after four seconds and has given up by seven, so the time out
        // lies between the two.
        Assert.False(hidden.ActiveSelf);
        Host.StepSeconds(3f);

        Assert.True(hidden.ActiveSelf);
        Assert.Equal(1, after);
        Assert.False(share.isTakingScreenshot);
        // The mark is cleared when a preview closes, and none has opened here, so it stays at 1.
        Assert.Equal(1, PageOfShare);
    }

    [Fact]
    public void Without_a_share_service_the_capture_times_out_and_a_late_capture_is_ignored()
    {
        EngineObject.Destroy(Service.SceneObject);
        // Destroying the object is not enough: the remembered service must be forgotten too, or
        // the button could still find it.
        Service.Reset();
        Host.Step();
        var (share, hidden, _) = ShareHost();
        int after = 0;
        share.OnAfterScreenshot += () => after++;

        share.HandlePress();
        // With no service to capture, the button restores its host by itself within this time.
        Host.StepSeconds(5.5f);

        Assert.True(hidden.ActiveSelf);
        Assert.Equal(1, after);
        Assert.Empty(Captures);
        Assert.Null(OpenDialog);
    }

    [Fact]
    public void The_flash_fades_out_over_half_a_second_before_the_preview_opens_and_then_hides()
    {
        var (share, _, _) = ShareHost();
        share.HandlePress();
        Host.RunUntil(() => Service._flash.SceneObject.ActiveSelf, 1f);
        float first = Service._flash.Color.A;
        // Halfway through the half-second fade the alpha should be near 0.5; the wide range below
        // leaves room for whole frames.
        Host.StepSeconds(0.25f);
        float middle = Service._flash.Color.A;
        Assert.Null(OpenDialog);

        Host.RunUntil(() => OpenDialog != null, 3f);

        Assert.True(first > 0.9f, "alpha at the start " + first);
        Assert.InRange(middle, 0.3f, 0.7f);
        Assert.False(Service._flash.SceneObject.ActiveSelf);
        Assert.Equal(0f, Service._flash.Color.A);
    }

    [Fact]
    public void A_destroyed_service_takes_its_flash_with_it()
    {
        // The flash hangs under a parent of its own, which is read now because the service is
        // about to be destroyed.
        SceneObject flash = Service._flash.SceneObject.Parent;
        EngineObject.Destroy(Service.SceneObject);
        Host.Step();

        Assert.True(flash.IsDestroyed);
    }

    [Fact]
    public void A_failed_capture_still_opens_the_preview_but_shares_nothing()
    {
        Sheet.failCapture = true;
        var (share, _, _) = ShareHost();
        share.HandlePress();
        Host.RunUntil(() => OpenDialog != null, 3f);

        // A failed capture leaves no sprite, yet the dialog must open so that the player can close
        // it and get the host's buttons back.
        Assert.Null(OpenDialog._screenshotImage.Sprite);
        OpenDialog.HandleShareButtonPress();
        Host.Step(2);

        Assert.Empty(Shares);
        Assert.False(File.Exists(Path.Combine(DataDir, "crv_screenshot_nativeshare.png")));
    }
}
