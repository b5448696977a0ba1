/*
 * Sets up the ad system for a simulator run. Create registers SimulatedAdProvider, adds the
 * manager to the scene object and gives it a configuration with that one provider. The logging
 * overrides are empty, so played, started, completed and closed ads leave no log events from here.
 */
using AdSystem;
using AdSystem.Enums;

namespace Corvantis.Simulator;

/// <summary>The simulator scene's ad manager: the waterfall abroad with the simulated network as its only adapter.</summary>
public class SimulatorAdManager : AdManager
{
    public override AdType GetAdType(AdSpace space) => AdType.Rewarded;

    /// <summary>A manager with its configuration, started when the scene starts.</summary>
    public static SimulatorAdManager Create(Tarnwick.Engine.SceneObject holder)
    {
        // The provider type is registered under the same class that the configuration below names
        // with nameof; the two must stay in step.
        ProviderUtil.Register(typeof(SimulatedAdProvider));
        SimulatorAdManager manager = holder.AddComponent<SimulatorAdManager>();
        var rewarded = new AdSpaceID { AdSpace = AdSpace.Rewarded.ToString(), placementID = "simulated" };
        var entry = new AdProviderConfiguration { Name = nameof(SimulatedAdProvider), Android = { Priority = 1, Priority_Islamic = 1 }, Apple = { Priority = 1, Priority_Islamic = 1 } };
        // Both platforms get the same rewarded space and priority, so the run does not depend on
        // which one is chosen.
        entry.Android.Spaces.Add(rewarded);
        entry.Apple.Spaces.Add(rewarded);
        manager.Config = new AdConfig { Configurations = { entry } };
        manager.InitialiseOnStart = true;
        return manager;
    }

    public override void LogAdPlayedSuccessful(string providerName, AdType type)
    {
    }

    public override void LogCompletedAdEvents(AdSpace space, bool isInside)
    {
    }

    public override void LogClosedAdEvents(AdSpace space, bool isInside)
    {
    }

    public override void LogStartedAdEvents(AdSpace space, bool isInside)
    {
    }
}
