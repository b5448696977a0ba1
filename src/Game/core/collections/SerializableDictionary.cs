using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// A dictionary whose live storage is its two stored lists, searched linearly; for stored data only.
/// </summary>
[Serializable]
[Obsolete("Use ArraySerializableDictionary: it stores the same two lists, so stored data persists; switching needs only small changes through its dictionary member.")]
public partial class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, ICollection
{
    [SerializeField]
    private List<TKey> keys;

    [SerializeField]
    private List<TValue> values;

    [NonSerialized]
    private readonly object _syncRoot;

    public SerializableDictionary()
    {
        keys = new List<TKey>();
        values = new List<TValue>();
        _syncRoot = new object();
    }

    public virtual int Count => keys.Count;

    public virtual bool IsReadOnly => false;

    public virtual object SyncRoot => _syncRoot;

    public virtual bool IsSynchronized => false;

    public virtual TValue this[TKey key]
    {
        get
        {
            if (!keys.Contains(key))
            {
                throw new KeyNotFoundException("Attempt to get a key " + key + " was attempted and not found");
            }

            return values[keys.IndexOf(key)];
        }

        set
        {
            if (!keys.Contains(key))
            {
                throw new KeyNotFoundException("Attempt to set a key " + key + " was attempted and not found");
            }

            values[keys.IndexOf(key)] = value;
        }
    }

    /// <summary>The stored key list itself: changes made through it change the dictionary.</summary>
    public virtual ICollection<TKey> Keys => keys;

    public virtual ICollection<TValue> Values => values;

    public virtual void Add(TKey key, TValue val)
    {
        if (keys.Contains(key))
        {
            throw new ArgumentException("Attempted to add duplicate key: " + key);
        }

        if (key == null)
        {
            throw new ArgumentNullException(null, "key is null");
        }

        keys.Add(key);
        values.Add(val);
    }

    public virtual bool Remove(TKey key)
    {
        if (key == null)
        {
            throw new ArgumentNullException(null, "key is null");
        }

        int index = keys.IndexOf(key);
        if (index < 0)
        {
            return false;
        }

        values.RemoveAt(index);
        keys.Remove(key);
        return true;
    }

    public virtual bool TryGetValue(TKey key, out TValue val)
    {
        if (key == null)
        {
            throw new ArgumentNullException(null, "key is null");
        }

        int index = keys.IndexOf(key);
        if (index < 0)
        {
            val = default;
            return false;
        }

        val = values[index];
        return true;
    }

    public virtual bool ContainsKey(TKey key) => keys.Contains(key);

    public bool ContainsValue(TValue val) => values.Contains(val);

    public virtual void Clear()
    {
        keys.Clear();
        values.Clear();
    }

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual bool Contains(KeyValuePair<TKey, TValue> item)
    {
        int index = keys.IndexOf(item.Key);
        return index >= 0 && Equals(values[index], item.Value);
    }

    public virtual bool Remove(KeyValuePair<TKey, TValue> item)
    {
        int index = keys.IndexOf(item.Key);
        if (index < 0 || !Equals(values[index], item.Value))
        {
            return false;
        }

        return Remove(item.Key);
    }

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int index)
    {
        CheckCopyTarget(array, index);
        for (int i = 0; i < Count; i++)
        {
            array[index + i] = new KeyValuePair<TKey, TValue>(keys[i], values[i]);
        }
    }

    public virtual void CopyTo(Array array, int index)
    {
        CheckCopyTarget(array, index);
        if (array.Rank > 1)
        {
            throw new ArgumentException("array cannot be multidimensional");
        }

        if (!array.GetType().GetElementType().IsAssignableFrom(typeof(KeyValuePair<TKey, TValue>)))
        {
            throw new ArgumentException(string.Format("ICollection type: KeyValuePair<{0},{1}> is not assignable from the array's element type", typeof(TKey).Name, typeof(TValue).Name));
        }

        for (int i = 0; i < Count; i++)
        {
            array.SetValue(new KeyValuePair<TKey, TValue>(keys[i], values[i]), index + i);
        }
    }

    private void CheckCopyTarget(Array array, int index)
    {
        if (array == null)
        {
            throw new ArgumentNullException(null, "array to copy to is null");
        }

        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(null, "index is less than zero");
        }

        if (array.Length - index < Count)
        {
            throw new ArgumentException("The number of elements in the source ICollection is greater than the available space from 'index' to the end of the destination 'array'");
        }
    }

    public Enumerator GetEnumerator() => new Enumerator(keys, values);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
