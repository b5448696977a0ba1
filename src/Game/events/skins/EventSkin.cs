/*
 * Takes in an event's reskin record and answers callers without looking at it. The content fills
 * the private serialized fields, while the public members return fixed answers: null for lists,
 * settings and lookups, the empty string for texts. Loaded values therefore stay inside the
 * record. The entry types AltCurrencyData and Story are nested in the class's other partial
 * declaration.
 */
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649, CS0169, CS0414

/// <summary>
/// An event's authoring record for reskinning the main game. The game reads nothing from it: the event record
/// carries what is shown, so every accessor answers none or the empty text.
/// </summary>
[RecordType]
public partial class EventSkin : DataAsset
{
    /// <summary>
    /// The list fields start out as empty lists, so one that nothing fills is empty rather than
    /// null.
    /// </summary>
    [SerializeField]
    private List<AltCurrencyData> _altCurrencies = new();
    [SerializeField]
    private EventThemeSettings _themeSettings;
    [SerializeField]
    private string _familyName = string.Empty;
    [SerializeField]
    private List<AssetReferencePrefab> _mainCharacterMapPanelList = new();
    [SerializeField]
    private List<AssetReferencePrefab> _eventLoadingBackgroundList = new();
    [SerializeField]
    private List<Story> _storyDataList = new();
    [SerializeField]
    private List<CharacterSkinData> _characterSkinData = new();
    [SerializeField]
    private List<CostumeSkinData> _costumeSkinData = new();
    [SerializeField]
    private List<EventBusinessSkinData> _businessSkinData = new();
    [SerializeField]
    private List<SeasonSkinData> _seasonSkinData = new();

    /// <summary>
    /// Null even though the backing field starts as a list, so a caller has to test for null before
    /// counting or looping.
    /// </summary>
    public List<AltCurrencyData> altCurrencies => null;

    public EventThemeSettings themeSettings => null;

    public string familyName => string.Empty;

    public List<AssetReferencePrefab> mainCharacterMapPanelList => null;

    public List<AssetReferencePrefab> eventLoadingBackgroundList => null;

    public List<Story> storyDataList => null;

    public List<CharacterSkinData> characterSkinData => null;

    public List<CostumeSkinData> costumeSkinData => null;

    public List<EventBusinessSkinData> businessSkinData => null;

    public List<SeasonSkinData> seasonSkinData => null;

    /// <summary>
    /// The index is not looked at, so a negative or too large one gives null instead of throwing.
    /// </summary>
    public TSkin GetSkinAtIndex<TSkin>(int index)
        where TSkin : DataAsset => null;

    public CharacterSkinData GetCharacterSkinAtIndex(int index) => null;

    public CostumeSkinData GetCostumeSkinAtIndex(int index) => null;

    public EventBusinessSkinData GetBusinessSkinAtIndex(int index) => null;

    public SeasonSkinData GetSeasonSkinAtIndex(int index) => null;

    public AltCurrencyData GetAlternativeCurrency(UserData.Currency currency) => null;

    public string GetLocalizaedAltCurrencyName(UserData.Currency currency) => string.Empty;
}
