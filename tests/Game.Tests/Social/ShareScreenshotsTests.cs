/*
 * Takes pictures of the share flow for a person to judge, once per language. The language is set
 * before anything is built, then an ordinary share is followed through flash and preview, and an
 * invitation through its preview. The tag ends each picture's name and picks the text expected at
 * the end.
 */
#nullable disable
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Social;

/// <summary>Renders the flash and the share preview over the map, and the invitation preview, in both languages, to look at.</summary>
public sealed class ShareScreenshotsTests : ShareTestBase
{
    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Flash_and_previews(string language, string tag)
    {
        LocalizationManager.SetCurrentLanguage(language);
        Manager.ShowScreen(ScreenID.Map);
        Host.Step(2);
        var (share, _, _) = ShareHost();
        share.HandlePress();
        Host.RunUntil(() => Service._flash.SceneObject.ActiveSelf, 1f);
        // The flash fades over half a second, so a tenth in it is still clearly visible.
        Host.StepSeconds(0.1f);
        Shot("share-flash-" + tag);
        Host.RunUntil(() => OpenDialog != null, 3f);
        Host.StepSeconds(0.5f);
        Shot("share-preview-" + tag);
        OpenDialog.HandleCloseButtonPress();
        // OpenDialog finds the first preview in the scene, so the old one must be gone before the
        // invitation is started.
        Host.RunUntil(() => OpenDialog == null, 2f);

        var (invite, _, _) = ShareHost("InviteFriendsButton");
        Tap(invite);
        Host.RunUntil(() => OpenDialog != null, 3f);
        Host.StepSeconds(0.5f);
        Shot("share-invite-" + tag);

        Assert.Equal(tag == "fa" ? "انجامش بده!" : "Do it!", OpenDialog._yesButtonText.Value);
    }
}
