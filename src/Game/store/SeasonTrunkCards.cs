/*
 * Turns the current season's store crates into cards under the list, yielding an entry for each
 * that ties the crate to its card's refresh methods. Spawn is an iterator: no card exists until
 * the caller enumerates it, and enumerating the result again spawns a second set. A missing list
 * or season gives an empty sequence.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>Makes the store's trunk cards for the current season's store crates.</summary>
public static class SeasonTrunkCards
{
    /// <summary>One card per season entry the list shows; a list that names no types shows them all.</summary>
    public static IEnumerable<StoreTrunkList.TrunkEntry> Spawn(StoreTrunkList list, Action<CrateData> callback)
    {
        List<SeasonData.SeasonalStoreCrateData> entries = SeasonService.instance?.currentSeasonData?.storeTrunkCrates;
        if (list == null || entries == null)
        {
            yield break;
        }

        foreach (SeasonData.SeasonalStoreCrateData entry in entries)
        {
            CrateData crate = entry?.crateData;
            if (crate == null || (list.supportedCrateTypes.Count > 0 && !list.IsTypeSupported(crate.crateType)))
            {
                continue;
            }

            // The list's own template wins over the registry's; a crate with neither is skipped.
            SceneObject template = list.GetTemplateForType(crate.crateType) ?? TemplateRegistry.Load(TrunkTemplates.CardPathFor(crate.crateType));
            if (template == null)
            {
                continue;
            }

            SceneObject copy = EngineObject.Instantiate(template, list.trunkContainer?.SceneObject ?? list.SceneObject);
            copy.SetActive(true);
            // A copy without a card component could not be set up or refreshed, so it is destroyed
            // instead of staying in the container.
            if (copy.GetComponent<IStoreTrunkCardDisplay>() is not { } card)
            {
                EngineObject.Destroy(copy);
                continue;
            }

            // Setup runs before the yield, so the caller receives a card that is already filled.
            card.Setup(entry, callback);
            yield return new StoreTrunkList.TrunkEntry
            {
                crateType = crate.crateType,
                crate = crate,
                display = (Component)card,
                onScreenEnter = card.OnScreenEnter,
                updateNotifications = card.UpdateNotifications,
            };
        }
    }
}
