/*
 * Holds the loaded definitions and records in two parallel sets, permanent and event, which the
 * load routine, its loaders and the preloads fill. The properties without either prefix store
 * nothing: at each read they choose a side by the content mode of UserData.current, so their
 * answer changes with the player's mode. Only mode Permanent selects the permanent set. Records
 * stay null until they are loaded, and the event's stay null when there is no event root, so
 * callers have to expect null.
 */
using System.Collections.Generic;

/// <summary>The definitions and records of the two contents, answered by the player's content mode.</summary>
public partial class DataManager
{
    /// <summary>
    /// The shared empty answer of allCostumeDatas outside permanent mode, which lets callers
    /// enumerate it without a null check.
    /// </summary>
    private static readonly List<CostumeData> NoCostumes = new List<CostumeData>();

    /// <summary>
    /// The business, character and costume lists start empty and can be enumerated before the load;
    /// the season lists and the single records start as null.
    /// </summary>
    public List<BusinessData> allPermanentBusinessesData { get; set; } = new List<BusinessData>();
    public List<BusinessData> defaultPermanentBusinessesData { get; set; } = new List<BusinessData>();
    public List<CharacterData> allPermanentCharactersData { get; set; } = new List<CharacterData>();
    public List<CharacterData> defaultPermanentCharactersData { get; set; } = new List<CharacterData>();
    public List<CostumeData> allPermanentCostumesData { get; set; } = new List<CostumeData>();
    public List<CostumeData> defaultPermanentCostumesData { get; set; } = new List<CostumeData>();
    /// <summary>
    /// With 12 seasons PermanentSeasonsCount is 11; an empty list gives −1 just as null does.
    /// </summary>
    public List<SeasonData> allPermanentSeasonsData { get; set; }
    public Economy permanentEconomy { get; set; }
    public MapConfigurationData permanentMapConfigurationData { get; set; }
    public AdBonusData permanentAdBonusData { get; set; }
    public PromoConfigurationData permanentPromoConfigurationData { get; set; }
    public GlobalPromoConfigurationData permanentGlobalPromoConfigurationData { get; set; }

    /// <summary>
    /// The event's definition lists are filled in the last phase of the load, and stay empty when
    /// there is no event root.
    /// </summary>
    public List<BusinessData> allEventBusinessesData { get; set; } = new List<BusinessData>();
    public List<BusinessData> defaultEventBusinessesData { get; set; } = new List<BusinessData>();
    public List<CharacterData> allEventCharactersData { get; set; } = new List<CharacterData>();
    public List<CharacterData> defaultEventCharactersData { get; set; } = new List<CharacterData>();
    public List<CostumeData> allEventCostumesData { get; set; } = new List<CostumeData>();
    public List<CostumeData> defaultEventCostumesData { get; set; } = new List<CostumeData>();
    public List<SeasonData> allEventSeasonsData { get; set; }
    /// <summary>
    /// Set by LoadEventRoot before the configuration batch starts, whereas the event's map and ad
    /// bonus follow in the event batch.
    /// </summary>
    public Economy eventEconomy { get; set; }
    public MapConfigurationData eventMapConfigurationData { get; set; }
    public AdBonusData eventAdBonusData { get; set; }
    public PromoConfigurationData eventPromoConfigurationData { get; set; }
    public GlobalPromoConfigurationData eventGlobalPromoConfigurationData { get; set; }

    /// <summary>The index of the last permanent season; −1 while the seasons are not loaded.</summary>
    public int PermanentSeasonsCount => allPermanentSeasonsData == null ? -1 : allPermanentSeasonsData.Count - 1;

    /// <summary>
    /// Null in permanent mode if Main.asset did not load, and null in the other modes as long as no
    /// event economy is loaded.
    /// </summary>
    public Economy economy => InPermanentMode ? permanentEconomy : eventEconomy;

    public MapConfigurationData mapConfigurationData => InPermanentMode ? permanentMapConfigurationData : eventMapConfigurationData;

    public AdBonusData adBonusData => InPermanentMode ? permanentAdBonusData : eventAdBonusData;

    public PromoConfigurationData promoConfigurationData => InPermanentMode ? permanentPromoConfigurationData : eventPromoConfigurationData;

    public GlobalPromoConfigurationData globalPromoConfigurationData => InPermanentMode ? permanentGlobalPromoConfigurationData : eventGlobalPromoConfigurationData;

    /// <summary>
    /// Answers the stored list itself, not a copy. A preload replaces that list, so a reference
    /// kept from before it goes on showing the old definitions.
    /// </summary>
    public IEnumerable<BusinessData> allBusinessDatas => InPermanentMode ? allPermanentBusinessesData : allEventBusinessesData;

    public IEnumerable<BusinessData> defaultBusinessDatas => InPermanentMode ? defaultPermanentBusinessesData : defaultEventBusinessesData;

    public IEnumerable<CharacterData> allCharacterDatas => InPermanentMode ? allPermanentCharactersData : allEventCharactersData;

    public IEnumerable<CharacterData> defaultCharacterDatas => InPermanentMode ? defaultPermanentCharactersData : defaultEventCharactersData;

    /// <summary>Every permanent costume; none in an event, whose costumes are reached through its characters.</summary>
    public IEnumerable<CostumeData> allCostumeDatas => InPermanentMode ? allPermanentCostumesData : NoCostumes;

    /// <summary>
    /// Unlike allCostumeDatas, this does answer the event's own costumes outside permanent mode.
    /// </summary>
    public IEnumerable<CostumeData> defaultCostumeDatas => InPermanentMode ? defaultPermanentCostumesData : defaultEventCostumesData;

    /// <summary>The seasons of the current mode; none without a player.</summary>
    public IEnumerable<SeasonData> allSeasonDatas
    {
        get
        {
            // Read once into a local, so that the null check and the mode refer to the same
            // player.
            UserData user = UserData.current;
            if (user == null)
            {
                // Null and not an empty sequence, so callers check before enumerating; a player
                // whose season list is not loaded gets null as well.
                return null;
            }

            return user.contentMode == UserData.Content.Permanent ? allPermanentSeasonsData : allEventSeasonsData;
        }
    }

    /// <summary>The running event's milestone settings; none in the main game.</summary>
    public EventMilestoneSettings eventMilestoneSettings => InPermanentMode ? null : eventData?.milestoneSettings;

    // Mode None (a player whose services are still starting, or no player yet) answers the event variants.
    private static bool InPermanentMode => UserData.current?.contentMode == UserData.Content.Permanent;

    /// <summary>
    /// Not the opposite of InPermanentMode: in mode None or without a player both are false. The
    /// lookups go by this one and then search the permanent content first.
    /// </summary>
    private static bool InEventMode => UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;
}
