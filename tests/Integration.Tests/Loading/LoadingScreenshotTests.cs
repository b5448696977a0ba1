/*
 * Renders the loading screen's dialogs and its bar to PNG files and checks a few pixels of each,
 * enough to notice a missing panel or an empty bar while the pictures stay for a person to judge.
 * Each test brings the scene to the wanted state, steps two frames so that it is laid out and
 * drawn, and calls Save, which writes the picture and hands back the decoded bitmap. The pixel
 * positions belong to the 540 by 960 size used there and must change with it.
 */
using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Routes;
using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>The loading screen's three faces in both languages, rendered to look at.</summary>
public class LoadingScreenshotTests : LoadingSceneTestBase
{
    /// <summary>
    /// Lies outside the base class's own temporary folder, which is deleted after each test, so the
    /// pictures outlive the run.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-loading-screens")).FullName;

    [Fact]
    public void First_start_asks_for_the_language_over_the_dimmed_screen()
    {
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject));
        Host.Step(2);

        using SKBitmap png = Save("loading-language.png");
        // The dialog's paper in the middle, the dimmed sky above it.
        Assert.True(png.GetPixel(60, 580).Red > 200, "no dialog panel in the middle: " + png.GetPixel(60, 580));
        // Paired with the check above: a bright panel alone would also pass on a screen that is
        // bright all over.
        Assert.True(png.GetPixel(270, 60).Red < 60, "the backdrop is not dimmed");
    }

    /// <summary>
    /// Half a fill is waited for because the pixel tested, at x = 200, lies left of the picture's
    /// middle at 270, and an emptier bar might not reach it.
    /// </summary>
    [Theory]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    [InlineData(LocalizationManager.Languages.English, "en")]
    public void The_bar_moves_under_a_tip(string language, string code)
    {
        LocalizationManager.CurrentLanguage = language;
        StartLoadingScene();
        StoreLoaded();
        // Loads hold the clock, so the bar is waited for by its fill rather than by the time it takes.
        Host.WaitFor(() => Controller.isSceneLoaded && !string.IsNullOrEmpty(Loading._tipsText.Value) && BarFill >= 0.5f, TimeSpan.FromSeconds(60));
        Host.Step(2);

        using SKBitmap png = Save("loading-bar-" + code + ".png");
        // The bar's fill is lit, brighter than the dusk of the backdrop around it.
        Assert.True(png.GetPixel(200, 800).Green > 120, "the bar shows no fill: " + png.GetPixel(200, 800));
    }

    [Theory]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    [InlineData(LocalizationManager.Languages.English, "en")]
    public void A_failed_version_request_shows_its_message(string language, string code)
    {
        LocalizationManager.CurrentLanguage = language;
        Server.Faults.Set(RoutePaths.GetAssetVersion, Fault.Disconnect);
        StartLoadingScene();
        StoreLoaded(seasonIndex: 4);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));
        Host.Step(2);

        using SKBitmap png = Save("loading-message-" + code + ".png");
        Assert.True(png.GetPixel(60, 580).Red > 200, "no message panel in the middle: " + png.GetPixel(60, 580));
    }

    [Theory]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    [InlineData(LocalizationManager.Languages.English, "en")]
    public void The_save_choice_and_the_ban_panel(string language, string code)
    {
        LocalizationManager.CurrentLanguage = language;
        LocalizationPackage.CurrentLanguage = language;
        StartLoadingScene();
        // Called directly with made-up saves and without reporting the store loaded, so no real
        // conflict between saves is needed to see the panel.
        Loading.ShowSaveSelectionDialog("Season 3", "2026-01-01", 120, 4, "Season 1", "2025-12-30", 20, 0, _ => { });
        Host.Step(2);
        using (SKBitmap choice = Save("loading-choice-" + code + ".png"))
        {
            Assert.True(choice.GetPixel(60, 580).Red > 200, "no choice panel in the middle: " + choice.GetPixel(60, 580));
        }

        // A close button that is absent and one that is inactive both pass; only a visible one
        // fails.
        Assert.False(Loading._saveSelectionDialog.SceneObject.Find("Panel/CloseButton")?.ActiveSelf ?? false, "the start-up choice offers a close button");

        // Hidden first because both panels are tested at the same pixel, and a choice left open
        // could pass for the ban panel.
        Loading._saveSelectionDialog.SceneObject.SetActive(false);
        Loading.ShowBanDialog();
        Host.Step(2);
        using SKBitmap ban = Save("loading-ban-" + code + ".png");
        Assert.True(ban.GetPixel(60, 580).Red > 200, "no ban panel in the middle: " + ban.GetPixel(60, 580));
    }

    /// <summary>
    /// Reads the picture back from the file, so the checks judge the same image a person would
    /// open. The caller owns the bitmap and disposes of it.
    /// </summary>
    private SKBitmap Save(string name)
    {
        string path = Path.Combine(Folder, name);
        Screenshot.Save(path, 540, 960, Host.Context);
        return SKBitmap.Decode(path);
    }
}
