using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The event's own content that the registry turns into the event variants.</summary>
public partial class EventData
{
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
    private AdBonusData _adBonusData;

    public BusinessDataSortedList businesses => _businesses;

    public CharacterDataSortedList characters => _characters;

    public SeasonDataSortedList seasons => _seasons;

    public MapConfigurationData mapConfiguration => _mapConfiguration;

    public Economy economy => _economy;

    public PromoConfigurationData promoConfiguration => _promoConfiguration;

    public GlobalPromoConfigurationData globalPromoConfiguration => _globalPromoConfiguration;

    public EventMilestoneSettings milestoneSettings => _milestoneSettings;

    public AdBonusData adBonusData => _adBonusData;
}
