using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The root record of a time-limited event's content (so far: its alternative currencies).</summary>
public partial class EventData : DataAsset
{
    [SerializeField]
    private List<AltCurrencyData> _altCurrencies;

    public EventData()
    {
    }

    public EventData(List<AltCurrencyData> altCurrencies)
    {
        _altCurrencies = altCurrencies;
    }

    public List<AltCurrencyData> altCurrencies => _altCurrencies;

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
