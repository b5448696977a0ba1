using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>How bursts of flying loot look and move, the permanent content's loot kinds and the icon pool.</summary>
public class LootConfigurationSettings : DataAsset
{
    public const string ResourcePath = "Data/Settings/LootSettings";

    private static LootConfigurationSettings _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<LootConfigurationSettings> _instancePerGame = new();

    public int maxExplosionSprites;
    public int maxSingleExplosionSprites;
    public float explosionDuration = 0.2f;
    public float explosionStrength = 1f;
    public float maxSecondsToDrain = 3f;
    public float drainMaxStrength = 30f;
    public float minForceToStayAlive = 0.02f;
    public AnimationCurve drainSpeed;
    public List<LootType> lootTypes = new();
    public LootType cashType;
    public LootType liquorType;
    public LootType hashcoinsType;
    public LootType cardType;
    public string lootItemPrefab = LootTemplates.LootItemPath;

    private Dictionary<string, LootType> _byName;
    private SceneObjectPool _pool;

    /// <summary>The built-in record, read once; a test or the data registry may put another in its place.</summary>
    public static LootConfigurationSettings instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = Resources.Load<LootConfigurationSettings>(ResourcePath);
            }

            return _instance;
        }

        set => _instance = value;
    }

    public LootType GetLootType(string name)
    {
        if (_byName == null)
        {
            _byName = new Dictionary<string, LootType>();
            foreach (LootType type in lootTypes)
            {
                if (type != null && !_byName.TryAdd(type.lookupName, type))
                {
                    Debug.LogWarning("LootConfigurationSettings: two loot types are named '" + type.lookupName + "'; the first is kept");
                }
            }
        }

        return name != null && _byName.TryGetValue(name, out LootType found) ? found : null;
    }

    /// <summary>The icon pool, filled with <see cref="maxExplosionSprites"/> copies when first asked for.</summary>
    public SceneObjectPool GetPool(SceneObject container)
    {
        // A new HUD (after a game reset) gets a new pool: the old copies went with the old HUD.
        bool stale = _pool == null || EngineObject.IsNull(_pool.Template) || (_pool.Container != null && EngineObject.IsNull(_pool.Container))
            || (container != null && _pool.Container != container);
        if (stale)
        {
            SceneObject template = TemplateRegistry.Load(lootItemPrefab);
            if (template == null)
            {
                Debug.LogError("LootConfigurationSettings: no loot icon template at '" + lootItemPrefab + "'");
                return null;
            }

            _pool = new SceneObjectPool(template, container, maxExplosionSprites);
        }

        return _pool;
    }
}
