/*
 * Preloads the characters and businesses of one content and publishes them in the DataManager
 * lists. Both routines follow one course: preload the sorted list, drop the entries that did not
 * load, publish the lists, preload each definition, wait until the pending list is empty, then
 * rebuild the card-type maps. The inEvent flag chooses the permanent or the event side throughout.
 * Costumes have no sorted list here and are collected from the characters once those are done.
 */
using System.Collections;
using System.Collections.Generic;

/// <summary>The character and business preloads of a content: definitions, art, pending lists and card-type maps.</summary>
public partial class DataManager
{
    /// <summary>
    /// Definitions whose preload has not reported back yet. Each kind and content has its own list,
    /// so preloads running side by side do not wait for each other's entries.
    /// </summary>
    private readonly List<BusinessData> _preloadPermanentBusinessDataList = new List<BusinessData>();
    private readonly List<BusinessData> _preloadEventBusinessDataList = new List<BusinessData>();
    private readonly List<CharacterData> _preloadPermanentCharacterDataList = new List<CharacterData>();
    private readonly List<CharacterData> _preloadEventCharacterDataList = new List<CharacterData>();

    private IEnumerator PreloadCharacters(CharacterDataSortedList list, bool inEvent)
    {
        yield return list.Preload().coroutine;

        List<CharacterData> characters = WithoutMissing(list.characterData, list.Name);
        var defaults = new List<CharacterData>();
        foreach (CharacterData character in characters)
        {
            // The default characters are those whose specialCharacter is not None; the others
            // appear only in the full list.
            if (character.specialCharacter != SpecialCharacter.None)
            {
                defaults.Add(character);
            }
        }

        List<CharacterData> pending = inEvent ? _preloadEventCharacterDataList : _preloadPermanentCharacterDataList;
        if (inEvent)
        {
            allEventCharactersData = characters;
            defaultEventCharactersData = defaults;
        }
        else
        {
            allPermanentCharactersData = characters;
            defaultPermanentCharactersData = defaults;
        }

        foreach (CharacterData character in characters)
        {
            // Added before Preload is called: a callback that came at once would otherwise find
            // nothing to remove, and the entry added afterwards would keep the wait below from
            // ending. The loop runs over characters, so removals from pending do not disturb it.
            pending.Add(character);
            character.Preload(done => pending.Remove(done));
        }

        // Looks once a frame; each character has to report back before the load can go on.
        while (pending.Count > 0)
        {
            yield return null;
        }

        var costumes = new List<CostumeData>();
        var defaultCostumes = new List<CostumeData>();
        foreach (CharacterData character in characters)
        {
            foreach (CostumeData costume in character.allCostumeData ?? new List<CostumeData>())
            {
                if (costume != null)
                {
                    costumes.Add(costume);
                }
            }

            // Taken separately from allCostumeData and not checked against it; a character without
            // a default costume adds nothing.
            CostumeData defaultCostume = character.defaultCostume;
            if (defaultCostume != null)
            {
                defaultCostumes.Add(defaultCostume);
            }
        }

        if (inEvent)
        {
            allEventCostumesData = costumes;
            defaultEventCostumesData = defaultCostumes;
        }
        else
        {
            allPermanentCostumesData = costumes;
            defaultPermanentCostumesData = defaultCostumes;
        }

        // Comes last, since the maps are built from the character and costume lists set above.
        BuildCharacterLookups(inEvent);
    }

    private IEnumerator PreloadBusinesses(BusinessDataSortedList list, bool inEvent)
    {
        yield return list.Preload().coroutine;

        List<BusinessData> businesses = WithoutMissing(list.businessData, list.Name);
        if (inEvent)
        {
            allEventBusinessesData = businesses;
            // Every business counts as a default one here; the copy keeps later additions or
            // removals in one list out of the other.
            defaultEventBusinessesData = new List<BusinessData>(businesses);
        }
        else
        {
            allPermanentBusinessesData = businesses;
            defaultPermanentBusinessesData = new List<BusinessData>(businesses);
        }

        List<BusinessData> pending = inEvent ? _preloadEventBusinessDataList : _preloadPermanentBusinessDataList;
        foreach (BusinessData business in businesses)
        {
            pending.Add(business);
            business.Preload(done => pending.Remove(done));
        }

        while (pending.Count > 0)
        {
            yield return null;
        }

        BuildBusinessLookups(inEvent);
    }

    // A list entry whose definition does not load is left out, so that no caller meets a hole in the list.
    private static List<T> WithoutMissing<T>(List<T> definitions, string listName)
        where T : class
    {
        // Copies into a new list and leaves the given one as it is. For example, 5 entries with 1
        // null give 4 definitions and one logged error. The list itself must not be null.
        var present = new List<T>(definitions.Count);
        foreach (T definition in definitions)
        {
            if (definition != null)
            {
                present.Add(definition);
            }
            else
            {
                Corvantis.Core.Debug.LogError("DataManager: an entry of " + listName + " could not be loaded and is left out.");
            }
        }

        return present;
    }
}
