using System;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;


// The record reader fills these fields from the content.
#pragma warning disable CS0649
/// <summary>Root record of one event's content.</summary>
public class EventData : DataAsset
{
    [SerializeField]
    private List<AltCurrencyData> _altCurrencies = new();
    [SerializeField]
    private int _upsellDialogSeasonActivate;
    [SerializeField]
    private EventThemeSettings _themeSettings;

    public List<AltCurrencyData> altCurrencies => _altCurrencies;

    public int upsellDialogSeasonActivate => _upsellDialogSeasonActivate;

    public EventThemeSettings themeSettings => _themeSettings;

    /// <summary>The first alternative-currency entry for the currency, or none.</summary>
    public AltCurrencyData GetAlternativeCurrency(UserData.Currency currency) =>
        _altCurrencies?.Find(a => a != null && a.currency == currency);

    /// <summary>The event's localised name of the currency, or none.</summary>
    public string GetLocalizaedAltCurrencyName(UserData.Currency currency) => GetAlternativeCurrency(currency)?.name;

    /// <summary>How the event restyles one currency.</summary>
    [Serializable]
    public class AltCurrencyData
    {
        [SerializeField]
        private UserData.Currency _currency = UserData.Currency.None;
        [SerializeField]
        private LocalizableString _name = new();

        public UserData.Currency currency => _currency;

        public string name => _name == null || string.IsNullOrEmpty(_name.guid) ? string.Empty : _name.GetLocalized();
    }
}
