/*
 * Tests GSObject, the saved record that keeps its values in a bag named data. The tests write
 * through typed properties or straight into the bag, then check the converted value, the kind left
 * in the bag and whether the store was marked as changed. That mark lives on the one
 * GenericStore.instance, so it is cleared before and after each test and again just before the
 * step being checked. Some tests pass a record through JSONParser first, because numbers and lists
 * come back from it in wider, untyped kinds.
 */
using Corvantis.GenericStore;
using static Tarnwick.Game.Tests.Save.SaveTestTypes;

namespace Tarnwick.Game.Tests.Save;

// The saved-object fixture, not the game's business record.
using Business = Tarnwick.Game.Tests.Save.SaveTestTypes.Business;

public sealed class GSObjectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the saved types are registered and the shared
    /// mark is cleared every time.
    /// </summary>
    public GSObjectTests()
    {
        Register();
        GenericStore.instance.isDirty = false;
    }

    public void Dispose()
    {
        GenericStore.instance.isDirty = false;
    }

    private static bool Dirty
    {
        get => GenericStore.instance.isDirty;
        set => GenericStore.instance.isDirty = value;
    }

    /// <summary>
    /// A first read is also a write: the default of 1 goes into the bag and marks the store. The
    /// second read finds the key and leaves the mark alone.
    /// </summary>
    [Fact]
    public void Reading_a_missing_key_stores_the_default_and_marks_the_store_once()
    {
        var player = new Player();

        Assert.Equal(1, player.level);
        Assert.True(Dirty);
        Assert.Equal(1, player.data["level"]);

        Dirty = false;
        Assert.Equal(1, player.level);
        Assert.False(Dirty);
    }

    [Fact]
    public void Writing_reports_a_change_and_marks_the_store_only_when_the_value_differs()
    {
        var player = new Player { name = "Ana" };
        // Creating the player has already written a name, so the mark is cleared to see the next
        // calls by themselves.
        Dirty = false;

        Assert.False(player.SetProperty("Ana", "name"));
        Assert.False(Dirty);
        Assert.True(player.SetProperty("Bea", "name"));
        Assert.True(Dirty);
    }

    /// <summary>
    /// JSON gives the 7 back as a long. Writing the int 7 over it counts as no change, so the store
    /// stays unmarked, yet by the end the bag holds an int again.
    /// </summary>
    [Fact]
    public void A_read_back_integer_reads_as_int_and_rewriting_it_keeps_the_int_without_marking()
    {
        var player = new Player { level = 7 };
        var read = (Player)new JSONParser().ReadTree(new JSONParser().ToJson(player, true));
        Assert.IsType<long>(read.data["level"]);
        Dirty = false;

        Assert.Equal(7, read.level);
        Assert.False(read.SetProperty(7, "level"));

        Assert.False(Dirty);
        Assert.IsType<int>(read.data["level"]);
    }

    [Fact]
    public void The_constructor_form_replaces_a_stored_null_and_the_default_form_returns_it()
    {
        var player = new Player();
        // Both keys exist and hold null. The goal property makes a new Goal and stores it, so
        // later reads get the same object, while GetProperty with a default hands the default out
        // for a missing key and returns a stored null as it is.
        player.SetProperty<Goal>(null!, "goal");
        player.SetProperty<Node>(null!, "node");

        Assert.NotNull(player.goal);
        Assert.Same(player.goal, player.data["goal"]);
        Assert.Null(player.GetProperty(new Node(), "node"));
    }

    [Fact]
    public void Enumerating_a_missing_list_stores_an_empty_list_without_marking()
    {
        var goal = new Goal();
        Dirty = false;

        // Unlike the read of a missing number, this adds the key without marking the store, so
        // merely looking at a list does not call for a save.
        Assert.Empty(goal.GetEnumerableForListProperty<int>("completedGoalIndexes"));
        Assert.IsType<List<object>>(goal.data["completedGoalIndexes"]);
        Assert.False(Dirty);
    }

    /// <summary>
    /// The stored longs come out as ints. In the mixed list the Goal and the text are skipped
    /// without an error, and the count follows the same filter: 2 of 4.
    /// </summary>
    [Fact]
    public void Enumeration_converts_numbers_and_yields_only_saved_objects_of_the_asked_class()
    {
        var owner = new GSObject();
        owner.SetListProperty(new List<object> { 1L, 2L, 3L }, "numbers");
        var a = new Business("a", 1);
        var b = new Business("b", 2);
        owner.SetListProperty(new List<object> { a, new Goal(), b, "text" }, "mixed");

        Assert.Equal(new[] { 1, 2, 3 }, owner.GetEnumerableForListProperty<int>("numbers"));
        Assert.Equal(new[] { a, b }, owner.GetEnumerableForListProperty<Business>("mixed"));
        Assert.Equal((3, 2), (owner.CountListProperty<int>("numbers"), owner.CountListProperty<Business>("mixed")));
    }

    [Fact]
    public void Removing_an_item_held_twice_removes_the_first_and_keeps_it_in_the_lookup_set()
    {
        var goal = new Goal();
        goal.Complete(4);
        goal.Complete(2);
        goal.Complete(4);
        // Asking before the removal means that a lookup already in use has to be kept in step.
        // From 4, 2, 4 the first removal leaves 2, 4, so 4 must still be found; the second takes
        // the last one away.
        Assert.True(goal.ListPropertyContains(4, "completedGoalIndexes"));

        goal.RemoveItemFromListProperty(4, "completedGoalIndexes");

        Assert.Equal(new[] { 2, 4 }, goal.completedGoalIndexes);
        Assert.True(goal.ListPropertyContains(4, "completedGoalIndexes"));
        goal.RemoveItemFromListProperty(4, "completedGoalIndexes");
        Assert.False(goal.ListPropertyContains(4, "completedGoalIndexes"));
    }

    /// <summary>
    /// The list holds longs and is asked for an int, then gets an int and is asked for a long.
    /// Adding and clearing must both reach the lookup, or it would answer from the old list.
    /// </summary>
    [Fact]
    public void The_lookup_set_matches_numbers_of_any_width_and_follows_list_changes()
    {
        var goal = new Goal();
        goal.SetListProperty(new List<object> { 1L, 2L }, "completedGoalIndexes");

        Assert.True(goal.ListPropertyContains(2, "completedGoalIndexes"));
        goal.AddItemToListProperty(9, "completedGoalIndexes");
        Assert.True(goal.ListPropertyContains(9L, "completedGoalIndexes"));
        goal.ClearListProperty("completedGoalIndexes");
        Assert.False(goal.ListPropertyContains(1, "completedGoalIndexes"));
    }

    [Fact]
    public void The_walk_lists_every_object_once_root_first_through_shared_children_and_cycles()
    {
        var root = new GSObject();
        var a = new GSObject();
        var b = new GSObject();
        var c = new Node();
        var d = new Node();
        root.SetProperty(a, "a");
        root.SetProperty(b, "b");
        a.SetListProperty(new List<object> { c, d }, "list");
        c.next = d;
        d.next = c;
        b.SetProperty(root, "up");
        b.SetProperty(a, "shared");

        // The order goes deep first: a is followed by its list items c and d before the root's
        // second child b. The links back to root and a and the ring of c and d add nothing. A
        // second walk gives the same result, so no visited marks are left over from the first.
        Assert.Equal(new GSObject[] { root, a, c, d, b }, root.GetAllGSObjects());
        Assert.Equal(new GSObject[] { root, a, c, d, b }, root.GetAllGSObjects());
    }

    /// <summary>
    /// Adding fails when the key holds text. Removing from a missing key fails too, whereas
    /// enumerating a missing list creates it.
    /// </summary>
    [Fact]
    public void List_operations_on_a_key_that_holds_no_list_fail_and_remove_needs_the_key()
    {
        var player = new Player { name = "x" };

        Assert.Throws<GSConversionException>(() => player.AddItemToListProperty(1, "name"));
        Assert.Throws<GSConversionException>(() => player.RemoveItemFromListProperty(1, "missing"));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. The value is
    /// put straight into the bag to skip the typed setter.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(7L, 7)]
    public void Numbers_convert_to_int_rounding_half_to_even(object stored, int expected)
    {
        var o = new GSObject();
        o.data["n"] = stored;
        Assert.Equal(expected, o.GetProperty<int>("n"));
    }

    /// <summary>
    /// The cases are a long too big for int, a double beyond float's range, NaN as an integer, text
    /// that is not parsed, null for a value type, an object of another class and a fraction for an
    /// enumeration.
    /// </summary>
    public static TheoryData<object?, Type> Unconvertible => new()
    {
        { long.MaxValue, typeof(int) },
        { 1e300, typeof(float) },
        { double.NaN, typeof(long) },
        { "12", typeof(int) },
        { null, typeof(int) },
        { new Goal(), typeof(Business) },
        { 1.5, typeof(Screen) },
    };

    [Theory]
    [MemberData(nameof(Unconvertible))]
    public void A_value_that_cannot_be_converted_fails_the_read(object? stored, Type target)
    {
        var o = new GSObject();
        o.data["v"] = stored;
        // The target type is known only at run time, so the generic method is built by reflection.
        // Single needs exactly one public GetProperty with one parameter and throws if another is
        // added.
        var read = typeof(GSObject).GetMethods().Single(m => m.Name == "GetProperty" && m.GetParameters().Length == 1)
            .MakeGenericMethod(target);

        // Invoke wraps what the method throws, so the real error is the inner one.
        var e = Assert.Throws<System.Reflection.TargetInvocationException>(() => read.Invoke(o, new object[] { "v" }));
        Assert.IsType<GSConversionException>(e.InnerException);
    }

    [Fact]
    public void Reads_convert_floats_enums_and_nulls_of_class_kinds()
    {
        var o = new GSObject();
        o.data["f"] = 0.1;
        o.data["e"] = 4L;
        o.data["s"] = null;

        Assert.Equal(0.1f, o.GetProperty<float>("f"));
        Assert.Equal(Screen.Characters, o.GetProperty<Screen>("e"));
        // The default "x" is for a missing key; here the key exists with null, so null comes back.
        Assert.Null(o.GetProperty<string>("x", "s"));
    }

    [Fact]
    public void A_stored_value_of_another_kind_can_still_be_overwritten()
    {
        var o = new GSObject();
        o.data["level"] = "broken";

        // Comparing 3 with the old text must not fail the write; a value that cannot be compared
        // counts as different.
        Assert.True(o.SetProperty(3, "level"));
        Assert.Equal(3, o.GetProperty<int>("level"));
    }

    [Fact]
    public void A_typed_list_read_back_untyped_is_adopted_and_changes_to_it_are_kept()
    {
        var o = new GSObject();
        o.SetProperty(new List<int> { 1, 2 }, "tiers");
        var read = new JSONParser().ReadTree(new JSONParser().ToJson(o, true));

        // The parser returns a list of objects holding longs. The typed read converts it and keeps
        // the new List<int> in the bag, which is why the 3 added to it is still there at the next
        // read.
        List<int> tiers = read.GetProperty<List<int>>("tiers");
        tiers.Add(3);

        Assert.Equal(new[] { 1, 2, 3 }, read.GetProperty<List<int>>("tiers"));
    }

    [Fact]
    public void Set_list_property_item_replaces_one_item_of_a_converted_copy()
    {
        var goal = new Goal();
        goal.SetListProperty(new List<object> { 1L, 2L, 3L }, "completedGoalIndexes");

        goal.SetListPropertyItem("completedGoalIndexes", 1, 20);

        // The bag held longs in a list of objects; after the call it holds a List<int> in which
        // index 1 has gone from 2 to 20.
        Assert.Equal(new List<int> { 1, 20, 3 }, goal.data["completedGoalIndexes"]);
    }

    [Fact]
    public void A_number_changing_every_tick_is_written_without_garbage_and_saved_at_its_latest_value()
    {
        var player = new Player { cash = 1, lastSeen = new DateTime(2026, 1, 1) };
        // Three rounds run first so that one-time allocations are over before measuring starts.
        for (int i = 0; i < 3; i++)
        {
            player.cash += 0.5;
            player.lastSeen = player.lastSeen.AddSeconds(1);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            player.cash += 0.5;
            player.lastSeen = player.lastSeen.AddSeconds(1);
        }

        // Storing a double or a date in a bag of objects needs a box, so zero bytes over 100
        // rounds means that the existing boxes are written again in place.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Dirty = false;
        player.cash += 1;
        Assert.True(Dirty);
        var read = (Player)new JSONParser().ReadTree(new JSONParser().ToJson(player, true));
        // 1 plus 103 steps of 0.5 is 52.5, and the last write adds 1. The date has moved by 3 +
        // 100 seconds.
        Assert.Equal(53.5, read.cash);
        Assert.Equal(new DateTime(2026, 1, 1).AddSeconds(103), read.lastSeen);
    }

    public static TheoryData<string> WaysABoxIsHeldElsewhere => new() { "bag", "object read", "copied to another record" };

    [Theory]
    [MemberData(nameof(WaysABoxIsHeldElsewhere))]
    public void A_stored_number_someone_else_holds_keeps_its_value_when_the_property_changes(string way)
    {
        var player = new Player { cash = 10 };
        player.cash = 11;
        var other = new Player();
        // These are three ways for a box to get out of the record. From then on it must not be
        // rewritten in place, or the holder's 11 would turn into 12. The last case puts the very
        // same box into a second record.
        object held = way switch
        {
            "bag" => player.data["cash"],
            "object read" => player.GetProperty<object>("cash"),
            _ => other.data["cash"] = player.data["cash"],
        };

        player.cash = 12;
        // The second write matters as well: by now the record may reuse its new box, but still not
        // the one that was handed out.
        player.cash = 13;

        Assert.Equal(11.0, held);
        Assert.Equal(13.0, player.cash);
        if (way == "copied to another record")
        {
            Assert.Equal(11.0, other.cash);
            other.cash = 14;
            Assert.Equal(13.0, player.cash);
        }
    }
}
