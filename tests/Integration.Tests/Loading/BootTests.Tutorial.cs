using Corvantis.Services.Localization;
using SkiaSharp;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>The first-business tutorial that the opening season plays over the live map at the first start.</summary>
public partial class BootTests
{
    private int _lastTutorialTapFrame = -1000;

    private System.Numerics.Vector2 _lastAnchorCentre;

    /// <summary>
    /// While a tutorial step waits for its target, a player's tap where the finger points, with real pointer events,
    /// once the target has come to rest (the map may still be gliding).
    /// </summary>
    private void TapWhereTheFingerPoints()
    {
        if (Dialog<NewBusinessDialog>() is { } reveal && reveal._continueButton.ActiveSelf)
        {
            reveal.HandleTap();
        }

        PlotPointDialog? tutorial = Story;
        FloatingFinger? finger = PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>();
        if (tutorial == null || !tutorial.ignoreTaps || finger?.parentContainer == null)
        {
            return;
        }

        System.Numerics.Vector2 at = finger.parentContainer.WorldRect.Center;
        bool resting = at == _lastAnchorCentre;
        _lastAnchorCentre = at;
        if (!resting || Time.FrameCount - _lastTutorialTapFrame < 10)
        {
            return;
        }

        _lastTutorialTapFrame = Time.FrameCount;
        TapAt(at);
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
    }

    private void StartToTheTutorial(string language)
    {
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        (language == LocalizationManager.Languages.Persian ? Loading.multiLanguageDialog._farsi : Loading.multiLanguageDialog._english).IsOn = true;
        Loading.multiLanguageDialog.HandleOkButtonPress();
        Host.WaitFor(() => Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null, Limit);
        if (Dialog<TOSDialog>() is { } terms)
        {
            terms.HandleAcceptPressed();
            Host.Step(2);
        }

        Host.WaitFor(() => Dialog<NewSeasonDialog>() != null, Limit);
        Dialog<NewSeasonDialog>()!.Close();
        Host.WaitFor(() =>
        {
            PlotPointDialog? story = Dialog<PlotPointDialog>();
            if (story != null && story.isWaitingForInput && !story.inputIsDelayed)
            {
                story.HandlePlayerTap();
            }

            return Story is { ignoreTaps: true } && PlotPointDialog.floatingFinger != null;
        }, Limit);
        Host.StepSeconds(0.5);
    }

    private static PlotPointDialog? Story => Manager == null ? null : Manager.GetDialog<PlotPointDialog>() ?? Manager.GetOverlayDialog<PlotPointDialog>();

    private MapPanelItem FirstPanel => Manager.mapScreen.mapBusinessList.mapPanelList[0];

    private static void TapAt(System.Numerics.Vector2 at)
    {
        Input.Enqueue(InputEvent.Move(at.X, at.Y));
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
    }

    [Fact]
    public void The_first_start_dims_the_map_and_only_the_first_buy_button_reacts_until_it_is_tapped()
    {
        StartToTheTutorial(LocalizationManager.Languages.English);
        MapPanelItem panel = FirstPanel;
        Business juice = panel.business;
        Assert.True(DimScreen.IsActive());
        Assert.Same(PlotPointDialog.dimScreen, panel.buyButton.SceneObject.Parent);
        FloatingFinger finger = PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!;
        Assert.Same(panel.buyButton.RectTransform, finger.parentContainer);
        Assert.True(Controller.settings.blockSaving);

        // A tap beside the button lands on the dim: nothing is bought, the step waits on.
        System.Numerics.Vector2 beside = panel.buyButton.RectTransform.WorldRect.Center + new System.Numerics.Vector2(0f, 400f);
        TapAt(beside);
        Host.Step();
        Input.Enqueue(InputEvent.Up(beside.X, beside.Y));
        Host.Step(3);
        Assert.False(juice.purchased);
        Assert.True(DimScreen.IsActive());

        Host.WaitFor(() =>
        {
            TapWhereTheFingerPoints();
            return juice.purchased;
        }, Limit);
        Host.WaitFor(() =>
        {
            TapWhereTheFingerPoints();
            return PlotPointDialog.floatingFinger != null && panel.upgradeButton.SceneObject.Parent == PlotPointDialog.dimScreen;
        }, Limit);

        Assert.True(panel.upgradeButton.SceneObject.ActiveSelf);
        Assert.Same(panel.upgradeButton.RectTransform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
        int level = juice.level;
        PlayIntroStory();
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        Assert.True(juice.level > level, "the customer step did not buy a customer");
        Assert.False(UserData.current.isFirstStart);
        Assert.False(Controller.settings.blockSaving);
    }

    [Theory]
    [InlineData(LocalizationManager.Languages.English, "en")]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    public void The_dimmed_map_shows_the_glowing_buy_button_with_the_finger_on_it(string language, string code)
    {
        StartToTheTutorial(language);
        Host.StepSeconds(0.4);
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-tutorial")).FullName;
        string path = Path.Combine(folder, "tutorial-buy-" + code + ".png");
        Tarnwick.Engine.Rendering.Screenshot.Save(path, 540, 960, Host.Context);
        using SKBitmap png = SKBitmap.Decode(path);

        // Reference units to the half-size picture: x / 2, and y counted from the top.
        System.Numerics.Vector2 button = FirstPanel.buyButton.RectTransform.WorldRect.Center;
        SKColor face = png.GetPixel((int)(button.X / 2f) - 60, (int)((1920f - button.Y) / 2f));
        SKColor street = png.GetPixel(20, 480);
        Assert.True(face.Green > 150, "the lifted buy button is not bright: " + face);
        Assert.True(street.Red < 90 && street.Green < 90, "the street is not dimmed: " + street);
        Assert.Same(FirstPanel.buyButton.RectTransform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
    }
}
