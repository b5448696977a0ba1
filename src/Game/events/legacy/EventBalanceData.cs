/*
 * Holds the serialized fields of an event's balance record, while its methods are inert and
 * compute nothing from them. The fields are private and filled by the serializer, which is why the
 * compiler warnings about unassigned and unread fields are switched off.
 */
using Corvantis.Core;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

#pragma warning disable CS0649, CS0414, CS0169

/// <summary>An older balance record of an event; kept so content carrying it still loads.</summary>
public class EventBalanceData : DataAsset
{
    /// <summary>
    /// The names and types from here on describe the stored layout, so treat them as part of the
    /// saved format.
    /// </summary>
    [SerializeField]
    private int _upsellDialogSeasonActivate;
    [SerializeField]
    private BusinessAssetReferenceDataList _businesses;
    [SerializeField]
    private List<string> _characters;
    [SerializeField]
    private List<string> _costumes;
    [SerializeField]
    private List<string> _seasons;
    [SerializeField]
    private Economy _economy;
    [SerializeField]
    private PromoConfigurationData _promoConfiguration;
    [SerializeField]
    private AdBonusData _adBonusData;
    [SerializeField]
    private double _softCurrencyConversionRate;
    [SerializeField]
    private double _softCurrencyConversionMax;
    [SerializeField]
    private float _timerTrunkIntervalSeconds;
    [SerializeField]
    private double _cardResetIntervalSeconds;
    [SerializeField]
    private SerializableTimeSpan _softCurrencyVideoAdMaxInterval;
    [SerializeField]
    private SerializableTimeSpan _softCurrencyVideoAdMinInterval;
    [SerializeField]
    private double _softCurrencyVideoAdReward;
    [SerializeField]
    private List<double> _milestoneThresholds;
    [SerializeField]
    private bool _sorted;

    /// <summary>
    /// The result is 0 for any value, whatever _milestoneThresholds holds.
    /// </summary>
    public int GetThresholdIndexAtValue(double value) => 0;

    public float GetMilestoneProgress(double value) => 0;

    /// <summary>
    /// Neither the rate nor the maximum is applied: an amount of 100 gives 0.
    /// </summary>
    public double ConvertEventSoftCurrencyToPermanentSoftCurrency(double amount) => 0;

    public void SetLists()
    {
    }
}
