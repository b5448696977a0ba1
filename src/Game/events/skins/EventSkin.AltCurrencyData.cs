using System;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

#pragma warning disable CS0649, CS0169, CS0414

public partial class EventSkin
{
    /// <summary>An authored restyling of one currency; the event record's own entry is what the HUD reads.</summary>
    [Serializable]
    public class AltCurrencyData
    {
        [SerializeField]
        private UserData.Currency _currency = UserData.Currency.None;
        [SerializeField]
        private LocalizableString _name = new();
        [SerializeField]
        private Sprite _currencySprite;
        [SerializeField]
        private Color _hudTextColor = Color.Black;
        [SerializeField]
        private Sprite _addButtonSprite;

        public string name => string.Empty;

        public Sprite currencySprite => null;

        public Sprite addButtonSprite => null;

        /// <summary>Takes nothing over: the event record's entry stays as the event authored it.</summary>
        public void CopyValues(EventData.AltCurrencyData source)
        {
        }
    }

    /// <summary>An authored story of the event: its plot points, look and name.</summary>
    [Serializable]
    public class Story
    {
        public List<AssetReferencePlotPointSequenceData> plotpointList = new();
        [SerializeField]
        private EventThemeSettings _themeSettings;
        [SerializeField]
        private LocalizableString _displayName = new();

        public EventThemeSettings themeSettings => null;

        public string displayName => string.Empty;
    }
}
