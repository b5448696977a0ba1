/*
 * Sets up and tears down what story dialog tests share, and gives them helpers to play a sequence,
 * tap and look at the result. The dialog's class state and the language outlive a single test, so
 * both are reset on the way out, before the base class cleans up.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>A screen manager with the story dialog on its dialog list, a controller for the saving flag, and Persian play.</summary>
public abstract class StoryDialogTestBase : UITestBase
{
    protected readonly TestController _controller;

    protected StoryDialogTestBase()
    {
        StoryFixture.Register();
        Table["PlotPointDialog"] = new CodeTemplateReference(PlotPointDialogTemplate.Path);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        _controller = new SceneObject("GameController").AddComponent<TestController>();
        LocalizationManager.SetCurrentLanguage("Persian");
        PlotPointDialog.ResetClassState();
    }

    public override void Dispose()
    {
        PlotPointDialog.ResetClassState();
        LocalizationManager.SetCurrentLanguage("English");
        base.Dispose();
    }

    /// <summary>
    /// The dialog may be among the regular dialogs or the overlays, so both are searched; the
    /// result is null when no story is open.
    /// </summary>
    protected PlotPointDialog Dialog => Manager.GetDialog<PlotPointDialog>() ?? Manager.GetOverlayDialog<PlotPointDialog>();

    protected bool ContinueShown => Dialog?.template?.continueButton?.ActiveSelf == true;

    /// <summary>
    /// Steps the host until the loaded callback fires, for 60 steps at most, and fails with the log
    /// if it never does. The caller therefore gets a sequence that has loaded, and onComplete may
    /// come later.
    /// </summary>
    protected void Play(PlotPointSequenceData sequence, Action onComplete, bool fullScreen = true)
    {
        bool loaded = false;
        PlotPointDialog.ShowPlotPointSequence(sequence, () => loaded = true, onComplete, fullScreen, fullScreen, true);
        for (int i = 0; i < 60 && !loaded; i++)
        {
            Host.Step();
        }

        Assert.True(loaded, string.Join("\n", Log));
    }

    /// <summary>
    /// Needs an open dialog. The extra step lets the story react before the test looks.
    /// </summary>
    protected void Tap()
    {
        Dialog.HandlePlayerTap();
        Host.Step();
    }
}
