using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Core;

/// <summary>
/// A keyed table stored as parallel "keys" and "values" arrays and used through <see cref="dictionary"/>,
/// which the load hook rebuilds. Each use declares a concrete subclass.
/// </summary>
[Serializable]
public abstract class ArraySerializableDictionary<TKey, TValue> : ISerializationHooks
{
    [SerializeField]
    private TKey[] keys;

    [SerializeField]
    private TValue[] values;

    [NonSerialized]
    public Dictionary<TKey, TValue> dictionary;

    protected ArraySerializableDictionary()
    {
    }

    public static T New<T>()
        where T : ArraySerializableDictionary<TKey, TValue>, new()
    {
        return new T { dictionary = new Dictionary<TKey, TValue>() };
    }

    public virtual void OnBeforeSave()
    {
        // A table never built through New nor loaded stores as empty.
        Dictionary<TKey, TValue> map = dictionary ?? new Dictionary<TKey, TValue>();
        keys = new TKey[map.Count];
        values = new TValue[map.Count];
        int k = 0;
        foreach (KeyValuePair<TKey, TValue> entry in map)
        {
            keys[k] = entry.Key;
            values[k] = entry.Value;
            k++;
        }
    }

    /// <summary>Rebuilds the map; a repeated key keeps the value of its last occurrence.</summary>
    public virtual void OnAfterLoad()
    {
        int n = keys?.Length ?? 0;
        dictionary = new Dictionary<TKey, TValue>(n);
        for (int i = 0; i < n; i++)
        {
            dictionary[keys[i]] = values[i];
        }

        keys = null;
        values = null;
    }
}
