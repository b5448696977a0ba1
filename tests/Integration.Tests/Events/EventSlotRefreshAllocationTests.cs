using System.Collections;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The map's event slot is decided again every ten seconds and each decision asks the content server whether the
/// running event's content changed. Once warm, a decision that shows the same button and a check that gets the
/// same manifest allocate nothing on the game's thread; a change is still seen at the next round.
/// </summary>
public sealed class EventSlotRefreshAllocationTests : BootedEventTestBase
{
    private static EventService Service => EventService.main;

    /// <summary>
    /// On the map with the event's enter button, after a few rounds of the slot's own refresh; with
    /// <paramref name="played"/> the player has been in the event and earned past its milestones.
    /// </summary>
    private EventButton WarmOnTheMap(bool played = false)
    {
        DownloadAndRestart();
        if (played)
        {
            EnterTheEvent();
            Slot!.HandleTap();
            Host.WaitFor(() => Dialog<EventLeaveDialog>() != null, Limit);
            Dialog<EventLeaveDialog>()!.OnOkButtonClicked();
            Host.WaitFor(() => Dialog<EventLoadingDialog>() == null && UserData.current.contentMode == UserData.Content.Permanent, Limit);
            UserData.current.eventSummaryState.progress = 1e15;
            Assert.True(UserData.current.eventSummaryState.hasRewardsToCollect);
        }

        Host.StepSeconds(35);
        Host.WaitFor(() => !Service.isCheckingForUpdate, Limit);
        return Assert.IsType<EventEnterButton>(Slot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refresh_showing_the_same_button_and_a_check_getting_the_same_manifest_allocate_nothing(bool played)
    {
        EventButton standing = WarmOnTheMap(played);
        string timer = standing.GetComponentInChildren<EventTimerDisplay>()!._text.Value;
        int fetches = ManifestFetches();

        // The refresh starts a check; one refresh more while it runs is the decision alone.
        Service.RefreshEventButton(true);
        Assert.True(Service.isCheckingForUpdate);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Service.RefreshEventButton(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Host.WaitFor(() => !Service.isCheckingForUpdate, Limit);

        // A check driven step by step: past the step that sends its request, nothing.
        var steps = new List<long>();
        var answers = new List<bool>(4);
        Service.StartRoutine(Measured(OnlineAssetSource.Instance.CheckForUpdates(Service.AssetVersion, answers.Add), steps));
        Host.WaitFor(() => answers.Count > 0, Limit);

        Assert.Equal([false], answers);
        Assert.All(steps.Skip(1), step => Assert.Equal(0, step));
        Assert.Equal(fetches + 2, ManifestFetches());
        Assert.False(File.Exists(AssetSourceBase.MetaData.UpdateManifestFilePath));
        Assert.Same(standing, Slot);
        Assert.Equal(timer, standing.GetComponentInChildren<EventTimerDisplay>()!._text.Value);
    }

    public static TheoryData<string> Changes => new() { "new content", "the event's end" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_seen_at_the_next_round(string change)
    {
        WarmOnTheMap();

        if (change == "new content")
        {
            PublishChangedManifest();
            WaitFor(() => Slot is EventDownloadButton);
            Assert.True(Service.isUpdateAvailable);
        }
        else
        {
            ServerNow = EventEnd.AddMinutes(1);
            Host.Pause(true);
            Host.Pause(false);
            WaitFor(() => Service.IsEventPassed() && Slot == null);
            Host.StepSeconds(12);
            Assert.Null(Slot);
        }
    }

    private int ManifestFetches() => Content.Requests.Count(r => r == "GET /AssetBundles/Desktop/" + Version + "/Remote/Remote");

    /// <summary>The served version's manifest with the first bundle's hash changed, as a republished bundle would have it.</summary>
    private void PublishChangedManifest()
    {
        string path = Path.Combine(BundlePacker.RemoteFolder(ServedRoot, Version), BundlePacker.RemoteManifestFileName);
        AssetBundleManifest served = AssetBundleManifest.LoadFile(path);
        string[] names = served.GetAllAssetBundles();
        var bundles = names.Select((name, i) => (name, i == 0 ? Hash128.Compute([1, 2, 3]) : served.GetAssetBundleHash(name)));
        File.WriteAllBytes(path, new AssetBundleManifest(bundles).ToManifestFile(BundlePacker.RemoteManifestFileName));
    }

    /// <summary>Runs the routine as the engine would and notes the bytes each of its steps allocated.</summary>
    private static IEnumerator Measured(IEnumerator routine, List<long> steps)
    {
        while (true)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool more = routine.MoveNext();
            steps.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (!more)
            {
                yield break;
            }

            yield return routine.Current;
        }
    }
}
