using Corvantis.Core;

namespace Corvantis.Simulator;

/// <summary>The video listener of a scene without a HUD: a completed video adds the ad bonus, as the HUD's button does.</summary>
public sealed class SimulatorVideoListener : Singleton<SimulatorVideoListener>, IAdMediationDelegate
{
    public void GiveVideoReward() => VideoAdButtonUtils.GiveVideoReward(out _);

    public void HandleVideoRewardFailed(string error) => Debug.LogWarning("Simulator: the video failed: " + error);

    public void HandleVideoNotAvailable(string error) => Debug.LogWarning("Simulator: no video available: " + error);
}
