using System.Collections.Generic;
using Tarnwick.Engine.Assets;

namespace Corvantis.Core;

/// <summary>Copies a map into parallel arrays before a save and back after a load, for any object with hooks.</summary>
public static class SerializationHookExtensions
{
    public static void writeDictionary<TKey, TValue>(this ISerializationHooks receiver, Dictionary<TKey, TValue> map, ref TKey[] keys, ref TValue[] values)
    {
        keys = new TKey[map.Count];
        values = new TValue[map.Count];
        map.Keys.CopyTo(keys, 0);
        map.Values.CopyTo(values, 0);
    }

    public static void readDictionary<TKey, TValue>(this ISerializationHooks receiver, ref Dictionary<TKey, TValue> map, TKey[] keys, TValue[] values)
    {
        map.Clear();
        for (int i = 0; i < keys.Length; i++)
        {
            map.Add(keys[i], values[i]);
        }
    }
}
