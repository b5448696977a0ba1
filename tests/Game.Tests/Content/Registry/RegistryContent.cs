/*
 * Generates a small, linked set of JSON and CSV sources for the registry tests. A test changes the
 * public options first and then calls Write, which reads them all at that moment, so later changes
 * have no effect. Write goes through WriteData and, if asked, WriteEvent; both use WriteCharacters
 * and WriteBusinesses, which write the member records before the list that refers to them. Bundle
 * sources pass through Data, which drops omitted paths and hands the rest to the writer given to
 * the constructor.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick.Game.Tests.Content.Registry;

/// <summary>
/// Writes the sources of a small content the registry can load: the "data" bundle with the 19 records and
/// their lists, the "localization" bundle with the UI texts and the remote term table, the loot resource and,
/// when asked, an "event" bundle. Every option changes one thing, so a test shows what that thing does.
/// </summary>
public sealed class RegistryContent
{
    /// <summary>
    /// References inside the JSON carry this prefix, while the paths given to Data do not. Both
    /// forms must name the same file, or the reference leads nowhere.
    /// </summary>
    public const string Prefix = "Assets/AssetBundles/";

    /// <summary>
    /// WriteData writes each of these as "{}", so their members keep their defaults. A path added
    /// here becomes one more written record; a test drops one through Omitted.
    /// </summary>
    public static readonly string[] OptionalRecords =
    {
        "Data/Settings/DefaultAdBonus.asset", "Data/Settings/PromoSettings.asset", "Data/Settings/GlobalPromoConfigurationData.asset",
        "Data/Settings/StoreSettings.asset", "Data/Settings/PurchaseSettings.asset", "Data/Settings/NotificationSettings.asset",
        "Data/Settings/BossSettings.asset", "Data/Settings/AudioSettings.asset", "Data/Settings/AdMediationSettings.asset",
        "Data/Settings/OfferwallSettings.asset", "Data/Settings/ShareSettings.asset", "Data/Settings/FacebookFriendsSettings.asset",
        "Data/Settings/LeaderboardConfigurationData.asset",
    };

    /// <summary>
    /// Takes the bundle, the path below the bundle folder and the text, in that order.
    /// </summary>
    private readonly Action<string, string, string> _write;
    /// <summary>
    /// The loot record is written under this folder with File directly, so neither the writer nor
    /// Omitted affects it.
    /// </summary>
    private readonly string _resourcesRoot;

    public RegistryContent(Action<string, string, string> write, string resourcesRoot)
    {
        _write = write;
        _resourcesRoot = resourcesRoot;
    }

    /// <summary>The permanent businesses, in list order, as (asset name, card type); an empty card type falls back to the name.</summary>
    public List<(string Name, string CardType)> Businesses { get; } = new() { ("Bakery", "BakeryCard"), ("Barber Shop", "BarberCard"), ("Cinema", string.Empty) };

    /// <summary>The permanent characters as (name, card type, special character, costume names).</summary>
    public List<(string Name, string CardType, int Special, string[] Costumes)> Characters { get; } = new()
    {
        ("Pemrose", "PemroseCard", 1, new[] { "PemroseOveralls", "PemroseSuit" }),
        ("Grocer", "GrocerCard", 0, new[] { "GrocerApron" }),
    };

    /// <summary>More members of a business record, by business name ("\"_buyingCost\": 5").</summary>
    public Dictionary<string, string> BusinessExtras { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Setting this replaces the whole record text, so a test with its own JSON loses the section
    /// extension of 120 unless it repeats it.
    /// </summary>
    public string MapSettings { get; set; } = "{\"_mapCharacterSectionExtension\": 120}";

    /// <summary>The text of the permanent economy record.</summary>
    public string Economy { get; set; } = "{\"name\": \"Main\"}";

    /// <summary>More members of the first season's business entry ("\"_breakpoints\": [...]").</summary>
    public string? SeasonEntryExtras { get; set; }

    /// <summary>Further sources as (bundle, path below the bundle folder, text).</summary>
    public List<(string Bundle, string Path, string Text)> Extra { get; } = new();

    /// <summary>
    /// Season files are numbered from 1 up to this count; zero writes an empty season list.
    /// </summary>
    public int Seasons { get; set; } = 1;

    /// <summary>Records left out of the content, by their path below the bundle folder.</summary>
    public HashSet<string> Omitted { get; } = new(StringComparer.Ordinal);

    /// <summary>Null: no remote term table; otherwise its text.</summary>
    public string? RemoteTerms { get; set; } = "Key,Note,Persian,English\nGREETING,,سلام از راه دور,Hello from afar\n";

    /// <summary>Without: no "event" bundle at all.</summary>
    public bool WithEvent { get; set; }

    /// <summary>
    /// Has an effect only with WithEvent. When false, the character files and the root's
    /// "_characters" member are both left out, so no reference dangles.
    /// </summary>
    public bool EventWithCharacters { get; set; } = true;

    /// <summary>
    /// Goes into the JSON without escaping, so it must not contain a quote or a backslash.
    /// </summary>
    public string EventId { get; set; } = "Event-9";

    /// <summary>
    /// "Bakery" repeats the name and card type of a permanent business but lies in the event
    /// folder, so a test can tell by its path which content answered. "Snow Stand" exists only
    /// here.
    /// </summary>
    public List<(string Name, string CardType)> EventBusinesses { get; } = new() { ("Snow Stand", "SnowCard"), ("Bakery", "BakeryCard") };

    /// <summary>Dialog template paths of the core record's dialog list, in order.</summary>
    public List<string> DialogPaths { get; } = new()
    {
        Prefix + "Prefabs/Dialogs/UpgradeBusinessDialog.prefab",
        string.Empty,
        Prefix + "Prefabs/Dialogs/Crates/CrateDialog.prefab",
    };

    public void Write()
    {
        WriteData();
        Data("Localization/UILocalizationSettings.asset", "{}", "localization");
        if (RemoteTerms != null)
        {
            Data("Localization/LocalizationTerms.csv", RemoteTerms, "localization");
        }

        // This record belongs to the resources, not to a bundle. Its folder is created first
        // because File.WriteAllText fails when the folder is missing.
        string loot = Path.Combine(_resourcesRoot, "Data", "Settings", "LootSettings.asset");
        Directory.CreateDirectory(Path.GetDirectoryName(loot)!);
        File.WriteAllText(loot, "{}");
        if (WithEvent)
        {
            WriteEvent();
        }
    }

    private void WriteData()
    {
        // The dialog record is referred to by a bare path string, not by a "_path" object. Taking
        // the payout of 10 and timer of 6 from WriteBusinesses, at level 3 with multiplier 2 and
        // no bonus or reduction, the equations read 10 * 3 * 2 = 60 and 6 / 2 = 3.
        Data("Data/Settings/CoreSettings.asset", """
            {
              "_dialogConfigurationData": "Assets/AssetBundles/Data/Settings/DialogSettings.asset",
              "businessPayout": { "name": "businessPayout", "_equation": { "_currentEquationSource": "BasePayout * level * multiplier * (1 + BaseBonus)" } },
              "businessTimer": { "name": "businessTimer", "_equation": { "_currentEquationSource": "BaseTimerDuration * (1 - BaseTimerReduction) / multiplier" } },
              "businessUpgradeCost": { "name": "businessUpgradeCost", "_equation": { "_currentEquationSource": "BaseUpgradeCost * RampingCoefficient ^ (level - offset) * (1 - UpgradeDiscount) * multiplier" } }
            }
            """);
        // Each path becomes one entry at its own position, and an empty path still yields an
        // entry.
        Data("Data/Settings/DialogSettings.asset", "{\"assetReferenceDialogs\": [" + string.Join(", ", DialogPaths.Select(p => "{\"_path\": \"" + p + "\"}")) + "]}");
        Data("Data/Settings/MapSettings.asset", MapSettings);
        // Extras are written before the economy, lists and seasons. An extra that repeats one of
        // those paths reaches the writer before the standard text, so it is no way to replace a
        // standard record.
        foreach ((string bundle, string path, string text) in Extra)
        {
            Data(path, text, bundle);
        }

        Data("Data/Economy/Main.asset", Economy);
        foreach (string record in OptionalRecords)
        {
            Data(record, "{}");
        }

        WriteCharacters("Data/Characters/", Characters, "Data/Lists/CharacterDataList.asset");
        WriteBusinesses("Data/Businesses/", Businesses, "Data/Lists/BusinessDataList.asset");
        var seasons = new List<string>();
        // The number i names the files and sets the starting currency: season 1 starts with 100,
        // season 2 with 200.
        for (int i = 1; i <= Seasons; i++)
        {
            string path = "Data/Seasons/Season" + i + ".asset";
            string entry = "Data/Seasons/Active" + i + ".asset";
            // Seasons take the permanent businesses in turn. With the three default ones, seasons
            // 1 to 4 get Bakery, Barber Shop, Cinema and Bakery again. An empty business list with
            // at least one season throws a DivideByZeroException.
            string business = Prefix + "Data/Businesses/" + Businesses[(i - 1) % Businesses.Count].Name + ".asset";
            string entryExtras = i == 1 && SeasonEntryExtras != null ? ", " + SeasonEntryExtras : string.Empty;
            Data(entry, "{\"_businessDataAssetReference\": {\"_path\": \"" + business + "\"}, \"_canAutoCollect\": true" + entryExtras + "}");
            Data(path, "{\"startingIdleCurrency\": " + (i * 100).ToString(CultureInfo.InvariantCulture)
                + ", \"_activeBusinessesAssetReference\": [{\"_path\": \"" + Prefix + entry + "\"}]}");
            // The season list holds bare path strings, unlike the business and character lists,
            // whose entries are objects with "_path".
            seasons.Add("\"" + Prefix + path + "\"");
        }

        Data("Data/Lists/SeasonDataList.asset", "{\"_seasonData\": [" + string.Join(", ", seasons) + "]}");
    }

    private void WriteEvent()
    {
        const string e = "event";
        // The root object stays open here and is closed by the last Append, so a new member has to
        // be added before "_globalPromoConfiguration".
        var root = new StringBuilder("{\"_eventID\": {\"_value\": \"" + EventId + "\"}, \"_economy\": {\"name\": \"Event\"}");
        // BusinessExtras applies here too, by name alone: an extra for "Bakery" ends up in both
        // the permanent and the event record.
        WriteBusinesses("Event/Businesses/", EventBusinesses, "Event/EventBusinessList.asset", e);
        root.Append(", \"_businesses\": \"" + Prefix + "Event/EventBusinessList.asset\"");
        if (EventWithCharacters)
        {
            // Two costumes let a test tell the first costume, ElfCoat, from a further one, ElfHat.
            WriteCharacters("Event/Characters/", new() { ("Elf", "ElfCard", 0, new[] { "ElfCoat", "ElfHat" }) }, "Event/EventCharacterList.asset", e);
            root.Append(", \"_characters\": \"" + Prefix + "Event/EventCharacterList.asset\"");
        }

        Data("Event/EventSeason.asset", "{\"startingIdleCurrency\": 5}", e);
        Data("Event/EventSeasonList.asset", "{\"_seasonData\": [\"" + Prefix + "Event/EventSeason.asset\"]}", e);
        Data("Event/EventMap.asset", "{}", e);
        Data("Event/EventMilestones.asset", "{}", e);
        Data("Event/EventAdBonus.asset", "{}", e);
        Data("Event/EventPromo.asset", "{}", e);
        Data("Event/EventGlobalPromo.asset", "{}", e);
        root.Append(", \"_seasons\": \"" + Prefix + "Event/EventSeasonList.asset\"");
        root.Append(", \"_mapConfiguration\": \"" + Prefix + "Event/EventMap.asset\"");
        root.Append(", \"_milestoneSettings\": \"" + Prefix + "Event/EventMilestones.asset\"");
        root.Append(", \"_adBonusData\": \"" + Prefix + "Event/EventAdBonus.asset\"");
        root.Append(", \"_promoConfiguration\": \"" + Prefix + "Event/EventPromo.asset\"");
        root.Append(", \"_globalPromoConfiguration\": \"" + Prefix + "Event/EventGlobalPromo.asset\"}");
        Data("Event/EventRoot.asset", root.ToString(), e);
    }

    /// <summary>
    /// Costumes share the folder of their characters, so a costume must not have a character's
    /// name. Its card type is its name plus "Card", as in "ElfHat" and "ElfHatCard". A character
    /// without costumes gets an empty array.
    /// </summary>
    private void WriteCharacters(string folder, List<(string Name, string CardType, int Special, string[] Costumes)> characters, string listPath, string bundle = "data")
    {
        var entries = new List<string>();
        foreach ((string name, string cardType, int special, string[] costumes) in characters)
        {
            var costumePaths = new List<string>();
            foreach (string costume in costumes)
            {
                Data(folder + costume + ".asset", "{\"_cardType\": \"" + costume + "Card\"}", bundle);
                costumePaths.Add("{\"_path\": \"" + Prefix + folder + costume + ".asset\"}");
            }

            string path = folder + name + ".asset";
            Data(path, "{\"_cardType\": \"" + cardType + "\", \"_specialCharacter\": " + special + ", \"_allCostumeData\": [" + string.Join(", ", costumePaths) + "]}", bundle);
            entries.Add("{\"_path\": \"" + Prefix + path + "\"}");
        }

        Data(listPath, "{\"_characterData\": [" + string.Join(", ", entries) + "]}", bundle);
    }

    private void WriteBusinesses(string folder, List<(string Name, string CardType)> businesses, string listPath, string bundle = "data")
    {
        var entries = new List<string>();
        foreach ((string name, string cardType) in businesses)
        {
            string path = folder + name + ".asset";
            // The comma is added here, so the extra text must start with its member and not with a
            // comma.
            string extra = BusinessExtras.TryGetValue(name, out string? members) ? ", " + members : string.Empty;
            Data(path, "{\"_cardType\": \"" + cardType + "\", \"_basePayout\": 10, \"_baseTimerDuration\": 6" + extra + "}", bundle);
            entries.Add("{\"_path\": \"" + Prefix + path + "\"}");
        }

        Data(listPath, "{\"_businessData\": [" + string.Join(", ", entries) + "]}", bundle);
    }

    /// <summary>
    /// An omitted path is compared exactly, with letter case, and without regard to the bundle.
    /// References to it in other records remain, which is how a test gets a reference whose file is
    /// missing.
    /// </summary>
    private void Data(string path, string text, string bundle = "data")
    {
        if (!Omitted.Contains(path))
        {
            _write(bundle, path, text);
        }
    }
}
