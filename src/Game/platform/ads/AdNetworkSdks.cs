/// <summary>The in-country ad SDKs the game talks to; the simulated ones on this platform.</summary>
public static class AdNetworkSdks
{
    public static ITapsellSdk Tapsell { get; set; } = new SimulatedTapsellSdk();

    public static IAdiverySdk Adivery { get; set; } = new SimulatedAdiverySdk();

    public static void ResetToDefaults()
    {
        Tapsell = new SimulatedTapsellSdk();
        Adivery = new SimulatedAdiverySdk();
    }
}
