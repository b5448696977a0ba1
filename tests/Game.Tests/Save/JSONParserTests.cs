/*
 * Tests how JSONParser turns a tree of saved objects into text and back. Most tests build a tree
 * or a piece of JSON, pass it through Write, Read or RoundTrip, and compare the text, the kinds in
 * the bag or the object identities. The format's own members start with a tilde: ~type and ~guid
 * open an object, ~refGuid points to one already named, and others mark dates, enumerations, nulls
 * and maps. Damaged members are expected to be kept and warned about in the captured log, while a
 * damaged root fails the whole read.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Corvantis.GenericStore;
using static Tarnwick.Game.Tests.Save.SaveTestTypes;

namespace Tarnwick.Game.Tests.Save;

// The saved-object fixture, not the game's business record.
using Business = Tarnwick.Game.Tests.Save.SaveTestTypes.Business;

public sealed class JSONParserTests : IDisposable
{
    private readonly SaveLog _log = new();

    /// <summary>
    /// The types have to be registered before a test reads, since the reader finds classes by their
    /// saved names.
    /// </summary>
    public JSONParserTests() => Register();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// A new parser is made for each call, so identifiers and references from one write or read
    /// cannot leak into the next.
    /// </summary>
    private static string Write(GSObject root, bool full = true) => new JSONParser().ToJson(root, full);

    private static GSObject Read(string json) => new JSONParser().ReadTree(json);

    private static GSObject RoundTrip(GSObject root) => Read(Write(root));

    /// <summary>
    /// The document is not disposed, because the returned element still reads from it.
    /// </summary>
    private static JsonElement Member(string json, string name) => JsonDocument.Parse(json).RootElement.GetProperty(name);

    [Fact]
    public void A_saved_object_starts_with_its_class_and_a_fresh_identifier_then_its_bag_in_order()
    {
        var player = new Player { name = "Ana", level = 3 };

        string first = Write(player);
        string second = Write(player);

        // The pattern is anchored at both ends, so an extra member or another order fails. The
        // identifier is made anew at each write, so two texts of the same object differ there.
        var match = Regex.Match(first, "^\\{\"~type\":\"([^\"]+)\",\"~guid\":\"([0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12})\",\"name\":\"Ana\",\"level\":3\\}$");
        Assert.True(match.Success, first);
        Assert.Equal("Tarnwick.Game.Tests.Save.SaveTestTypes+Player, Tarnwick.Game.Tests, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", match.Groups[1].Value);
        Assert.NotEqual(Member(first, "~guid").GetString(), Member(second, "~guid").GetString());
        // The reader takes ~type and ~guid out, leaving just the object's own keys in the order
        // they were written.
        Assert.Equal(new[] { "name", "level" }, ((Player)Read(first)).data.Keys);
    }

    [Fact]
    public void Game_classes_are_named_with_the_game_module()
    {
        // The expected name is spelled out and not taken from the type, so a change in how the
        // registry names classes shows up here.
        Assert.Equal("Corvantis.GenericStore.GSObject, Brackwell, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null",
            SavedTypeRegistry.GetTypeName(typeof(GSObject)));
    }

    [Fact]
    public void An_object_under_two_keys_is_written_once_and_reads_back_as_one_object()
    {
        var root = new GSObject();
        var goal = new Goal();
        goal.Complete(0);
        root.SetProperty(goal, "k1");
        root.SetProperty(goal, "k2");

        string json = Write(root);
        var read = RoundTrip(root);

        // The first key gets the full object with its ~guid, and the second gets a single ~refGuid
        // member with the same value. Identity is checked on a separate write, whose identifiers
        // differ from those in json.
        Assert.Equal(Member(json, "k1").GetProperty("~guid").GetString(), Member(json, "k2").GetProperty("~refGuid").GetString());
        Assert.Single(Member(json, "k2").EnumerateObject());
        Assert.Same(read.data["k1"], read.data["k2"]);
        Assert.Equal(new[] { 0 }, ((Goal)read.data["k1"]).completedGoalIndexes);
    }

    /// <summary>
    /// Both the member and the list item name "g" before it has been read, so the reader cannot
    /// resolve a reference on sight. It has to fill in the value later, inside lists too.
    /// </summary>
    [Fact]
    public void A_reference_before_the_object_it_names_still_resolves()
    {
        string json = "{\"~type\":\"" + T<GSObject>() + "\",\"~guid\":\"r\","
            + "\"first\":{\"~refGuid\":\"g\"},"
            + "\"list\":[{\"~refGuid\":\"g\"}],"
            + "\"second\":{\"~type\":\"" + T<Business>() + "\",\"~guid\":\"g\",\"id\":\"mill\"}}";

        var read = Read(json);

        var business = Assert.IsType<Business>(read.data["second"]);
        Assert.Equal("mill", business.id);
        Assert.Same(business, read.data["first"]);
        Assert.Same(business, read.GetListProperty<Business>("list")[0]);
    }

    /// <summary>
    /// Two nodes point at each other. The second link back to the first is written as a ~refGuid,
    /// which ends the output, and after reading two steps along next lead back to the same new
    /// object.
    /// </summary>
    [Fact]
    public void A_cycle_is_written_without_recursion_and_read_back_in_place()
    {
        var a = new Node();
        var b = new Node { next = a };
        a.next = b;
        var root = new GSObject();
        root.SetProperty(a, "a");

        string json = Write(root);
        var read = (Node)Read(json).data["a"];

        Assert.Contains("\"~refGuid\"", json);
        Assert.NotSame(a, read);
        Assert.Same(read, read.next.next);
    }

    /// <summary>
    /// A whole double keeps its ".0" so that it comes back as a double; plain 100 comes back as a
    /// long. A float is written with the digits of its double value, so 0.1f becomes
    /// 0.10000000149011612, and a short widens to a long.
    /// </summary>
    public static TheoryData<object, string, Type> Numbers => new()
    {
        { 100, "100", typeof(long) },
        { 100.0, "100.0", typeof(double) },
        { 250.0, "250.0", typeof(double) },
        { -0.0, "-0.0", typeof(double) },
        { 1.5e20, "1.5E+20", typeof(double) },
        { 1.2345678901234568e20, "1.2345678901234568E+20", typeof(double) },
        { 1e-7, "1E-07", typeof(double) },
        { 2.5e-300, "2.5E-300", typeof(double) },
        { double.MaxValue, "1.7976931348623157E+308", typeof(double) },
        { 0.1f, "0.10000000149011612", typeof(double) },
        { long.MinValue, "-9223372036854775808", typeof(long) },
        { (short)-3, "-3", typeof(long) },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_are_written_in_their_exact_text_and_read_back_in_their_widest_kind(object value, string text, Type readKind)
    {
        var root = new GSObject();
        root.data["n"] = value;

        string json = Write(root);
        object read = Read(json).data["n"];

        Assert.EndsWith(",\"n\":" + text + "}", json);
        Assert.IsType(readKind, read);
        // Comparing as doubles cannot tell -0.0 from 0.0, so the sign is covered by the text check
        // above.
        Assert.Equal(Convert.ToDouble(value), Convert.ToDouble(read));
    }

    /// <summary>
    /// JSON has no number form for NaN or the infinities. The float infinity comes back as a
    /// double, like other fractions.
    /// </summary>
    [Fact]
    public void Numbers_that_json_cannot_carry_keep_their_value()
    {
        var root = new GSObject();
        root.data["nan"] = double.NaN;
        root.data["up"] = double.PositiveInfinity;
        root.data["down"] = float.NegativeInfinity;

        var read = RoundTrip(root);

        Assert.True(double.IsNaN((double)read.data["nan"]));
        Assert.Equal(double.PositiveInfinity, read.data["up"]);
        Assert.Equal(double.NegativeInfinity, read.data["down"]);
    }

    [Fact]
    public void A_date_is_written_as_its_ticks_and_reads_back_with_them_and_no_time_zone()
    {
        // The 1234567 extra ticks are a fraction of a second finer than a millisecond, so a format
        // that rounds would lose them. The UTC kind is given so that its loss can be seen: only
        // the ticks are stored, and the date reads back as Unspecified.
        var when = new DateTime(2026, 3, 21, 8, 30, 15, DateTimeKind.Utc).AddTicks(1234567);
        var player = new Player { lastSeen = when };

        string json = Write(player);
        var read = (Player)Read(json);

        Assert.Contains("\"lastSeen\":{\"~dateTicks\":" + when.Ticks + "}", json);
        Assert.Equal(when.Ticks, read.lastSeen.Ticks);
        Assert.Equal(DateTimeKind.Unspecified, read.lastSeen.Kind);
    }

    [Fact]
    public void Enumeration_values_keep_their_type_and_name_and_one_without_a_name_keeps_its_number()
    {
        var root = new GSObject();
        root.SetProperty(Screen.Store, "screen");
        // No member of Screen has the value 9, so there is no name to write, and the number has to
        // survive instead.
        root.SetProperty((Screen)9, "odd");

        string json = Write(root);
        var read = Read(json);

        Assert.Contains("\"screen\":{\"~enum\":\"" + T<Screen>() + "\",\"~enumValue\":\"Store\"}", json);
        Assert.Equal(Screen.Store, read.data["screen"]);
        Assert.Equal((Screen)9, read.data["odd"]);
    }

    [Fact]
    public void An_enumeration_value_may_be_given_by_its_number_text()
    {
        string json = "{\"~type\":\"" + T<GSObject>() + "\",\"~guid\":\"r\",\"s\":{\"~enum\":\"" + T<Screen>() + "\",\"~enumValue\":\"4\"}}";

        Assert.Equal(Screen.Characters, Read(json).data["s"]);
    }

    [Fact]
    public void Null_is_marked_and_an_object_marked_not_null_without_other_members_reads_as_null()
    {
        var root = new GSObject();
        root.data["nothing"] = null;
        string json = Write(root);
        // The text is altered so that the marker says false. It still reads as null, and the
        // ContainsKey check tells a stored null from a key that was dropped.
        string falseNull = json.Replace("\"~null\":true", "\"~null\":false");

        Assert.Contains("\"nothing\":{\"~null\":true}", json);
        Assert.Null(Read(json).data["nothing"]);
        Assert.True(Read(falseNull).data.ContainsKey("nothing"));
        Assert.Null(Read(falseNull).data["nothing"]);
    }

    /// <summary>
    /// Two objects claim "g". References go to the first, but b keeps its own object with the id
    /// "second", so the warning is about the lookup key and no data is lost.
    /// </summary>
    [Fact]
    public void A_duplicate_identifier_warns_once_and_references_resolve_to_the_first_object()
    {
        string json = "{\"~type\":\"" + T<GSObject>() + "\",\"~guid\":\"r\","
            + "\"a\":{\"~type\":\"" + T<Business>() + "\",\"~guid\":\"g\",\"id\":\"first\"},"
            + "\"b\":{\"~type\":\"" + T<Business>() + "\",\"~guid\":\"g\",\"id\":\"second\"},"
            + "\"c\":{\"~refGuid\":\"g\"}}";

        var read = Read(json);

        Assert.Equal(new[] { "Discarded duplicate key g for object " + typeof(Business).FullName }, _log.Warnings);
        Assert.Equal("first", ((Business)read.data["c"]).id);
        Assert.Equal("second", ((Business)read.data["b"]).id);
    }

    [Fact]
    public void Text_written_without_full_mode_reads_back_as_null()
    {
        var root = new GSObject();
        var goal = new Goal();
        root.SetProperty(goal, "k1");
        root.SetProperty(goal, "k2");

        // Without full mode the first object is written as bare braces, with neither class nor
        // identifier, while the repeat still becomes a ~refGuid. With no ~type at the root the
        // reader returns null and does not throw.
        string json = Write(root, full: false);

        Assert.DoesNotContain("~type", json);
        Assert.StartsWith("{\"k1\":{}", json);
        Assert.Contains("\"k2\":{\"~refGuid\":", json);
        Assert.Null(Read(json));
    }

    [Fact]
    public void Lists_read_back_integers_as_64_bit_and_fractions_as_64_bit_floats()
    {
        var root = new GSObject();
        // This overload takes the key first and the list second, the reverse of the one used
        // elsewhere with a list of objects. The 1.0 stays a double beside 2.5 because it is
        // written with its fraction.
        root.SetListProperty("mixed", new List<double> { 1.0, 2.5 });
        root.SetListProperty("ints", new List<int> { 3, 4 });

        var read = RoundTrip(root);

        Assert.Equal(new List<object> { 1.0, 2.5 }, read.data["mixed"]);
        Assert.Equal(new List<object> { 3L, 4L }, read.data["ints"]);
    }

    [Fact]
    public void Every_value_kind_round_trips_inside_lists_and_maps()
    {
        var when = new DateTime(2025, 1, 2);
        var shared = new Business("mill", 2);
        var root = new GSObject();
        // The list mixes the kinds that need a marker with plain ones. Two of them change on the
        // way: the character comes back as text, and the inner 1 comes back as a long.
        root.SetListProperty(new List<object> { when, Screen.Map, null!, 'x', new List<object> { 1, "two" }, shared }, "list");
        root.SetProperty(new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 }, "counts");
        root.SetProperty(new Dictionary<Screen, object> { [Screen.Store] = shared, [Screen.Map] = when }, "byScreen");

        var read = RoundTrip(root);

        var list = (List<object>)read.data["list"];
        Assert.Equal(when, list[0]);
        Assert.Equal(Screen.Map, list[1]);
        Assert.Null(list[2]);
        Assert.Equal("x", list[3]);
        Assert.Equal(new List<object> { 1L, "two" }, list[4]);
        Assert.Equal(new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 }, read.GetProperty<Dictionary<string, int>>("counts"));
        // Dictionary equality ignores order, so the keys are compared separately to show that b
        // still comes before a.
        Assert.Equal(new[] { "b", "a" }, read.GetProperty<Dictionary<string, int>>("counts").Keys);
        var byScreen = read.GetProperty<Dictionary<Screen, object>>("byScreen");
        // The same object was stored in the list and in the map, so it must come back as one
        // object across both containers.
        Assert.Same(list[5], byScreen[Screen.Store]);
        Assert.Equal(when, byScreen[Screen.Map]);
    }

    [Fact]
    public void Plain_records_round_trip_with_their_saved_fields_only()
    {
        var reward = new Reward { id = "crate", amount = 3, granted = new DateTime(2024, 5, 6), tiers = { 1, 2 }, cached = 99 };
        var root = new GSObject();
        root.SetProperty(reward, "reward");
        root.SetListProperty("cells", new List<Cell> { new() { x = 1, y = 2 }, new() { x = -3, y = 4 } });

        string json = Write(root);
        var read = RoundTrip(root);

        Assert.DoesNotContain("cached", json);
        var back = read.GetProperty<Reward>("reward");
        // The 99 in cached is not saved, so a reader gets the default of 0 for it.
        Assert.Equal(("crate", 3, new DateTime(2024, 5, 6), 0), (back.id, back.amount, back.granted, back.cached));
        Assert.Equal(new[] { 1, 2 }, back.tiers);
        Assert.Equal(new[] { new Cell { x = 1, y = 2 }, new Cell { x = -3, y = 4 } }, read.GetListProperty<Cell>("cells"));
    }

    /// <summary>
    /// Each case breaks one rule: ticks that are text or negative, a null marker that is no
    /// boolean, an unknown enumeration or name, a reference to nobody, a type without an
    /// identifier, a class that cannot be used, a bare null, or a number too long for 64 bits.
    /// </summary>
    [Theory]
    [InlineData("{\"~dateTicks\":\"soon\"}")]
    [InlineData("{\"~dateTicks\":-1}")]
    [InlineData("{\"~null\":1}")]
    [InlineData("{\"~enum\":\"Nope, Brackwell\",\"~enumValue\":\"A\"}")]
    [InlineData("{\"~enum\":\"ENUM\",\"~enumValue\":\"Shop\"}")]
    [InlineData("{\"~enum\":\"ENUM\",\"~enumValue\":null}")]
    [InlineData("{\"~refGuid\":\"nobody\"}")]
    [InlineData("{\"~type\":\"BUSINESS\"}")]
    [InlineData("{\"~type\":\"System.IO.FileInfo, System.Private.CoreLib\",\"~guid\":\"x\"}")]
    [InlineData("{\"~type\":\"" + "UNBUILDABLE" + "\",\"~guid\":\"x\"}")]
    [InlineData("{\"~type\":\"LOOSE\",\"value\":1}")]
    [InlineData("null")]
    [InlineData("123456789012345678901234567890")]
    public void A_malformed_member_is_kept_as_written_and_its_neighbours_load(string bad)
    {
        // Attributes take constants only, so capital words stand in the data and are replaced by
        // the saved type names here.
        bad = bad.Replace("ENUM", T<Screen>()).Replace("BUSINESS", T<Business>()).Replace("UNBUILDABLE", T<Unbuildable>()).Replace("LOOSE", T<Loose>());
        string json = "{\"~type\":\"" + T<Player>() + "\",\"~guid\":\"r\",\"name\":\"Ana\",\"lastSeen\":" + bad + ",\"level\":5}";

        var read = (Player)Read(json);

        Assert.Equal(("Ana", 5), (read.name, read.level));
        // The bad value stays in the bag as a RawSaveValue and is written out again letter for
        // letter, so saving does not destroy it. The typed read comes last and gives the default
        // date.
        Assert.IsType<RawSaveValue>(read.data["lastSeen"]);
        Assert.Contains(_log.Warnings, w => w.Contains("lastSeen"));
        Assert.Contains("\"lastSeen\":" + bad + ",", Write(read));
        Assert.Equal(DateTime.MinValue, read.lastSeen);
    }

    /// <summary>
    /// Inside the tree an unknown class or a missing identifier is kept as raw text; at the root
    /// the same fault throws, as do cut-off and empty texts.
    /// </summary>
    [Theory]
    [InlineData("{\"~type\":\"Brackwell.Nope, Brackwell\",\"~guid\":\"r\"}")]
    [InlineData("{\"~type\":\"" + "PLAYER" + "\"}")]
    [InlineData("{\"~type\":\"PLAYER\",\"~guid\":\"r\"")]
    [InlineData("")]
    public void A_root_that_cannot_be_read_is_the_readers_error(string json)
    {
        json = json.Replace("PLAYER", T<Player>());

        Assert.Throws<GSFormatException>(() => Read(json));
    }

    /// <summary>
    /// These are valid JSON but carry no ~type at the root, so the result is null and not an error.
    /// A caller has to expect both outcomes.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{\"plain\":1}")]
    [InlineData("7")]
    public void A_root_that_is_no_typed_saved_object_reads_as_null(string json)
    {
        Assert.Null(Read(json));
    }

    [Fact]
    public void A_document_nested_deeper_than_the_reader_allows_keeps_the_deep_part_as_written()
    {
        string deep = new string('[', 400) + new string(']', 400);
        string json = "{\"~type\":\"" + T<Player>() + "\",\"~guid\":\"r\",\"deep\":" + deep + ",\"name\":\"Ana\"}";
        // JsonDocument allows 64 levels by default, so the limit is raised to get 400 nested
        // arrays as far as the parser's own check. The name after the deep part shows that reading
        // goes on.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 1000 });

        var read = new JSONParser().RootDeserialize<Player>(document);

        Assert.Equal("Ana", read.name);
        Assert.Contains(_log.Warnings, w => w.Contains("nests deeper"));
    }

    /// <summary>
    /// Saved objects in a ring are written with references, but these two are treated differently.
    /// A list inside itself stops the write with an exception, while a plain record's link back to
    /// itself is written as null and logged as an error.
    /// </summary>
    [Fact]
    public void A_list_holding_itself_fails_the_write_with_the_readers_error_and_a_record_cycle_is_cut()
    {
        var root = new GSObject();
        var list = new List<object>();
        list.Add(list);
        root.SetListProperty(list, "loop");
        Assert.Throws<GSFormatException>(() => Write(root));

        var ring = new Ring();
        ring.next = ring;
        var holder = new GSObject();
        holder.SetProperty(ring, "ring");
        Assert.Contains("\"next\":{\"~null\":true}", Write(holder));
        Assert.Contains(_log.messages, m => m.type == Tarnwick.Engine.LogType.Error && m.text.Contains("holds itself"));
    }

    [Fact]
    public void Sets_and_maps_with_number_or_enumeration_keys_read_back_as_their_own_kinds_from_the_plain_stored_form()
    {
        // The values are chosen to strain the format: 5,000,000,000 does not fit an int key, and 9
        // before 2 shows the sorted set putting them in order when read.
        var saved = new Collections
        {
            names = { "Ana", "Bo" },
            tags = new HashSet<string> { "vip" },
            levels = new HashSet<int> { 3, 40 },
            sorted = { 9, 2 },
            byLevel = { [1] = "one", [20] = "twenty" },
            byId = new Dictionary<long, double> { [5_000_000_000] = 1.5 },
            visits = { [Screen.Store] = 7 },
        };
        var root = new GSObject();
        root.SetProperty(saved, "record");
        root.SetProperty(new HashSet<string> { "x", "y" }, "set");
        root.SetProperty(new Dictionary<int, bool> { [4] = true }, "map");

        string json = Write(root);
        GSObject read = Read(json);

        // The stored form stays the plain one older saves have: lists and "~map" objects with text keys.
        Assert.Contains("\"names\":[\"Ana\",\"Bo\"]", json);
        Assert.Contains("\"byLevel\":{\"~map\":{\"1\":\"one\",\"20\":\"twenty\"}}", json);
        var back = Assert.IsType<Collections>(read.data["record"]);
        Assert.Equal(new HashSet<string> { "Ana", "Bo" }, Assert.IsType<HashSet<string>>(back.names));
        Assert.Equal(new HashSet<string> { "vip" }, Assert.IsType<HashSet<string>>(back.tags));
        Assert.Equal(new HashSet<int> { 3, 40 }, Assert.IsType<HashSet<int>>(back.levels));
        Assert.Equal(new[] { 2, 9 }, back.sorted);
        Assert.Equal(new Dictionary<int, string> { [1] = "one", [20] = "twenty" }, back.byLevel);
        Assert.Equal(new Dictionary<long, double> { [5_000_000_000] = 1.5 }, Assert.IsType<Dictionary<long, double>>(back.byId));
        Assert.Equal(new Dictionary<Screen, int> { [Screen.Store] = 7 }, back.visits);
        // Reading by interface type works too, and the element and key types asked for decide how
        // the stored lists and text keys are converted.
        Assert.Equal(new HashSet<string> { "x", "y" }, read.GetProperty<ISet<string>>("set"));
        Assert.Equal(new Dictionary<int, bool> { [4] = true }, read.GetProperty<IReadOnlyDictionary<int, bool>>("map"));
        string Unmarked(string text) => Regex.Replace(text, "\"~guid\":\"[^\"]+\"", string.Empty);
        // Writing the read tree again must give the same text. The identifiers are new at each
        // write, so they are removed before comparing.
        Assert.Equal(Unmarked(json), Unmarked(Write(read)));
    }

    // Built here, not passed as test data: the runner's text serialisation would repair the surrogates.
    [Fact]
    public void Text_with_a_lone_surrogate_is_the_readers_error()
    {
        // The cases are a first half without its second, a second half without its first, and a
        // half outside quotes. Half a pair cannot be encoded as UTF-8, and both ways into the
        // parser must report that as their own format error.
        foreach (string json in new[] { "{\"name\":\"" + '\ud800' + "\"}", "{\"name\":\"a" + '\udc00' + "b\"}", "\ud83d" })
        {
            GSFormatException error = Assert.Throws<GSFormatException>(() => JSONParser.Parse(json));
            Assert.StartsWith("The save text is not valid JSON: ", error.Message);
            Assert.Throws<GSFormatException>(() => new JSONParser().ReadTree(json));
        }
    }

    [Fact]
    public void Only_parsed_json_values_are_read()
    {
        // The argument is valid JSON but still a string; RootDeserialize wants a value that is
        // already parsed, such as a JsonDocument.
        Assert.Throws<GSFormatException>(() => new JSONParser().RootDeserialize<GSObject>("{}"));
    }

    [Fact]
    public void Root_serialize_gives_json_ready_values_that_write_the_same_text()
    {
        var player = new Player { name = "Ana", cash = 100, lastSeen = new DateTime(2020, 1, 1) };
        var parser = new JSONParser();

        OrderedDictionary<string, object> map = parser.RootSerialize(player, true);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer is disposed at the end of the block, which flushes its last bytes into the
        // buffer before the text is read.
        using (var writer = new Utf8JsonWriter(buffer, JSONParser.WriterOptions))
        {
            JSONParser.WriteJsonValue(writer, map);
        }

        string text = System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
        Assert.Equal(Regex.Replace(parser.ToJson(player, true), "\"~guid\":\"[^\"]+\"", ""), Regex.Replace(text, "\"~guid\":\"[^\"]+\"", ""));
        Assert.Contains("\"cash\":100.0", text);
    }

    [Fact]
    public void A_kept_writer_and_buffer_write_each_tree_as_a_fresh_parser_does_a_smaller_one_after_a_larger_one_too()
    {
        var parser = new JSONParser();
        // Starting at 16 bytes makes the buffer grow during the first write.
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(16);
        var large = new Player { name = "Ana", cash = 12.5, lastSeen = new DateTime(2020, 1, 1) };
        large.SetListProperty(Enumerable.Range(0, 500).Select(i => (object)(long)i).ToList(), "history");
        var small = new Player { name = "Bo" };

        // The small tree follows the large one, so a leftover tail of the longer text would show.
        // The buffer is not cleared here; WriteUtf8Json has to leave just the latest tree in it.
        foreach (Player tree in new[] { large, small, large })
        {
            parser.WriteUtf8Json(buffer, tree, true);
            string text = System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);

            Assert.Equal(WithoutIds(Write(tree)), WithoutIds(text));
            Assert.Equal(tree.name, ((Player)Read(text)).name);
        }
    }

    private static string WithoutIds(string json) => Regex.Replace(json, "\"~guid\":\"[^\"]+\"", "");

    [Fact]
    public void Reading_leaves_the_store_dirty()
    {
        string json = Write(new Player { name = "Ana" });
        // Building the player marks the store as well, so the mark is cleared after writing and
        // whatever is seen next comes from the read.
        GenericStore.instance.isDirty = false;

        Read(json);

        Assert.True(GenericStore.instance.isDirty);
        // Dispose in this class closes only the log, so the shared mark is cleared by hand for the
        // tests that follow.
        GenericStore.instance.isDirty = false;
    }
}
