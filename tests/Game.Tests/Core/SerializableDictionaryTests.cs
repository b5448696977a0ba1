/*
 * Checks two dictionaries that are stored as parallel lists of keys and values: one searches its
 * lists directly, the other keeps a real map and converts it in its save and load hooks. The tests
 * go through files, hand-written JSON or direct calls, and look closely at what happens when the
 * lists hold repeated keys or differ in length. TempFolder gives each test its own directory,
 * which Dispose removes.
 */
#nullable disable
#pragma warning disable CS0618 // the deprecated dictionary is under test
using Corvantis.Core;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Core;

public sealed class SerializableDictionaryTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Closes the generic base with concrete types, so that records and the New factory have a
    /// plain class to create.
    /// </summary>
    public sealed class IntTable : ArraySerializableDictionary<string, int>
    {
    }

    public sealed class ListRecord
    {
        public SerializableDictionary<string, int> table = new();
    }

    public sealed class ArrayRecord
    {
        public IntTable table;
    }

    /// <summary>
    /// Builds the stored form by hand, because Add refuses repeated keys and could not produce
    /// lists of unequal length. Keys are put into the JSON without escaping, so use plain letters.
    /// </summary>
    private static SerializableDictionary<string, int> Stored(string[] keys, int[] values)
    {
        string json = "{\"keys\":[" + string.Join(",", keys.Select(k => "\"" + k + "\"")) + "],\"values\":[" + string.Join(",", values) + "]}";
        return StoredFieldJson.Read<SerializableDictionary<string, int>>(json);
    }

    [Fact]
    public void Both_dictionaries_store_the_same_parallel_lists_so_a_table_moves_between_them()
    {
        var list = new ListRecord();
        list.table.Add("a", 1);
        list.table.Add("b", 2);
        new SerializedFile<ListRecord>(_temp.Dir, "t").Save(list);
        string text = File.ReadAllText(_temp.Dir + "t.json");
        Assert.Contains("\"keys\"", text);
        Assert.Contains("\"values\"", text);

        // The same file is read as the other record type. This works because both records name the
        // field table and both dictionaries store keys and values under the same names.
        ArrayRecord asArray = new SerializedFile<ArrayRecord>(_temp.Dir, "t").Load();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, asArray.table.dictionary);

        asArray.table.dictionary["c"] = 3;
        new SerializedFile<ArrayRecord>(_temp.Dir, "t").Save(asArray);
        ListRecord back = new SerializedFile<ListRecord>(_temp.Dir, "t").Load();
        Assert.Equal(3, back.table["c"]);
        Assert.Equal(new[] { "a", "b", "c" }, back.table.Keys);
    }

    [Fact]
    public void Repeated_stored_keys_answer_the_first_in_the_list_and_the_last_in_the_map()
    {
        // The list form searches from the front, so it finds 1, and Remove takes out that first
        // entry and uncovers the 2 behind it. The map form below writes each pair in turn, so the
        // last value, 2, wins.
        SerializableDictionary<string, int> list = Stored(["a", "a"], [1, 2]);
        Assert.Equal(1, list["a"]);
        Assert.True(list.Remove("a"));
        Assert.Equal(2, list["a"]);
        int count = list.Count;
        Assert.Equal(1, count);

        IntTable table = StoredFieldJson.Read<IntTable>("{\"keys\":[\"a\",\"a\"],\"values\":[1,2]}");
        Assert.Equal(2, table.dictionary["a"]);
    }

    [Fact]
    public void Unequal_stored_lists_count_keys_and_enumerate_to_the_shorter()
    {
        SerializableDictionary<string, int> list = Stored(["a", "b", "c"], [1]);
        // Count follows the keys alone, while enumeration stops where the shorter list ends. With
        // 3 keys and 1 value, Count is 3 but a loop sees one pair, so code must not size its work
        // by Count here.
        Assert.Equal(3, list.Count);
        var seen = new List<KeyValuePair<string, int>>();
        foreach (KeyValuePair<string, int> pair in list)
        {
            seen.Add(pair);
        }

        Assert.Equal(new[] { new KeyValuePair<string, int>("a", 1) }, seen);
    }

    [Fact]
    public void Indexer_Add_and_missing_keys_fail_with_their_texts()
    {
        var d = new SerializableDictionary<string, int>();
        d.Add("a", 1);

        // Unlike the standard Dictionary, the setter only replaces: a missing key throws and Add
        // is the way to create one.
        Assert.Equal("Attempt to set a key zz was attempted and not found", Assert.Throws<KeyNotFoundException>(() => d["zz"] = 5).Message);
        Assert.Equal("Attempt to get a key zz was attempted and not found", Assert.Throws<KeyNotFoundException>(() => d["zz"]).Message);
        Assert.Equal("Attempted to add duplicate key: a", Assert.Throws<ArgumentException>(() => d.Add("a", 2)).Message);
        // The whole message is compared, so the exception must be made without a parameter name,
        // which the runtime would append to the text.
        Assert.Equal("key is null", Assert.Throws<ArgumentNullException>(() => d.Add(null, 2)).Message);
        Assert.Equal("key is null", Assert.Throws<ArgumentNullException>(() => d.TryGetValue(null, out _)).Message);
        Assert.Equal("key is null", Assert.Throws<ArgumentNullException>(() => d.Remove((string)null)).Message);
        // ContainsKey answers false for null, where TryGetValue, Add and Remove throw.
        Assert.False(d.ContainsKey(null));
        int count = d.Count;
        Assert.Equal(1, count);

        d["a"] = 7;
        Assert.True(d.TryGetValue("a", out int v));
        Assert.Equal(7, v);
        Assert.True(d.ContainsValue(7));
        bool contains = d.Contains(new KeyValuePair<string, int>("a", 7));
        Assert.True(contains);
        // Removing a pair needs the value to match as well as the key. The key a now holds 7, so
        // the pair with 1 is refused and nothing is removed.
        Assert.False(d.Remove(new KeyValuePair<string, int>("a", 1)));
        Assert.True(d.Remove(new KeyValuePair<string, int>("a", 7)));
    }

    [Fact]
    public void CopyTo_checks_the_target_before_writing_anything()
    {
        var d = new SerializableDictionary<string, int> { { "a", 1 }, { "b", 2 }, { "c", 3 } };
        var target = new KeyValuePair<string, int>[5];

        // Three entries do not fit in the two slots left from index 3 of 5. The check comes before
        // the first write, so the target stays untouched; from index 2 they fill slots 2 to 4.
        var space = Assert.Throws<ArgumentException>(() => d.CopyTo(target, 3));
        Assert.Equal("The number of elements in the source ICollection is greater than the available space from 'index' to the end of the destination 'array'", space.Message);
        Assert.All(target, p => Assert.Null(p.Key));
        Assert.Equal("array to copy to is null", Assert.Throws<ArgumentNullException>(() => d.CopyTo((KeyValuePair<string, int>[])null, 0)).Message);
        Assert.Equal("index is less than zero", Assert.Throws<ArgumentOutOfRangeException>(() => d.CopyTo(target, -1)).Message);

        d.CopyTo(target, 2);
        Assert.Equal("c", target[4].Key);

        // A two-dimensional array, a string array and an object array go through the overload that
        // takes any Array. The last is accepted because each pair can be boxed into an object.
        Assert.Equal("array cannot be multidimensional", Assert.Throws<ArgumentException>(() => d.CopyTo(new KeyValuePair<string, int>[3, 3], 0)).Message);
        Assert.Equal("ICollection type: KeyValuePair<String,Int32> is not assignable from the array's element type", Assert.Throws<ArgumentException>(() => d.CopyTo(new string[3], 0)).Message);
        var objects = new object[3];
        d.CopyTo((Array)objects, 0);
        Assert.Equal(new KeyValuePair<string, int>("a", 1), objects[0]);
    }

    [Fact]
    public void Keys_and_values_are_the_live_stored_lists()
    {
        var d = new SerializableDictionary<string, int>();
        // Keys and Values hand out the stored lists and not copies. An entry added this way skips
        // the checks in Add, so the caller has to extend both lists together.
        d.Keys.Add("x");
        d.Values.Add(9);
        Assert.Equal(9, d["x"]);
        d.Clear();
        int count = d.Count;
        Assert.Equal(0, count);
    }

    [Fact]
    public void Hooks_of_the_array_dictionary_on_empty_and_short_tables()
    {
        IntTable empty = ArraySerializableDictionary<string, int>.New<IntTable>();
        string json = StoredFieldJson.Write(empty);
        Assert.Contains("\"keys\": []", json);
        IntTable loaded = StoredFieldJson.Read<IntTable>(json);
        Assert.Empty(loaded.dictionary);
        Assert.DoesNotContain("\"a\"", StoredFieldJson.Write(new IntTable()));

        var shortValues = new IntTable();
        // Sets the stored arrays by reflection to get two keys with one value. Loading adds a,
        // then runs past the end of the values at index 1, and the map keeps the entry it already
        // had.
        typeof(ArraySerializableDictionary<string, int>).GetField("keys", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(shortValues, new[] { "a", "b" });
        typeof(ArraySerializableDictionary<string, int>).GetField("values", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(shortValues, new[] { 1 });
        Assert.Throws<IndexOutOfRangeException>(() => shortValues.OnAfterLoad());
        Assert.Equal(1, shortValues.dictionary["a"]);
    }

    /// <summary>
    /// The hooks do nothing; the type exists so that the extension methods on ISerializationHooks
    /// have a receiver.
    /// </summary>
    private sealed class Hooked : ISerializationHooks
    {
        public void OnBeforeSave() { }

        public void OnAfterLoad() { }
    }

    [Fact]
    public void Hook_extensions_copy_a_map_both_ways_and_stop_at_a_repeated_key()
    {
        var receiver = new Hooked();
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        string[] keys = null;
        int[] values = null;
        // Both arrays start as null and are created by the call, which is why they are passed by
        // reference.
        receiver.writeDictionary(map, ref keys, ref values);
        Assert.Equal(new[] { "a", "b" }, keys);
        Assert.Equal(new[] { 1, 2 }, values);

        // The old entry must be gone afterwards: reading replaces the contents and does not merge
        // into them.
        var into = new Dictionary<string, int> { ["old"] = 0 };
        receiver.readDictionary(ref into, keys, values);
        Assert.Equal(map, into);

        // The second x throws, but the earlier contents are already lost and the first x stays, so
        // a failed read leaves a partly filled map.
        Assert.Throws<ArgumentException>(() => receiver.readDictionary(ref into, ["x", "x"], [1, 2]));
        Assert.Equal(new Dictionary<string, int> { ["x"] = 1 }, into);
    }

    [Fact]
    public void Pair_holds_two_values()
    {
        var pair = new Pair<string, int>("a", 1) { Right = 2 };
        Assert.Equal(("a", 2), (pair.Left, pair.Right));
    }
}
