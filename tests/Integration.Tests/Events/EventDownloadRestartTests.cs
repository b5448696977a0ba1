using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The event's download played by taps, from a street whose first business runs by itself: the restart into the
/// downloaded content is the game's own, so no welcome-back greets the player, and the buy mode and the place on
/// the street are as the player left them.
/// </summary>
public sealed class EventDownloadRestartTests : BootedEventTestBase
{
    [Fact]
    public void The_restart_after_the_download_is_no_time_away_and_keeps_the_buy_mode_and_the_street()
    {
        StartWithAutomatedBusiness();
        BaseGameController.user.SaveDataLocalSync();
        Host.WaitFor(() => Slot is EventDownloadButton, Limit);

        // The tutorials that follow are answered as they come, until the street is the player's.
        Host.WaitFor(() =>
        {
            if (Dialog<NewBusinessDialog>() is { } reveal && reveal._continueButton.ActiveInHierarchy)
            {
                TapOn(reveal._continueButton);
            }

            TapStoryLine();
            TapTutorialPopup();
            TapWhereTheFingerPoints();
            Host.Step();
            return Dialog<DialogBase>() == null && Story == null && PlotPointDialog.dimScreen == null && !SequenceService.instance.isSequenceActive
                && Manager.mapScreen._multiBuyButton.SceneObject.ActiveInHierarchy && Manager.mapScreen._multiBuyButton.GetComponent<Button>()!.Interactable;
        }, Limit);

        // The player picks the Max mode and looks a little further up the street.
        TapOn(Manager.mapScreen._multiBuyButton.SceneObject);
        Assert.Equal(MultiBuyState.Max, MultiBuyService.instance.multiBuyState);
        ScrollRect street = Manager.mapScreen._mapScroller;
        Drag(new Vector2(540f, 900f), new Vector2(540f, 600f));
        float looked = street.VerticalNormalizedPosition;

        TapOn(Slot!.SceneObject);
        Host.WaitFor(() => Dialog<EventDownloadDialog>() is { } d && d._downloadButton.Interactable, Limit);
        Host.StepSeconds(1);
        TapOn(Dialog<EventDownloadDialog>()!._downloadButton.SceneObject);
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Host.StepSeconds(1);
        // The message's button restarts the game into the downloaded content.
        TapOn(Dialog<BasicDialog>()!._okButton.SceneObject);
        WaitForRestart(() => Slot is EventEnterButton);

        // The automated business earned during the restart, and that is no absence to welcome back from.
        Host.StepSeconds(5);
        Assert.Null(Dialog<WelcomeBackDialog>());
        Assert.Equal(MultiBuyState.Max, MultiBuyService.instance.multiBuyState);
        Assert.Equal(looked, Manager.mapScreen._mapScroller.VerticalNormalizedPosition, 3);
    }
}
