using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The root record of a time-limited event's content (so far: its alternative currencies, upsell season and theme).</summary>
public partial class EventData : DataAsset
{
    [SerializeField]
    private List<AltCurrencyData> _altCurrencies;
    [SerializeField]
    private int _upsellDialogSeasonActivate;
    [SerializeField]
    private EventThemeSettings _themeSettings;
    [SerializeField]
    private float _timerTrunkIntervalSeconds;

    public EventData()
    {
    }

    public EventData(List<AltCurrencyData> altCurrencies)
    {
        _altCurrencies = altCurrencies;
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
}
