/*
 * Sample data for tests that store and load assets. SampleSettings gathers the shapes in one
 * DataAsset: nested records, nullable references, an array typed by an abstract base, a delegate
 * and private fields. It and StringIntTable implement the hooks, so conversion can happen before a
 * save and after a load.
 */
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Assets;

public sealed class EconomyVariable
{
    public string name = string.Empty;
    public float value;
}

public sealed class ModifierData
{
    public EconomyVariable? variable;
    public float amount;
}

public abstract class CrateItem
{
    public int weight;
}

public sealed class CashItem : CrateItem
{
    public long cash;
}

[RecordType("Liquor")]
public sealed class LiquorItem : CrateItem
{
    public int bottles;
}

public sealed class CardItem : CrateItem
{
    public string card = string.Empty;
}

/// <summary>Stored as two parallel lists, live as a dictionary, like the core framework's tables.</summary>
public sealed class StringIntTable : ISerializationHooks
{
    public List<string> keys = new();
    public List<int> values = new();

    [NonSerialized]
    public Dictionary<string, int> dictionary = new();

    /// <summary>
    /// Keys and Values of an unchanged dictionary run in the same order, so index i names one pair
    /// in both lists. Edits made straight to the lists are overwritten here.
    /// </summary>
    public void OnBeforeSave()
    {
        keys = dictionary.Keys.ToList();
        values = dictionary.Values.ToList();
    }

    public void OnAfterLoad()
    {
        // Keys "a", "b" with values 1, 2 become a=1, b=2. A repeated key keeps its last value.
        dictionary = new Dictionary<string, int>();
        for (int i = 0; i < keys.Count; i++)
        {
            dictionary[keys[i]] = values[i];
        }
    }
}

public sealed class SampleSettings : DataAsset, ISerializationHooks
{
    public int count = 7;
    public string untouched = "default";
    public List<ModifierData> modifiers = new();
    public EconomyVariable? main;
    public CrateItem[] items = Array.Empty<CrateItem>();
    public Sprite? icon;
    public StringIntTable table = new();
    public Action? notStored;

    [SerializeField]
    private string _title = string.Empty;

    private string _notStored = "private";

    /// <summary>
    /// Rises by one per OnAfterLoad call, which exposes a skipped or doubled hook.
    /// </summary>
    public int afterLoadCalls;

    public string Title => _title;

    public string NotStored => _notStored;

    public void OnBeforeSave()
    {
    }

    public void OnAfterLoad() => afterLoadCalls++;
}
