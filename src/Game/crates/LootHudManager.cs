/*
 * Maps loot types to the HUD objects their icons fly to. The scene's lootTargets list is turned
 * into a dictionary once, on enable or on the first call that needs it, and AddLootTarget extends
 * that dictionary at run time. GetTarget looks there first and then tries the permanent type of
 * the same currency. The static instance is found in the scene on demand and forgotten on Reset.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>Where each kind of flying loot lands in the HUD; flying icons live under this object.</summary>
public class LootHudManager : Component, IResettable
{
    private static LootHudManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<LootHudManager> _instancePerGame = new();

    public List<LootTargetMapping> lootTargets = new();

    private Dictionary<LootType, SceneObject> _lookup;
    /// <summary>
    /// Loot types already warned about, so a burst of many icons or repeated bursts log the
    /// fallback once per type.
    /// </summary>
    private readonly HashSet<LootType> _fellBack = new();

    [System.Serializable]
    public class LootTargetMapping
    {
        public LootType lootType;
        public SceneObject target;
    }

    public static LootHudManager instance
    {
        get
        {
            // Searches again whenever the stored component is missing or gone, and registers the
            // one found so that Reset can drop it.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<LootHudManager>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>
    /// The HUD object the loot type lands on. An event's loot type that was never registered lands where the
    /// permanent loot type of its currency lands, with one warning.
    /// </summary>
    public SceneObject GetTarget(LootType lootType)
    {
        BuildLookup();
        if (lootType != null && _lookup.TryGetValue(lootType, out SceneObject target))
        {
            return target;
        }

        // A permanent type that is itself unmapped gets itself back here, misses the lookup again
        // and ends in the error below.
        LootType permanent = PermanentOfSameCurrency(lootType);
        if (permanent != null && _lookup.TryGetValue(permanent, out target))
        {
            // lootType cannot be null here, because PermanentOfSameCurrency answers null for a
            // null type. The fallback is not stored in _lookup, so AddLootTarget can still
            // register the type later.
            if (_fellBack.Add(lootType))
            {
                Debug.LogWarning("LootHudManager: the loot type '" + lootType.lookupName + "' has no HUD target; it lands on '" + permanent.lookupName + "'");
            }

            return target;
        }

        Debug.LogError("LootHudManager: no HUD target for the loot type '" + lootType?.lookupName + "'");
        return null;
    }

    /// <summary>Registers one more target; a loot type registered before keeps its first target.</summary>
    public void AddLootTarget(LootType lootType, SceneObject target)
    {
        BuildLookup();
        if (lootType == null || !_lookup.TryAdd(lootType, target))
        {
            Debug.LogWarning("LootHudManager: the loot type '" + lootType?.lookupName + "' is already registered; the second target is ignored");
        }
    }

    /// <summary>
    /// Only currency loot has a counterpart: an event's liquor type, for example, yields the
    /// settings' liquorType, while cards and null yield null.
    /// </summary>
    private static LootType PermanentOfSameCurrency(LootType lootType)
    {
        if (lootType is not CurrencyLootType { currency: var currency })
        {
            return null;
        }

        LootConfigurationSettings settings = LootConfigurationSettings.instance;
        return currency switch
        {
            UserData.Currency.Cash => settings?.cashType,
            UserData.Currency.Liquor => settings?.liquorType,
            UserData.Currency.HashCoins => settings?.hashcoinsType,
            _ => null,
        };
    }

    public void Reset() => _instance = null;

    protected override void OnEnable() => BuildLookup();

    /// <summary>
    /// Runs its body once; later changes to lootTargets have no effect. The public methods call it
    /// too, as they may be used before OnEnable.
    /// </summary>
    private void BuildLookup()
    {
        if (_lookup != null)
        {
            return;
        }

        _lookup = new Dictionary<LootType, SceneObject>();
        foreach (LootTargetMapping mapping in lootTargets)
        {
            if (mapping?.lootType != null && !_lookup.TryAdd(mapping.lootType, mapping.target))
            {
                Debug.LogWarning("LootHudManager: the loot type '" + mapping.lootType.lookupName + "' is mapped twice; the first target is kept");
            }
        }
    }
}
