/*
 * Measures two repeated paths of the rewarded video feature on one shared scene. Setup creates the
 * player records, the clock and the ad settings first, then an ad manager with a single filled
 * adapter, and last the crew controller and the television button, since later steps use the
 * static records and clock set before them. CrewRefresh calls the controller directly, while
 * TelevisionFrame steps the whole host and so includes whatever else the scene updates in a frame.
 */
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Ads;

/// <summary>
/// The two steady paths of rewarded videos: the camera crew's refresh on an availability announcement with
/// 20 places and the crew standing, and a frame of the HUD television counting a running bonus down.
/// </summary>
[MemoryDiagnoser]
public class RewardedVideoBench
{
    private HeadlessHost _host = null!;
    private LiquorAdController _crews = null!;
    private VideoAdButton _television = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        BenchGameController.Ensure();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        UserData.current.contentMode = UserData.Content.Permanent;
        var services = new SceneObject("Services");
        services.AddComponent<TimerService>().Initialize();
        var settings = new AdMediationConfigurationData { liquorVideoAdUnlockSeason = 0 };
        settings.UseTimes(TimeSpan.FromHours(8), TimeSpan.FromHours(4), TimeSpan.FromMinutes(10));
        DataManager.instance.adMediationConfigurationData = settings;
        var bonus = new AdBonusData { contentMode = UserData.Content.Permanent };
        bonus.UseModifier(EconomyModifier.Create("AdBonus"));
        DataManager.instance.permanentAdBonusData = bonus;

        var ads = new SceneObject("Ads");
        AdPrecacheBench.BenchManager manager = ads.AddComponent<AdPrecacheBench.BenchManager>();
        AdPrecacheBench.InstantAdapter adapter = ads.AddComponent<AdPrecacheBench.InstantAdapter>();
        adapter.HasFill = true;
        manager.providers = new List<AdSystem.AdProvider> { adapter };
        // The new object is not kept here; the code below reaches the mediation through its static
        // instance.
        _ = new AdMediation();
        _host.Step(2);
        AdMediation.instance.Initialize();

        LiquorAdTemplates.Register();
        _crews = new SceneObject("Crews").AddComponent<LiquorAdController>();
        for (int i = 0; i < 20; i++)
        {
            _crews.AddCameraCrewParent(new Place(new SceneObject("Place" + i)));
        }

        // One second in the past, so the available time has already been reached when the refresh
        // below runs. That first refresh belongs to the setup and is not measured.
        UserData.current.liquorAdAvailableTime = TimerService.instance.now.AddSeconds(-1);
        _crews.RefreshCameraCrew();

        _television = VideoAdTemplates.BuildButton(new SceneObject("VideoAdButton"));
        // The end lies four hours ahead, well beyond a benchmark run, and is set before the button
        // is initialised.
        UserData.current.adBonusEndTimeUtc = TimerService.instance.utcNow.AddHours(4);
        bonus.ActivateAdBonus();
        _television.Initialize();
        _host.Step(2);
    }

    [Benchmark]
    public void CrewRefresh() => _crews.RefreshCameraCrew();

    [Benchmark]
    public void TelevisionFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private sealed class Place(SceneObject holder) : ICameraCrewParent
    {
        private LiquorAdCameraCrew? _crew;

        public RectTransform transform => holder.RectTransform;

        public bool IsAvailableForCameraCrew() => true;

        public bool IsCameraCrewAssigned() => _crew != null;

        /// <summary>
        /// Puts the crew under the place's holder, keeping its local position rather than its world
        /// position; a crew assigned earlier is simply overwritten.
        /// </summary>
        public void AssignCameraCrew(LiquorAdCameraCrew crew)
        {
            _crew = crew;
            crew.SceneObject.SetParent(holder, keepWorldPosition: false);
        }

        /// <summary>
        /// Only forgets the crew; its scene object is neither moved nor destroyed here.
        /// </summary>
        public void RemoveCameraCrew() => _crew = null;
    }
}
