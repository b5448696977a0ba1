using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The booted game driven only as a player drives it: taps on what is shown, the back key, the window's close.</summary>
public abstract class TappedGameTestBase : BootedGameTestBase
{
    /// <summary>Where a story that waits for the player is tapped: low on the right, clear of the HUD's buttons.</summary>
    protected static readonly Vector2 StoryTapPoint = new(940f, 140f);

    /// <summary>A finger's tap on the middle of what is shown.</summary>
    protected void Tap(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        TapPoint(target.RectTransform.WorldRect.Center);
    }

    protected void Tap(Component target) => Tap(target.SceneObject);

    protected void TapPoint(Vector2 at)
    {
        TapAt(at);
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step(2);
    }

    protected void PressBack()
    {
        Input.Enqueue(InputEvent.Press(KeyCode.Escape));
        Host.Step();
        Input.Enqueue(InputEvent.Release(KeyCode.Escape));
        Host.Step(2);
    }

    protected static SceneObject Child(Component owner, string name) =>
        owner.SceneObject.FindDeep(name) ?? throw new InvalidOperationException(owner.SceneObject.Name + " has no " + name);

    /// <summary>The language, the terms and the new season by taps, up to the intro story.</summary>
    protected void TapThroughTheFirstQuestions(bool persian = false)
    {
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        Tap(persian ? Loading.multiLanguageDialog._farsi : Loading.multiLanguageDialog._english);
        Tap(Loading.multiLanguageDialog._okButton);
        Host.WaitFor(() => Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null, Limit);
        if (Dialog<TOSDialog>() is { } terms)
        {
            Host.Step(10);
            Tap(Child(terms, "AcceptButton"));
        }

        Host.WaitFor(() => Dialog<NewSeasonDialog>() is { } season && season._goButton.ActiveInHierarchy, Limit);
        Host.StepSeconds(1);
        Tap(Dialog<NewSeasonDialog>()!._goButton);
    }

    /// <summary>A first start played to the free map by taps: the questions, the intro story and the first-business tutorial.</summary>
    protected void PlayFirstStartByTaps(bool persian = false)
    {
        TapThroughTheFirstQuestions(persian);
        Host.WaitFor(() =>
        {
            AnswerWhatTheGameAsks();
            return Story == null && Manager.currentScreenID == ScreenID.Map && !SequenceService.instance.isSequenceActive
                && Dialog<DialogBase>() == null && !Manager.isLoadingAsyncDialog;
        }, Limit);
    }

    /// <summary>One look at the screen: a waiting story, a reveal or a tutorial finger gets the tap a player gives it.</summary>
    protected void AnswerWhatTheGameAsks()
    {
        if (Dialog<NewBusinessDialog>() is { } reveal && reveal._continueButton.ActiveInHierarchy)
        {
            Host.StepSeconds(0.5);
            Tap(reveal._continueButton);
            return;
        }

        PlotPointDialog? story = Dialog<PlotPointDialog>();
        if (story != null && story.isWaitingForInput && !story.inputIsDelayed && !story.ignoreTaps)
        {
            TapPoint(StoryTapPoint);
            return;
        }

        TapWhereTheFingerPoints();
    }

    protected MapPanelItem FirstPanel => Manager.mapScreen.mapBusinessList.mapPanelList[0];

    protected static double Cash => UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
}
