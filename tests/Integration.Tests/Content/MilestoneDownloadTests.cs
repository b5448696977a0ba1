/*
 * Checks that an event's milestone list missing from the loaded bundles is fetched from the
 * server's milestones folder. PublishMilestones puts the bundle there and GoOnline makes the
 * connection test succeed. Reading EventSummaryState.milestoneList then returns null and starts
 * the download, and isDownloadingMilestone tells when it is over.
 */
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Integration.Tests.Content;

public sealed class MilestoneDownloadTests : OnlineContentTestBase
{
    private const string ListPath = "Assets/AssetBundles/Event/LanternMilestones.asset";

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Stands in for the real button and only counts, so the test can tell that a finished download
    /// asked for the button once.
    /// </summary>
    private sealed class CountingEventService : EventService
    {
        public int built;

        public override bool CreateEventButton()
        {
            built++;
            return true;
        }
    }

    /// <summary>Packs the milestone list as its own bundle into the content server's milestone folder.</summary>
    private void PublishMilestones()
    {
        // The amounts are written in descending order on purpose; the test expects 500 before
        // 5000, which shows that loading sorts them.
        WriteSource("lanternmilestones", "Event/LanternMilestones.asset",
            "{\"_milestoneThresholds\": [{\"_requiredAmount\": 5000}, {\"_requiredAmount\": 500}]}");
        // Packed into a scratch folder, from which only this one bundle is copied. It appears in
        // no published manifest and can be found only under its milestone address.
        string packed = Scratch("milestones-packed");
        BundlePacker.Pack(ContentSource, packed);
        string folder = Directory.CreateDirectory(Path.Combine(ServerRoot, "AssetBundles", "Desktop", "milestones")).FullName;
        File.Copy(Path.Combine(packed, "AssetBundles", "Desktop", "Local", "lanternmilestones"), Path.Combine(folder, "lanternmilestones"), true);
    }

    private void GoOnline()
    {
        File.WriteAllText(Path.Combine(ServerRoot, "ping"), "ok");
        ConnectionTester.endpoints = [ServerAddress + "ping"];
        // Null means that no answer has come yet, which keeps a negative answer apart from a
        // pending one.
        bool? answer = null;
        ConnectionTester.ForceConnectionTest(c => answer = c);
        Host.WaitFor(() => answer != null);
        Assert.True(answer);
    }

    [Fact]
    public void A_list_missing_from_the_bundles_is_downloaded_from_the_milestone_folder_and_rebuilds_the_button()
    {
        PublishMilestones();
        UseSource("1.0.0", ServerAddress);
        GoOnline();
        var service = new SceneObject("EventService").AddComponent<CountingEventService>();
        service.Initialize();
        var summary = new EventSummaryState();
        summary.Create("Event-LanternNight", ListPath);

        // The read comes before the check of the flag, because reading a missing list is what sets
        // the download going.
        Assert.Null(summary.milestoneList);
        Assert.True(summary.isDownloadingMilestone);
        Host.WaitFor(() => !summary.isDownloadingMilestone, TimeSpan.FromSeconds(30));

        EventMilestoneList list = Assert.IsType<EventMilestoneList>(summary.milestoneList);
        Assert.Equal(new double[] { 500, 5000 }, list.thresholds.Select(t => t.requiredAmount));
        Assert.Equal(1, service.built);
    }

    /// <summary>
    /// Nothing is published here, so the request fails. The failure must not be remembered: the
    /// second read returns null again but raises the flag anew.
    /// </summary>
    [Fact]
    public void A_failed_download_leaves_the_list_empty_and_the_next_read_tries_again()
    {
        UseSource("1.0.0", ServerAddress);
        GoOnline();
        var summary = new EventSummaryState();
        summary.Create("Event-LanternNight", ListPath);

        Assert.Null(summary.milestoneList);
        Host.WaitFor(() => !summary.isDownloadingMilestone, TimeSpan.FromSeconds(30));
        Assert.Null(summary.milestoneList);
        Assert.True(summary.isDownloadingMilestone);
        // Waits for the second attempt as well, so that it does not run on into the clean-up.
        Host.WaitFor(() => !summary.isDownloadingMilestone, TimeSpan.FromSeconds(30));
    }
}
