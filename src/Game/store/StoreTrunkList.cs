using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>
/// A trunk section of the store: one card per crate the season sells whose type it supports, the most precious
/// first. The cards themselves come from the crate cards, which tell the list how they are made.
/// </summary>
public class StoreTrunkList : Component
{
    /// <summary>Makes the cards of the season's supported crates under the list; set by the trunk cards.</summary>
    public static Func<StoreTrunkList, Action<CrateData>, IEnumerable<TrunkEntry>> seasonCards
    {
        get => seasonCardsPerGame.Value;
        set => seasonCardsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Func<StoreTrunkList, Action<CrateData>, IEnumerable<TrunkEntry>>> seasonCardsPerGame = new();

    public SceneObject titlePanel;
    public RectTransform trunkContainer;
    public List<SupportedCrateType> supportedCrateTypes = new();
    public List<TrunkEntry> list = new();

    public void Setup(Action<CrateData> callback)
    {
        list.Clear();
        if (seasonCards != null)
        {
            foreach (TrunkEntry entry in seasonCards(this, callback))
            {
                if (entry.display != null)
                {
                    list.Add(entry);
                }
            }
        }

        if (list.Count > 1)
        {
            // A stable sort keeps the season's order among trunks of one rank.
            TrunkEntry[] sorted = list.ToArray();
            int[] order = new int[sorted.Length];
            for (int i = 0; i < order.Length; i++)
            {
                order[i] = i;
            }

            Array.Sort(order, (a, b) =>
            {
                int byType = CompareTrunkTypes(sorted[a].crateType, sorted[b].crateType);
                return byType != 0 ? byType : a.CompareTo(b);
            });
            list.Clear();
            foreach (int index in order)
            {
                list.Add(sorted[index]);
            }
        }

        foreach (TrunkEntry entry in list)
        {
            entry.display.SceneObject.SetParent(trunkContainer?.SceneObject, false);
            entry.display.SceneObject.SetAsLastSibling();
        }

        titlePanel?.SetActive(list.Count > 0);
    }

    public void Clear()
    {
        StoreLists.DestroyChildren(trunkContainer);
        list.Clear();
    }

    public void OnScreenEnter()
    {
        foreach (TrunkEntry entry in list)
        {
            entry.onScreenEnter?.Invoke();
        }
    }

    public void UpdateNotifications()
    {
        foreach (TrunkEntry entry in list)
        {
            entry.updateNotifications?.Invoke();
        }
    }

    public bool IsTypeSupported(CrateType crateType) => GetTemplateForType(crateType) != null || supportedCrateTypes.Exists(s => s != null && s.type == crateType);

    public SceneObject GetTemplateForType(CrateType crateType)
    {
        foreach (SupportedCrateType supported in supportedCrateTypes)
        {
            if (supported != null && supported.type == crateType)
            {
                return supported.template?.asset;
            }
        }

        return null;
    }

    /// <summary>The card of the crate type (any, for None); when none matches, the first card if asked for, else none.</summary>
    public Component GetTrunkObjectForType(CrateType crateType, bool anyTrunkIfNotFound)
    {
        Component first = null;
        foreach (TrunkEntry entry in list)
        {
            if (entry.display == null || entry.crate == null)
            {
                continue;
            }

            first ??= entry.display;
            if (crateType == CrateType.None || entry.crateType == crateType)
            {
                return entry.display;
            }
        }

        return anyTrunkIfNotFound ? first : null;
    }

    /// <summary>Legendary, gold, silver, bronze, timer, cash, breakpoint, then the rest as equals.</summary>
    public static int CompareTrunkTypes(CrateType card1, CrateType card2) => Rank(card1).CompareTo(Rank(card2));

    public static int CompareTrunkTypes(TrunkEntry card1, TrunkEntry card2) => CompareTrunkTypes(card1.crateType, card2.crateType);

    private static int Rank(CrateType type) => type switch
    {
        CrateType.StoreLegendary => 0,
        CrateType.StoreGold => 1,
        CrateType.StoreSilver => 2,
        CrateType.StoreBronze => 3,
        CrateType.Timer => 4,
        CrateType.Cash => 5,
        CrateType.Breakpoint => 6,
        _ => 7,
    };

    /// <summary>Which card template shows crates of one type.</summary>
    [Serializable]
    public class SupportedCrateType
    {
        public CrateType type;
        public AssetReferencePrefab template = new();
    }

    /// <summary>One trunk card of the list and the crate type it shows.</summary>
    public struct TrunkEntry
    {
        public CrateType crateType;
        public CrateData crate;
        public Component display;
        public Action onScreenEnter;
        public Action updateNotifications;
    }
}
