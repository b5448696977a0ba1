using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

public partial class EventData
{
    /// <summary>How the event restyles one currency (so far: its name).</summary>
    [Serializable]
    public class AltCurrencyData
    {
        [SerializeField]
        private UserData.Currency _currency = UserData.Currency.None;

        [SerializeField]
        private LocalizableString _name;

        public AltCurrencyData()
        {
        }

        public AltCurrencyData(UserData.Currency currency, LocalizableString name)
        {
            _currency = currency;
            _name = name;
        }

        public UserData.Currency currency => _currency;

        /// <summary>The translated name; null without one.</summary>
        public string name => _name == null ? null : _name.GetLocalized();
    }
}
