using Corvantis.Core;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The root record of a time-limited event's content: what it is, what it holds and the few numbers its flow needs.</summary>
public partial class EventData : DataAsset
{
    [SerializeField]
    private ImmutableString _eventID = new();
    [SerializeField]
    private string _eventFamilyID;
    [SerializeField]
    private int _minimumRequiredSeason = 3;
    [SerializeField]
    private string _startDate;
    [SerializeField]
    private List<AltCurrencyData> _altCurrencies;
    [SerializeField]
    private int _upsellDialogSeasonActivate;
    [SerializeField]
    private BusinessDataSortedList _businesses;
    [SerializeField]
    private CharacterDataSortedList _characters;
    [SerializeField]
    private SeasonDataSortedList _seasons;
    [SerializeField]
    private MapConfigurationData _mapConfiguration;
    [SerializeField]
    private Economy _economy;
    [SerializeField]
    private PromoConfigurationData _promoConfiguration;
    [SerializeField]
    private GlobalPromoConfigurationData _globalPromoConfiguration;
    [SerializeField]
    private EventMilestoneSettings _milestoneSettings;
    [SerializeField]
    private EventThemeSettings _themeSettings;
    [SerializeField]
    private EventLocalizationSettings _localizationSettings;
    [SerializeField]
    private EventUISettings _uiSettings;
    [SerializeField]
    private AdBonusData _adBonusData;
    [SerializeField]
    private double _liquorConversionRate;
    [SerializeField]
    private double _liquorConversionMax = 1000;
    [SerializeField]
    private float _timerTrunkIntervalSeconds = 14400;
    [SerializeField]
    private SerializableTimeSpan _liquorVideoAdInterval = SerializableTimeSpan.zero;

    public EventData()
    {
    }

    public EventData(List<AltCurrencyData> altCurrencies)
    {
        _altCurrencies = altCurrencies;
    }

    /// <summary>An event record made in code, without a content file.</summary>
    internal EventData(string eventID, Economy economy, EventMilestoneSettings milestoneSettings = null)
    {
        _eventID = ImmutableString.Of(eventID);
        _economy = economy;
        _milestoneSettings = milestoneSettings;
    }

    public List<AltCurrencyData> altCurrencies => _altCurrencies;

    /// <summary>The event's season index from which missing cards or liquor may be bought with hash coins.</summary>
    public int upsellDialogSeasonActivate => _upsellDialogSeasonActivate;

    /// <summary>The event's look: currency icons and card backings.</summary>
    public EventThemeSettings themeSettings => _themeSettings;

    /// <summary>The free timer trunk's interval during the event.</summary>
    public float timerTrunkIntervalSeconds
    {
        get => _timerTrunkIntervalSeconds;
        internal set => _timerTrunkIntervalSeconds = value;
    }

    /// <summary>The first entry for the currency, skipping empty entries; null when there is none.</summary>
    public AltCurrencyData GetAlternativeCurrency(UserData.Currency currency)
    {
        if (_altCurrencies == null)
        {
            return null;
        }

        foreach (AltCurrencyData entry in _altCurrencies)
        {
            if (entry != null && entry.currency == currency)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The translated event name of the currency; null when the event does not rename it.</summary>
    public string GetLocalizaedAltCurrencyName(UserData.Currency currency) => GetAlternativeCurrency(currency)?.name;

    /// <summary>The event's own liquor icon; null when the event does not restyle liquor.</summary>
    public Tarnwick.Engine.Rendering.Sprite liquorIcon => GetAlternativeCurrency(UserData.Currency.Liquor)?.currencySprite;
}
