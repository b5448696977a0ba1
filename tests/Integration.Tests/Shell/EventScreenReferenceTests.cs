using Tarnwick.Integration.Tests.Events;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>
/// The event as a player first meets it: the download dialog with its megabytes, the start dialog once Lantern
/// Night is downloaded and the game restarted into it, and the event's street with its milestone bar and a
/// business whose cash waits in the event's own money. Its rows, labels and buttons against references.
/// </summary>
public sealed class EventScreenReferenceTests : BootedEventTestBase
{
    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_event_start_dialog_matches_its_reference(bool persian, string tag)
    {
        DownloadAndRestart(persian);
        TapOn(Slot!.SceneObject);
        Host.WaitFor(() => Dialog<EventStartDialog>() is { } d && d._leaderboardRewardContainer.Children.Count > 0, Limit);
        // Long enough for the cash of the restart to have landed in the HUD and its icon to have stopped pulsing.
        Host.StepSeconds(6);
        ScreenReference.Match(Host, "event-start-" + tag);
    }

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_download_and_the_event_s_street_match_their_references(bool persian, string tag)
    {
        PlayFirstStart(persian: persian);
        BaseGameController.user.SaveDataLocalSync();
        WaitFor(() => Slot is EventDownloadButton);
        TapOn(Slot!.SceneObject);
        Host.WaitFor(() => Dialog<EventDownloadDialog>() is { } d && d._downloadButton.Interactable, Limit);
        Host.StepSeconds(2);
        ScreenReference.Match(Host, "event-download-" + tag);
        TapOn(Dialog<EventDownloadDialog>()!._downloadButton.SceneObject);
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Host.StepSeconds(1);
        TapOn(Dialog<BasicDialog>()!._okButton.SceneObject);
        WaitForRestart(() => Slot is EventEnterButton);
        Host.StepSeconds(2);
        TapOn(Slot!.SceneObject);
        Host.WaitFor(() => Dialog<EventStartDialog>() is { } d && d._okButton.Interactable && d._leaderboardRewardContainer.Children.Count > 0, Limit);
        Host.StepSeconds(1);
        TapOn(Dialog<EventStartDialog>()!._okButton.SceneObject);
        Host.WaitFor(() => UserData.current.contentMode == UserData.Content.TimeLimitedEvent && Dialog<EventLoadingDialog>() == null && !EventService.main.isLoadingEvent, Limit);

        // The event's first stall, built and left to finish its first order.
        MapPanelItem stall = Manager.mapScreen.mapBusinessList.mapPanelList[0];
        Host.WaitFor(() =>
        {
            TapStoryLine();
            TapTutorialPopup();
            TapWhereTheFingerPoints(sparingTheCoins: true);
            if (Story == null && Dialog<DialogBase>() == null && !Manager.mapScreen.isScrolling && !SequenceService.instance.isSequenceActive
                && stall.business is { isBuilt: false } && stall.buyButton.Interactable && stall.buyButton.SceneObject.ActiveInHierarchy)
            {
                TapOn(stall.buyButton.SceneObject);
            }

            if (Dialog<NewBusinessDialog>() is { } reveal && reveal._continueButton.ActiveInHierarchy)
            {
                TapOn(reveal._continueButton);
            }

            Host.Step();
            return stall.business is { isBuilt: true } && stall.collectButton.ActiveInHierarchy && Story == null && Dialog<DialogBase>() == null
                && !SequenceService.instance.isSequenceActive && !Manager.mapScreen.isScrolling;
        }, Limit);
        Host.StepSeconds(2);
        ScreenReference.Match(Host, "event-street-" + tag);
    }
}
