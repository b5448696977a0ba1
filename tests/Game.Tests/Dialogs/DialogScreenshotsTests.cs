/*
 * Opens dialogs over the map screen in Persian and in English, lets the host run, and saves a
 * picture of each through the base class's Shot. The language tag ends the file name, so the two
 * runs of a theory do not overwrite each other's picture. The language and permission tests then
 * sample two pixels of the saved file, while the confirmation test checks that its scene object is
 * active.
 */
#nullable disable
using Corvantis.Services.Localization;
using SkiaSharp;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>Renders the language dialog, its confirmation and the permission dialog over the map, to look at.</summary>
public sealed class DialogScreenshotsTests : DialogTestBase
{
    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Language_dialog_at_the_first_start(string device, string tag)
    {
        LocalizationPackage.DeviceLanguageProvider = () => device;
        Manager.ShowScreen(ScreenID.Map);
        Manager.StartRoutine(MultiLanguageDialog.DecideShowLanguageDialog(Manager));
        // The dialog appears some frames after the routine starts, so the picture has to wait
        // until the manager knows it.
        Host.RunUntil(() => Manager.GetDialog<MultiLanguageDialog>() != null, 2f);
        Host.Step(2);

        AssertPanelOverDimmedStreet(Shot("languagedialog-" + tag));
    }

    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Language_change_confirmation_from_the_settings(string language, string tag)
    {
        LocalizationManager.CurrentLanguage = language;
        LocalizationManager.SetCurrentLanguage(language);
        Manager.ShowScreen(ScreenID.Map);
        MultiLanguageDialog dialog = null;
        MultiLanguageDialog.OpenFromSettings(Manager, d => dialog = d);
        Host.RunUntil(() => dialog != null, 2f);
        Host.Step();
        // In a dialog opened from the settings, OK brings up the confirmation instead of applying
        // the language, and that is the state to photograph.
        dialog.HandleOkButtonPress();
        Host.Step(2);

        Shot("languageconfirm-" + tag);
        Assert.True(dialog._confirmDialog.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Persian", "fa", "وقتی صندوقت آماده شد خبرت می‌کنیم تا یک لحظه هم از دستش ندهی.")]
    [InlineData("English", "en", "We'll tell you the moment your trunk is ready, so you never miss it.")]
    public void Notification_permission_dialog(string language, string tag, string content)
    {
        LocalizationManager.SetCurrentLanguage(language);
        Manager.ShowScreen(ScreenID.Map);
        NotificationPermissionsDialog dialog = Open<NotificationPermissionsDialog>("NotificationPermissionsDialog");
        dialog.Initialize(content, "trunk", null);
        Host.Step(2);

        AssertPanelOverDimmedStreet(Shot("permissiondialog-" + tag));
    }

    private static void AssertPanelOverDimmedStreet(string path)
    {
        using SKBitmap png = SKBitmap.Decode(path);
        // Positions refer to the 540 by 960 picture: (60, 480) lies at half height near the left
        // edge, inside the light panel, and (270, 150) lies above the panel. A layout change that
        // moves the panel's edges can break these checks.
        SKColor panel = png.GetPixel(60, 480);
        Assert.True(panel.Red > 200 && panel.Green > 200, $"panel pixel {panel}");
        SKColor dimmed = png.GetPixel(270, 150);
        Assert.True(dimmed.Red < 60 && dimmed.Blue < 80, $"dimmed pixel {dimmed}");
    }
}
