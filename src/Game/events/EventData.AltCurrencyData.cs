using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

public partial class EventData
{
    /// <summary>How the event restyles one currency: its name, icon, HUD colour and add button.</summary>
    [Serializable]
    public class AltCurrencyData
    {
        [SerializeField]
        private UserData.Currency _currency = UserData.Currency.None;

        [SerializeField]
        private LocalizableString _name;

        [SerializeField]
        private AssetReferenceSprite _currencySprite = new();

        [SerializeField]
        private Color _hudTextColor = Color.Black;

        [SerializeField]
        private AssetReferenceSprite _addButtonSprite = new();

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

        /// <summary>The currency's icon in the event; null without one.</summary>
        public Tarnwick.Engine.Rendering.Sprite currencySprite => _currencySprite?.asset;

        /// <summary>The HUD add button's face in the event; null keeps none.</summary>
        public Tarnwick.Engine.Rendering.Sprite addButtonSprite => _addButtonSprite?.asset;

        public Color hudTextColor => _hudTextColor;
    }
}
