/*
 * Drives the opening season's tutorial from the language dialog to its end, acting as the player.
 * StartToTheTutorial goes through the start-up dialogs and popups until the story takes no more
 * plain taps and the floating finger is out. From there one test plays the buy, customer and
 * collect steps and looks at what reached the disk, while the other checks the pictures of the
 * popup and the dimmed map. Most waits act as well as look: their conditions tap or close
 * something each time they are evaluated.
 */
using Corvantis.GenericStore;
using Corvantis.Services.Localization;
using SkiaSharp;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>The first-business tutorial that the opening season plays over the live map at the first start.</summary>
public partial class BootTests
{
    /// <summary>
    /// Runs the start up to the first step that wants a tap on one certain control. The callback,
    /// if given, runs at most once, while the first popup with its OK showing is still open.
    /// </summary>
    private void StartToTheTutorial(string language, Action? atThePopup = null)
    {
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        (language == LocalizationManager.Languages.Persian ? Loading.multiLanguageDialog._farsi : Loading.multiLanguageDialog._english).IsOn = true;
        Loading.multiLanguageDialog.HandleOkButtonPress();
        // The terms dialog is optional here: either it or the new season dialog ends this wait,
        // and only the terms need accepting before the season is awaited.
        Host.WaitFor(() => Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null, Limit);
        if (Dialog<TOSDialog>() is { } terms)
        {
            terms.HandleAcceptPressed();
            Host.Step(2);
        }

        Host.WaitFor(() => Dialog<NewSeasonDialog>() != null, Limit);
        Dialog<NewSeasonDialog>()!.Close();
        // The condition plays the story itself. It taps on only when the story accepts input,
        // since a tap during the input delay is held back, and it closes popups as they come.
        Host.WaitFor(() =>
        {
            PlotPointDialog? story = Dialog<PlotPointDialog>();
            if (story != null && story.isWaitingForInput && !story.inputIsDelayed)
            {
                story.HandlePlayerTap();
            }

            if (Dialog<FTUEDialog>() is { okShown: true } popup)
            {
                atThePopup?.Invoke();
                // Clearing the callback keeps a later poll, or a second popup, from running it
                // again.
                atThePopup = null;
                popup.HandleCloseButtonPress();
            }

            // Both signs are needed: the story ignores taps on itself, and the finger already
            // points at the control to press instead.
            return Story is { ignoreTaps: true } && PlotPointDialog.floatingFinger != null;
        }, Limit);
        Host.StepSeconds(0.5);
    }

    private MapPanelItem FirstPanel => Manager.mapScreen.mapBusinessList.mapPanelList[0];

    [Theory]
    [InlineData(LocalizationManager.Languages.English, "en")]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    public void The_first_start_dims_the_map_and_only_the_first_buy_button_reacts_until_it_is_tapped(string language, string code)
    {
        StartToTheTutorial(language);
        MapPanelItem panel = FirstPanel;
        Business juice = panel.business;
        Assert.True(DimScreen.IsActive());
        // The button is moved out of its panel and under the dim screen for this step, which is
        // how it stays lit and pressable while the rest of the map is not.
        Assert.Same(PlotPointDialog.dimScreen, panel.buyButton.SceneObject.Parent);
        FloatingFinger finger = PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!;
        Assert.Same(panel.buyButton.RectTransform, finger.parentContainer);
        Assert.False(Controller.settings.blockSaving);

        // A tap beside the button lands on the dim: nothing is bought, the step waits on.
        System.Numerics.Vector2 beside = panel.buyButton.RectTransform.WorldRect.Center + new System.Numerics.Vector2(0f, 400f);
        TapAt(beside);
        Host.Step();
        // The release follows a frame after the tap and at the same point, so the gesture is
        // completed on the dim and cannot count for the button.
        Input.Enqueue(InputEvent.Up(beside.X, beside.Y));
        Host.Step(3);
        Assert.False(juice.purchased);
        Assert.True(DimScreen.IsActive());

        // Each evaluation taps again, so a tap that comes too early only costs another poll.
        Host.WaitFor(() =>
        {
            TapWhereTheFingerPoints();
            return juice.purchased;
        }, Limit);
        Host.WaitFor(() =>
        {
            TapWhereTheFingerPoints();
            // The upgrade button arriving under the dim screen marks the next step; the finger
            // alone could still belong to the buy step.
            return PlotPointDialog.floatingFinger != null && panel.upgradeButton.SceneObject.Parent == PlotPointDialog.dimScreen;
        }, Limit);

        Assert.True(panel.upgradeButton.SceneObject.ActiveSelf);
        Assert.Same(panel.upgradeButton.RectTransform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
        // Taken before the customer step, so that the comparison after the story shows that step
        // raised the level.
        int level = juice.level;

        // The tutorial waits for the player as long as they like; the purchase reaches the disk meanwhile.
        string progressFile = Path.Combine(DataDir, LocalStoreService.PermanentProgressionFileName);
        // One second more than the local save interval, so that a save falls due while the
        // tutorial is still waiting.
        Host.StepSeconds(Controller.settings.localSaveAttemptSeconds + 1f);
        // The file is read only once no save is in progress.
        Host.WaitFor(() => !Corvantis.GenericStore.GenericStore.instance.isSaving, Limit);
        Assert.NotNull(Story);
        Assert.Matches("\"purchased\":true", File.ReadAllText(progressFile));

        // The coins come up while the story still runs, and the finger waits on them.
        Host.WaitFor(() =>
        {
            // The taps leave the coins alone, so the story is still at the collect step when the
            // picture is taken.
            TapWhereTheFingerPoints(sparingTheCoins: true);
            return panel.collectButton.ActiveInHierarchy && Story != null && Dialog<FTUEDialog>() == null;
        }, Limit);
        Host.StepSeconds(0.4);
        Assert.True(Manager.mapScreen.IsActivePlotPointButton(panel.collectButton));
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-tutorial")).FullName;
        Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(folder, "tutorial-collect-" + code + ".png"), 540, 960, Host.Context);
        PlayIntroStory();
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        Assert.True(juice.level > level, "the customer step did not buy a customer");
        // The bubble the collect step registered stays one of the map's story buttons, and the coins reached the player.
        Assert.True(Manager.mapScreen.IsActivePlotPointButton(panel.collectButton));
        Assert.True(UserData.current.GetCurrencyQuantity(UserData.Currency.Cash) > 0);
        // Saves synchronously, so the file read on the next line already holds the end of the
        // tutorial.
        BaseGameController.user.SaveDataLocalSync();
        string progress = File.ReadAllText(progressFile);
        Assert.Contains("\"isFirstStart\":false", progress);
        Assert.Matches("\"purchased\":true", progress);
        Assert.False(UserData.current.isFirstStart);
        Assert.False(Controller.settings.blockSaving);
    }

    [Theory]
    [InlineData(LocalizationManager.Languages.English, "en")]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    public void The_popup_then_the_dimmed_map_shows_the_glowing_buy_button_with_the_finger_on_it(string language, string code)
    {
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-tutorial")).FullName;
        string popupPath = Path.Combine(folder, "tutorial-popup-" + code + ".png");
        // The picture has to be taken through the callback, because the popup is closed before the
        // helper returns.
        StartToTheTutorial(language, () => Tarnwick.Engine.Rendering.Screenshot.Save(popupPath, 540, 960, Host.Context));
        Assert.True(File.Exists(popupPath), "no first-time popup was shown");
        Host.StepSeconds(0.4);
        string path = Path.Combine(folder, "tutorial-buy-" + code + ".png");
        Tarnwick.Engine.Rendering.Screenshot.Save(path, 540, 960, Host.Context);
        using SKBitmap png = SKBitmap.Decode(path);

        // Reference units to the half-size picture: x / 2, and y counted from the top.
        System.Numerics.Vector2 button = FirstPanel.buyButton.RectTransform.WorldRect.Center;
        // The reference height is 1920 with y counted upwards, the picture's is 960 with y counted
        // downwards. A button centre at (800, 600) gives pixel (340, 660): 800 / 2 - 60 across and
        // (1920 - 600) / 2 down. The 60 pixels to the left move the sample off the centre of the
        // button.
        SKColor face = png.GetPixel((int)(button.X / 2f) - 60, (int)((1920f - button.Y) / 2f));
        // A fixed point near the left edge, halfway down the picture, stands for the dimmed part
        // of the map.
        SKColor street = png.GetPixel(20, 480);
        Assert.True(face.Green > 150, "the lifted buy button is not bright: " + face);
        Assert.True(street.Red < 90 && street.Green < 90, "the street is not dimmed: " + street);
        Assert.Same(FirstPanel.buyButton.RectTransform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
    }
}
