/*
 * Turns the content path of a direct-message reward into the definition it names. The lists held
 * by DataManager are searched first, permanent before event where both exist, and AssetManager is
 * asked only when none of them matches. A missing manager, list or path counts as not found, and
 * DirectMessageService drops a reward whose definition comes back null.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;

/// <summary>
/// The definition a direct-message reward's path names: the registry's own object when the content holds it
/// (the main game's or the event's), else the asset loaded by that path.
/// </summary>
internal static class DirectMessageRewardDefinitions
{
    public static CharacterData Character(string path)
    {
        DataManager registry = DataManager.existingInstance;
        return Find(registry?.allPermanentCharactersData, path) ?? Find(registry?.allEventCharactersData, path) ?? Load<CharacterData>(path);
    }

    public static CostumeData Costume(string path)
    {
        DataManager registry = DataManager.existingInstance;
        CostumeData listed = Find(registry?.allPermanentCostumesData, path) ?? Find(registry?.allEventCostumesData, path);
        if (listed != null)
        {
            return listed;
        }

        // Some costumes may be listed only under their character, so those lists are searched
        // before loading by path.
        foreach (CharacterData character in Characters(registry))
        {
            CostumeData costume = Find(character?.allCostumeData, path);
            if (costume != null)
            {
                return costume;
            }
        }

        return Load<CostumeData>(path);
    }

    /// <summary>The business, character or costume whose cards are given.</summary>
    public static IProgressData CardOwner(string path)
    {
        DataManager registry = DataManager.existingInstance;
        BusinessData business = Find(registry?.allPermanentBusinessesData, path) ?? Find(registry?.allEventBusinessesData, path);
        if (business != null)
        {
            return business;
        }

        // Character already ends with its own load, so costumes are tried only when that gives
        // null. The last load takes any DataAsset, and the cast turns one that is not
        // IProgressData into null.
        return (IProgressData)Character(path) ?? (IProgressData)Costume(path) ?? Load<DataAsset>(path) as IProgressData;
    }

    public static TimeSkipCardData TimeSkip(string path) =>
        Find(DataManager.existingInstance?.storeConfigurationData?.timeSkipList, path) ?? Load<TimeSkipCardData>(path);

    /// <summary>
    /// Runs lazily, so Costume stops walking at its first match. A null list counts as empty, but
    /// null entries are passed on and the caller has to expect them.
    /// </summary>
    private static IEnumerable<CharacterData> Characters(DataManager registry)
    {
        foreach (CharacterData c in registry?.allPermanentCharactersData ?? new List<CharacterData>())
        {
            yield return c;
        }

        foreach (CharacterData c in registry?.allEventCharactersData ?? new List<CharacterData>())
        {
            yield return c;
        }
    }

    /// <summary>
    /// The first entry whose path matches exactly, case included, wins. An empty path returns
    /// early, so it cannot match a definition that has no path either.
    /// </summary>
    private static T Find<T>(IEnumerable<T> definitions, string path)
        where T : Asset
    {
        if (definitions == null || string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (T definition in definitions)
        {
            if (definition != null && string.Equals(definition.ContentPath, path, StringComparison.Ordinal))
            {
                return definition;
            }
        }

        return null;
    }

    private static T Load<T>(string path)
        where T : class =>
        string.IsNullOrEmpty(path) ? null : AssetManager.Instance?.GetAsset<T>(path, null);
}
