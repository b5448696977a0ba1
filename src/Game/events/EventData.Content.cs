using Corvantis.Core;
using System;

/// <summary>The event's own content that the registry turns into the event variants, and its numbers.</summary>
public partial class EventData
{
    public BusinessDataSortedList businesses => _businesses;

    public CharacterDataSortedList characters => _characters;

    public SeasonDataSortedList seasons => _seasons;

    public MapConfigurationData mapConfiguration => _mapConfiguration;

    public Economy economy => _economy;

    public PromoConfigurationData promoConfiguration => _promoConfiguration;

    public GlobalPromoConfigurationData globalPromoConfiguration => _globalPromoConfiguration;

    public EventMilestoneSettings milestoneSettings => _milestoneSettings;

    public EventLocalizationSettings localizationSettings => _localizationSettings;

    public EventUISettings uiSettings => _uiSettings;

    public AdBonusData adBonusData => _adBonusData;

    public double liquorConversionRate => _liquorConversionRate;

    public double liquorConversionMax => _liquorConversionMax;


    /// <summary>The liquor video offer's interval in the event, in seconds.</summary>
    public double liquorVideoAdInterval => ((TimeSpan)_liquorVideoAdInterval).TotalSeconds;
}
