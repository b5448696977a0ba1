/*
 * Answers which definition belongs to an asset name or a card type, across the permanent and the
 * event content. Asset names are searched entry by entry in the definition lists, card types in
 * six maps that the preloads rebuild once they have filled those lists. Both ways try one content
 * first, by the player's mode, and then the other, so a definition of the inactive content is
 * still found. The generic card-type lookup returns null for an unknown card type, while
 * GetDataFromCardType(string) and GetUpgradeableTypeFromCardType throw.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Debug = Corvantis.Core.Debug;

/// <summary>Finding a business, character or costume definition by asset name or by card type.</summary>
public partial class DataManager
{
    /// <summary>
    /// One map for each kind and content, with case-sensitive keys. The build methods replace a map
    /// as a whole, and all start empty, so a lookup before the load gives null.
    /// </summary>
    private Dictionary<string, BusinessData> _permanentBusinessLookups = new Dictionary<string, BusinessData>(StringComparer.Ordinal);
    private Dictionary<string, CharacterData> _permanentCharacterLookups = new Dictionary<string, CharacterData>(StringComparer.Ordinal);
    private Dictionary<string, CostumeData> _permanentCostumeLookups = new Dictionary<string, CostumeData>(StringComparer.Ordinal);
    private Dictionary<string, BusinessData> _eventBusinessLookups = new Dictionary<string, BusinessData>(StringComparer.Ordinal);
    private Dictionary<string, CharacterData> _eventCharacterLookups = new Dictionary<string, CharacterData>(StringComparer.Ordinal);
    private Dictionary<string, CostumeData> _eventCostumeLookups = new Dictionary<string, CostumeData>(StringComparer.Ordinal);

    /// <summary>The definition of that kind whose asset name is the name; "+" reads as a space and spaces are ignored on both sides.</summary>
    public IProgressData GetDataFromAssetName(UpgradeableType type, string name)
    {
        if (name == null)
        {
            return null;
        }

        // For example, "Ice+Cream Shop" becomes "IceCreamShop" and matches an asset named "Ice
        // Cream Shop"; upper and lower case still count.
        string wanted = WithoutSpaces(name.Replace('+', ' '));
        // False in mode None and without a player, so the permanent content is then searched
        // first, although properties such as economy answer the event variant in that case.
        bool eventFirst = InEventMode;
        return FindByAssetName(Definitions(type, eventFirst), wanted) ?? FindByAssetName(Definitions(type, !eventFirst), wanted);
    }

    /// <summary>
    /// Gives null both when nothing is found and when the definition found is not a T.
    /// </summary>
    public T GetDataFromAssetName<T>(UpgradeableType type, string name)
        where T : class => GetDataFromAssetName(type, name) as T;

    /// <summary>The definition of that kind registered under the card type, the active content's first; none when absent or not a T.</summary>
    public T GetDataFromCardType<T>(UpgradeableType type, string cardType)
        where T : class
    {
        // Lookup treats anything but a business or character as a costume, so other kinds have to
        // be stopped here.
        if (type is not (UpgradeableType.Business or UpgradeableType.Character or UpgradeableType.Costume))
        {
            Debug.LogError("Unhandled UpgradeableType: " + type);
            return null;
        }

        // A null key would make the dictionary lookup throw.
        if (cardType == null)
        {
            return null;
        }

        bool eventFirst = InEventMode;
        // The cast comes after the choice: a definition of the wrong type in the first content
        // gives null and does not lead on to the other content.
        return (Lookup(type, eventFirst, cardType) ?? Lookup(type, !eventFirst, cardType)) as T;
    }

    /// <summary>The business, character or costume of the card type, tried in that order; an unknown card type is an error.</summary>
    public IProgressData GetDataFromCardType(string cardType)
    {
        // Each kind is looked up in both contents before the next kind is tried, so a business of
        // the inactive content wins over a character of the active one with the same card type. A
        // null card type ends in the exception too, because all three lookups answer it with null.
        return (IProgressData)GetDataFromCardType<BusinessData>(UpgradeableType.Business, cardType)
            ?? (IProgressData)GetDataFromCardType<CharacterData>(UpgradeableType.Character, cardType)
            ?? GetDataFromCardType<CostumeData>(UpgradeableType.Costume, cardType)
            ?? throw new Exception("Could not find Upgradeable for cardType: " + cardType);
    }

    /// <summary>
    /// Tries the kinds in the same order as GetDataFromCardType(string), so that both agree on a
    /// card type used by two kinds; a change of order has to be made in both.
    /// </summary>
    public UpgradeableType GetUpgradeableTypeFromCardType(string cardType)
    {
        if (GetDataFromCardType<BusinessData>(UpgradeableType.Business, cardType) != null)
        {
            return UpgradeableType.Business;
        }

        if (GetDataFromCardType<CharacterData>(UpgradeableType.Character, cardType) != null)
        {
            return UpgradeableType.Character;
        }

        if (GetDataFromCardType<CostumeData>(UpgradeableType.Costume, cardType) != null)
        {
            return UpgradeableType.Costume;
        }

        throw new Exception("Could not find Upgradeable for cardType: " + cardType);
    }

    /// <summary>Rebuilds the card-type maps of one content from its definition lists; a repeated card type keeps its first definition.</summary>
    internal void BuildCardTypeLookups(bool inEvent)
    {
        BuildCharacterLookups(inEvent);
        BuildBusinessLookups(inEvent);
    }

    /// <summary>
    /// Builds the costume map along with the character map, since PreloadCharacters fills both
    /// lists. It has to run after those lists are set, or the maps would still reflect the earlier
    /// ones.
    /// </summary>
    private void BuildCharacterLookups(bool inEvent)
    {
        if (inEvent)
        {
            _eventCharacterLookups = ByCardType(allEventCharactersData, c => c.GetLegacyCardType());
            _eventCostumeLookups = ByCardType(allEventCostumesData, c => c.GetLegacyCardType());
        }
        else
        {
            _permanentCharacterLookups = ByCardType(allPermanentCharactersData, c => c.GetLegacyCardType());
            _permanentCostumeLookups = ByCardType(allPermanentCostumesData, c => c.GetLegacyCardType());
        }
    }

    private void BuildBusinessLookups(bool inEvent)
    {
        if (inEvent)
        {
            _eventBusinessLookups = ByCardType(allEventBusinessesData, b => b.GetLegacyCardType());
        }
        else
        {
            _permanentBusinessLookups = ByCardType(allPermanentBusinessesData, b => b.GetLegacyCardType());
        }
    }

    /// <summary>
    /// Fills a fresh map, so the caller's field goes from the old map to the complete new one in a
    /// single assignment. A null list gives an empty map and null entries are skipped; cardTypeOf
    /// must not return null, which TryAdd refuses with an exception.
    /// </summary>
    private static Dictionary<string, T> ByCardType<T>(List<T> definitions, Func<T, string> cardTypeOf)
        where T : Tarnwick.Engine.EngineObject
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (T definition in definitions ?? new List<T>())
        {
            if (definition == null)
            {
                continue;
            }

            string cardType = cardTypeOf(definition);
            // With two definitions of card type "A7", the first stays in the map; the second is
            // logged and cannot be reached by card type.
            if (!map.TryAdd(cardType, definition))
            {
                Debug.LogError("DataManager: the card type \"" + cardType + "\" of " + definition.Name + " is already used by " + map[cardType].Name + "; the first one is kept.");
            }
        }

        return map;
    }

    /// <summary>
    /// The last arm answers for costumes and for every other kind, and a null key throws, so the
    /// caller checks both beforehand.
    /// </summary>
    private object Lookup(UpgradeableType type, bool inEvent, string cardType) => type switch
    {
        UpgradeableType.Business => (inEvent ? _eventBusinessLookups : _permanentBusinessLookups).GetValueOrDefault(cardType),
        UpgradeableType.Character => (inEvent ? _eventCharacterLookups : _permanentCharacterLookups).GetValueOrDefault(cardType),
        _ => (inEvent ? _eventCostumeLookups : _permanentCostumeLookups).GetValueOrDefault(cardType),
    };

    /// <summary>
    /// An unhandled kind gives an empty sequence here, so a search by asset name returns null
    /// without a logged error.
    /// </summary>
    private IEnumerable<IProgressData> Definitions(UpgradeableType type, bool inEvent) => type switch
    {
        UpgradeableType.Business => inEvent ? allEventBusinessesData : allPermanentBusinessesData,
        UpgradeableType.Character => inEvent ? allEventCharactersData : allPermanentCharactersData,
        UpgradeableType.Costume => inEvent ? allEventCostumesData : allPermanentCostumesData,
        _ => Enumerable.Empty<IProgressData>(),
    };

    /// <summary>
    /// Returns the first match in list order. It expects wanted with its spaces already removed, as
    /// only the asset's name is stripped here; entries that are not engine objects are passed over.
    /// </summary>
    private static IProgressData FindByAssetName(IEnumerable<IProgressData> definitions, string wanted)
    {
        foreach (IProgressData data in definitions ?? Enumerable.Empty<IProgressData>())
        {
            if (data is Tarnwick.Engine.EngineObject asset && string.Equals(WithoutSpaces(asset.Name), wanted, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>
    /// Only the plain space character is removed; tabs and other white space stay and still count
    /// in the comparison.
    /// </summary>
    private static string WithoutSpaces(string text) => text.IndexOf(' ') < 0 ? text : text.Replace(" ", string.Empty);
}
