using System;
using System.Globalization;

/// <summary>Tuning of the simulator's automated player.</summary>
[Serializable]
public class SimulatorSettings
{
    public int minBossReward = 1;
    public int maxBossReward = 4;
    public float cashBuyWaitSeconds = 2f;
    public float manualCollectionDelaySeconds = 1f;

    // Kept for the scene's values; nothing reads it.
    public float goalCostPriority = 1f;
    public int slowMinutesBeforeIdle = 5;
    public int significantActionsPerMinute = 5;
    public string minIdleTime = "1:00";
    public string maxIdleTime = "4:00";

    /// <summary>The shortest idle period, or the minimum span when the text does not parse.</summary>
    public TimeSpan minIdle => ParseSpan(minIdleTime);

    /// <summary>The upper bound of the idle period, or the minimum span when the text does not parse.</summary>
    public TimeSpan maxIdle => ParseSpan(maxIdleTime);

    /// <summary>A "[d.]hh:mm[:ss]" text as a span; the minimum span when it does not parse.</summary>
    public static TimeSpan ParseSpan(string text) =>
        TimeSpan.TryParse(text ?? string.Empty, CultureInfo.InvariantCulture, out TimeSpan span) ? span : TimeSpan.MinValue;
}
