using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>Where each kind of flying loot lands in the HUD; flying icons live under this object.</summary>
public class LootHudManager : Component, IResettable
{
    private static LootHudManager _instance;

    public List<LootTargetMapping> lootTargets = new();

    private Dictionary<LootType, SceneObject> _lookup;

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
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<LootHudManager>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    public SceneObject GetTarget(LootType lootType)
    {
        BuildLookup();
        if (lootType == null || !_lookup.TryGetValue(lootType, out SceneObject target))
        {
            Debug.LogError("LootHudManager: no HUD target for the loot type '" + lootType?.lookupName + "'");
            return null;
        }

        return target;
    }

    public void AddLootTarget(LootType lootType, SceneObject target)
    {
        BuildLookup();
        _lookup.Add(lootType, target);
    }

    public void Reset() => _instance = null;

    protected override void OnEnable() => BuildLookup();

    private void BuildLookup()
    {
        if (_lookup != null)
        {
            return;
        }

        _lookup = new Dictionary<LootType, SceneObject>();
        foreach (LootTargetMapping mapping in lootTargets)
        {
            if (mapping?.lootType != null)
            {
                _lookup.Add(mapping.lootType, mapping.target);
            }
        }
    }

    internal static void ResetForTests() => _instance = null;
}
