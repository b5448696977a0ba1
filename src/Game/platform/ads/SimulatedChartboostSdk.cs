using System.Collections.Generic;

/// <summary>A stand-in Chartboost SDK: it only records that it was started.</summary>
public sealed class SimulatedChartboostSdk : IChartboostSdk
{
    public List<string> Calls { get; } = new();

    public bool? TestMode { get; private set; }

    public void StartWithAppId(string appId, string appSignature) => Calls.Add("start");

    public void SetTestMode(bool on) => TestMode = on;
}
