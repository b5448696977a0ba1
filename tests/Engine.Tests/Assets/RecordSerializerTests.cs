/*
 * Reads, populates and writes JSON records through RecordSerializer and checks fields, shared
 * references, type names, stored layouts and error messages. Most tests go through the Read
 * helper, which passes the registry of this instance, so a "$type" name resolves only if the
 * constructor or the test registered it. xUnit makes a new instance per test case, and
 * registrations therefore do not carry over.
 */
using Tarnwick.Engine.Assets;

namespace Tarnwick.Engine.Tests.Assets;

public sealed class RecordSerializerTests
{
    private readonly RecordTypeRegistry _types = new();

    public RecordSerializerTests()
    {
        _types.Register<CashItem>();
        _types.Register<CardItem>();
    }

    /// <summary>
    /// The file name given here is what the error tests look for in messages.
    /// </summary>
    private SampleSettings Read(string json) => RecordSerializer.Read<SampleSettings>(json, "SampleSettings.asset", types: _types);

    [Fact]
    public void Reads_public_and_marked_private_fields_lists_nested_records_and_stored_layouts()
    {
        // Members that match no stored field are skipped: "unknownMember" does not exist in the
        // record type, and "_notStored" leaves its field at "private". The cash value 9000000000
        // is above the int maximum of 2147483647, so it shows that the field is read as a long.
        SampleSettings s = Read("""
        {
          "count": 5, "_title": "Hello", "_notStored": "changed", "unknownMember": 1,
          "modifiers": [ { "amount": 1.5, "variable": { "name": "BaseBonus", "value": 0.25 } } ],
          "items": [ { "$type": "CashItem", "weight": 2, "cash": 9000000000 }, { "$type": "CardItem", "card": "Mayor" } ],
          "table": { "keys": ["a", "b"], "values": [1, 2] },
          "notStored": null
        }
        """);

        Assert.Equal(5, s.count);
        Assert.Equal("default", s.untouched);
        Assert.Equal("Hello", s.Title);
        Assert.Equal("private", s.NotStored);
        Assert.Equal("BaseBonus", s.modifiers.Single().variable!.name);
        Assert.Equal(9000000000L, Assert.IsType<CashItem>(s.items[0]).cash);
        Assert.Equal("Mayor", Assert.IsType<CardItem>(s.items[1]).card);
        // The table is stored as parallel lists, so "b" at index 1 pairs with the value 2.
        Assert.Equal(2, s.table.dictionary["b"]);
        Assert.Equal(1, s.afterLoadCalls);
    }

    /// <summary>
    /// The second case places the references before the object that defines v1, so resolving them
    /// must not depend on member order.
    /// </summary>
    [Theory]
    [InlineData("""{ "main": { "$id": "v1", "name": "Cash" }, "modifiers": [ { "variable": { "$ref": "v1" } }, { "variable": { "$ref": "v1" } } ] }""")]
    [InlineData("""{ "modifiers": [ { "variable": { "$ref": "v1" } }, { "variable": { "$ref": "v1" } } ], "main": { "$id": "v1", "name": "Cash" } }""")]
    public void A_shared_sub_record_loads_as_one_object(string json)
    {
        SampleSettings s = Read(json);

        Assert.Equal("Cash", s.main!.name);
        Assert.Same(s.main, s.modifiers[0].variable);
        Assert.Same(s.main, s.modifiers[1].variable);
    }

    [Theory]
    [InlineData("""{ "items": [ { "$type": "CashItem" }, { "$type": "FreeMoneyItem" } ] }""", "items[1]", "FreeMoneyItem")]
    [InlineData("""{ "items": [ { "$type": "System.IO.FileInfo" } ] }""", "items[0]", "System.IO.FileInfo")]
    [InlineData("""{ "items": [ { "weight": 1 } ] }""", "items[0]", "$type")]
    [InlineData("""{ "items": [ { "$type": "SampleSettings" } ] }""", "items[0]", "SampleSettings")]
    [InlineData("""{ "count": "many" }""", "count", "Int32")]
    [InlineData("""{ "main": { "$ref": "nowhere" } }""", "main", "nowhere")]
    public void Bad_input_fails_with_the_file_and_field_in_the_message(string json, string field, string detail)
    {
        // Registers SampleSettings so that its case fails for the right reason: the name is known,
        // but the type does not fit the items list. FreeMoneyItem and System.IO.FileInfo fail
        // because they are not registered, even though the latter is a real .NET type.
        _types.Register<SampleSettings>();
        var error = Assert.Throws<RecordFormatException>(() => Read(json));

        Assert.Contains("SampleSettings.asset", error.Message);
        Assert.Contains("'" + field + "'", error.Message);
        Assert.Contains(detail, error.Message);
    }

    [Fact]
    public void Populate_overwrites_only_the_named_fields()
    {
        SampleSettings s = Read("""{ "count": 5, "_title": "Old" }""");
        RecordSerializer.Populate(s, """{ "_title": "New" }""", "SampleSettings.asset.diff", types: _types);

        Assert.Equal(5, s.count);
        Assert.Equal("New", s.Title);
        // One call of the hook comes from Read and one from Populate.
        Assert.Equal(2, s.afterLoadCalls);
    }

    [Fact]
    public void Written_records_read_back_with_sharing_types_and_hooks()
    {
        // The same object goes into main and into a modifier, so the writer has to store it once
        // with an id and refer to it for the copy to share it again.
        var shared = new EconomyVariable { name = "Timer", value = 0.1f };
        var original = new SampleSettings
        {
            count = 2,
            main = shared,
            modifiers = { new ModifierData { variable = shared, amount = 3 } },
            items = [new CashItem { cash = 5 }, new CardItem { card = "Chef" }],
        };
        original.table.dictionary["x"] = 42;

        SampleSettings copy = Read(RecordSerializer.Write(original, _types));

        Assert.Equal(2, copy.count);
        Assert.Same(copy.main, copy.modifiers[0].variable);
        Assert.Equal(0.1f, copy.main!.value);
        Assert.Equal(5, Assert.IsType<CashItem>(copy.items[0]).cash);
        Assert.Equal(42, copy.table.dictionary["x"]);
    }

    public sealed class LookRecord
    {
        public Color tint;
        public Color? glow;
        public System.Numerics.Vector2 offset;
        public Rect area;
    }

    [Fact]
    public void Engine_value_types_have_their_own_stored_layout()
    {
        // The last hex pair, 80, is 128, which gives an alpha of 128/255. The glow colour names no
        // alpha and gets 1, and the vector is stored as an array in x, y order.
        LookRecord look = RecordSerializer.Read<LookRecord>(
            """{ "tint": "#FF000080", "glow": { "r": 0, "g": 1, "b": 0 }, "offset": [3, -4], "area": { "x": 1, "y": 2, "width": 30, "height": 40 } }""",
            "Look.asset", types: _types);

        Assert.Equal(new Color(1, 0, 0, 128 / 255f), look.tint);
        Assert.Equal(new Color(0, 1, 0, 1), look.glow);
        Assert.Equal(new System.Numerics.Vector2(3, -4), look.offset);
        Assert.Equal(new Rect(1, 2, 30, 40), look.area);

        // The second pass shows that what Write produces for these types is a layout Read accepts.
        LookRecord again = RecordSerializer.Read<LookRecord>(RecordSerializer.Write(look, _types), "Look.asset", types: _types);
        Assert.Equal(look.tint, again.tint);
        Assert.Equal(look.area, again.area);
    }

    [Fact]
    public void Marked_classes_join_the_allow_list_only_when_their_assembly_is_registered()
    {
        const string json = """{ "items": [ { "$type": "Liquor", "bottles": 3 } ] }""";
        // The same JSON is refused first, which proves that the later success comes from
        // RegisterMarked. The stored name "Liquor" differs from the class name LiquorItem.
        Assert.Throws<RecordFormatException>(() => Read(json));

        _types.RegisterMarked(typeof(LiquorItem).Assembly);

        Assert.Equal(3, Assert.IsType<LiquorItem>(Read(json).items[0]).bottles);
    }

#pragma warning disable CS0649 // filled by the record reader
    private sealed class RenamedRecord
    {
        /// <summary>
        /// The first name given to StoredAs is the one written; the second is a former name that is
        /// still accepted when reading.
        /// </summary>
        [SerializeField]
        [StoredAs("interval", "_interval")]
        private int _interval;

        [StoredAs("limit", "count")]
        public int limitValue;

        /// <summary>
        /// Shares its name with the former name of limitValue, which sets up the conflict the test
        /// checks.
        /// </summary>
        public int count;

        public int interval => _interval;
    }
#pragma warning restore CS0649

    [Theory]
    [InlineData("""{ "interval": 7, "limit": 3, "count": 9 }""")]
    [InlineData("""{ "_interval": 7, "limit": 3, "count": 9 }""")]
    public void A_field_stored_under_another_name_reads_it_and_its_former_name_and_is_written_under_it(string json)
    {
        RenamedRecord r = RecordSerializer.Read<RenamedRecord>(json, "Renamed.asset", types: _types);

        // "count" is a field of its own today, so the former name of "limit" does not take it.
        Assert.Equal((7, 3, 9), (r.interval, r.limitValue, r.count));
        // Blanks and line breaks are stripped, so the check covers names, order and values but not
        // the indentation. Both inputs give the same text because a former name is never written
        // back.
        Assert.Equal("""{"interval":7,"limit":3,"count":9}""", RecordSerializer.Write(r, _types).Replace(" ", string.Empty).Replace("\n", string.Empty).ReplaceLineEndings(string.Empty));
    }
}
