/*
 * Holds ad settings that the record reader fills and other code reads through properties. The time
 * spans are stored in a serializable form and converted when read; AdBonusData takes the bonus
 * increment and cap from here. The liquor interval is the one setting that depends on game state,
 * and the user identifier comes from a delegate supplied at run time.
 */
using System;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The ad mediation settings: the ad bonus's increment and cap and the liquor offer's tuning.</summary>
public class AdMediationConfigurationData : DataAsset
{
    [SerializeField]
    private string tapsellIosAppKey = string.Empty;
    [SerializeField]
    private string tapsellAndroidAppKey = string.Empty;
    public bool trackNetworkState;
    public bool validateIntegration;
    public float failsafeTimeoutMaximumSeconds = 10f;
    public AdPlacement[] adPlacements = Array.Empty<AdPlacement>();
    [SerializeField]
    [StoredAs("maxBonusTime", "_maxBonusTime")]
    private SerializableTimeSpan _maxBonusTime;
    [SerializeField]
    [StoredAs("maxBonusDisplayOffset", "_maxBonusDisplayOffset")]
    private SerializableTimeSpan _maxBonusDisplayOffset;
    [SerializeField]
    [StoredAs("bonusIncrement", "_bonusIncrement")]
    private SerializableTimeSpan _bonusIncrement;
    [SerializeField]
    [StoredAs("liquorVideoAdInterval", "_liquorVideoAdInterval")]
    private SerializableTimeSpan _liquorVideoAdInterval;
    public double liquorVideoAdReward = 20;
    public int liquorVideoAdUnlockSeason = 3;

    /// <summary>
    /// Not stored with the record, so it has to be set again in each run; until then the user id
    /// reads as empty.
    /// </summary>
    [NonSerialized]
    private Func<string> getUserIdentifier;

    public string tapsellAppKey => tapsellAndroidAppKey;

    public string tapsellIosKey => tapsellIosAppKey;

    public TimeSpan maxBonusTime => _maxBonusTime;

    public TimeSpan maxBonusDisplayOffset => _maxBonusDisplayOffset;

    public TimeSpan bonusIncrement => _bonusIncrement;

    /// <summary>Seconds between two liquor offers: the active event's while the event is played.</summary>
    public double liquorVideoAdInterval
    {
        get
        {
            // Only in the time-limited event can the event's own interval replace the stored one.
            // If no event data is loaded, the code falls through to the stored value, so callers
            // get a number either way.
            if (UserData.current != null && UserData.current.contentMode == UserData.Content.TimeLimitedEvent)
            {
                EventData active = DataManager.existingInstance?.eventData;
                if (active != null)
                {
                    return active.liquorVideoAdInterval;
                }
            }

            // TotalSeconds gives the whole span, where Seconds would give only its seconds part:
            // five minutes yields 300, not 0.
            return ((TimeSpan)_liquorVideoAdInterval).TotalSeconds;
        }
    }

    /// <summary>
    /// Both a missing delegate and a delegate returning null give an empty string, so callers never
    /// receive null.
    /// </summary>
    public string uniqueUserId => getUserIdentifier != null ? getUserIdentifier() ?? string.Empty : string.Empty;

    public void SetUserIdentifierDelegate(Func<string> identifier) => getUserIdentifier = identifier;

    public string GetAdPlacementName(string trigger)
    {
        if (adPlacements != null)
        {
            foreach (AdPlacement placement in adPlacements)
            {
                // The comparison is exact and case-sensitive, and the first match wins: a second
                // placement with the same trigger is never reached. Null entries are skipped.
                if (placement != null && placement.trigger == trigger)
                {
                    return placement.placementName ?? string.Empty;
                }
            }
        }

        return string.Empty;
    }

    /// <summary>Tuning set in memory instead of read from content, for tests and the simulator.</summary>
    internal void UseTimes(TimeSpan maxBonus, TimeSpan increment, TimeSpan liquorInterval)
    {
        // Replaces three spans only; the display offset, reward and unlock season keep their
        // values.
        _maxBonusTime = new SerializableTimeSpan(maxBonus);
        _bonusIncrement = new SerializableTimeSpan(increment);
        _liquorVideoAdInterval = new SerializableTimeSpan(liquorInterval);
    }
}
