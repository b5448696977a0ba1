/*
 * Plays a simulated player past three days of game time, saves it through the store's local
 * service, loads the files with a separate LocalStoreService and walks both object trees side by
 * side. CompareObjects pairs the keys of two nodes, TypedRead fetches the loaded value as the kind
 * the live one has, and CompareValues picks a comparison by kind and recurses into nested objects,
 * maps, lists and records. Mismatches gather in _differences with their paths, and _compared stops
 * an object from being walked twice; the test asserts on both only after the walk.
 */
using System.Collections;
using System.Reflection;
using Corvantis.GenericStore;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>
/// A player the simulator has played for days, saved to the local files and read back by a fresh local store:
/// every field of every saved object reads back as the same kind with the same value.
/// </summary>
public sealed class LateGameSaveRoundTripTests : SimulatorTestBase
{
    private readonly List<string> _differences = new();
    /// <summary>
    /// Keyed by reference: two distinct objects with equal contents are both walked, while one
    /// reached again by another path or through a cycle is not.
    /// </summary>
    private readonly HashSet<GSObject> _compared = new(ReferenceEqualityComparer.Instance);

    [Fact]
    public void Days_of_play_saved_and_loaded_read_back_field_for_field()
    {
        Boot(v => v.simulationDuration = "4.00:00");
        // The second condition ends the wait when the run finishes before three days have been
        // simulated.
        StepUntil(() => TimerService.instance.simulationTime > TimeSpan.FromDays(3) || !Sim.isRunning);
        UserData player = Player;
        // A player with almost nothing would round-trip without proving much, so the test first
        // demands more than three purchased businesses.
        Assert.True(player.currentUserDataProgress.businesses.Count(b => b.purchased) > 3, "the simulated player bought too little");

        // The simulator plays without saving; its player is saved here as the game saves a player.
        Sim.Enabled = false;
        BaseGameController.instance.settings.blockSaving = false;
        bool saved = false;
        GSError? saveError = null;
        // The callback sets a flag beside the error because a null error alone cannot tell a
        // finished save from one still pending.
        GenericStore.instance.SaveImmediately(player, e => (saved, saveError) = (true, e), StoreServiceType.Local, sync: true);
        Host.WaitFor(() => saved);
        Assert.True(saveError == null, saveError + " in " + Application.PersistentDataPath + ": " + string.Join(",", Directory.GetFiles(Application.PersistentDataPath)));
        // The tree in memory stands for what was written. That holds only while nothing changes
        // the player between the save and the comparison, so the simulator has to stay disabled.
        GSObject live = GenericStore.instance.data;

        var fresh = new LocalStoreService();
        foreach (Category category in GenericStore.Categories)
        {
            fresh.ActivateCategory(category);
        }

        GSObject? loaded = null;
        GSError? error = null;
        // Nothing waits for this callback, unlike the save's: it must run before Load returns. If
        // it came later, the null check on the error would still pass and loaded would be null in
        // the loop below.
        fresh.Load((_, tree, e) => (loaded, error) = (tree, e));
        Assert.Null(error);

        foreach (Category category in GenericStore.Categories)
        {
            string root = GenericStore.GetRootNodeNameByCategory(category);
            CompareObjects((GSObject)live.data[root]!, (GSObject)loaded!.data[root]!, root);
        }

        // An empty list of differences would also come from a walk that hardly started, so the
        // number of visited objects is checked before it.
        Assert.True(_compared.Count > 50, "only " + _compared.Count + " saved objects");
        Assert.True(_differences.Count == 0, string.Join("\n", _differences));
    }

    private void CompareObjects(GSObject before, GSObject after, string path)
    {
        // The object is marked before its values are visited, which is what ends a cycle.
        if (!_compared.Add(before))
        {
            return;
        }

        // The category roots come here straight from the test, without the kind check that
        // CompareValues makes for nested objects.
        if (before.GetType() != after.GetType())
        {
            _differences.Add(path + ": " + before.GetType().Name + " read back as " + after.GetType().Name);
            return;
        }

        foreach (string key in before.data.Keys.Except(after.data.Keys))
        {
            _differences.Add(path + "." + key + ": missing after the load");
        }

        foreach ((string key, object? value) in before.data)
        {
            if (after.data.ContainsKey(key))
            {
                // The live value is taken raw and the loaded one through the typed read, so a
                // conversion that GetProperty makes on reading does not count as a difference.
                CompareValues(value, TypedRead(after, key, value), path + "." + key);
            }
        }
    }

    // An item of an untyped list or map as the game reads it, by the kind the item had before.
    private static object? TypedItem(object? item, object? like)
    {
        // GetProperty reads by key, so a loose item is put under a throwaway key to go through the
        // same conversion as a stored property.
        var holder = new GSObject();
        holder.data["item"] = item;
        return TypedRead(holder, "item", like);
    }

    // The value as the game reads it: a property read of the kind the game stored.
    private static object? TypedRead(GSObject target, string key, object? like)
    {
        // A null gives no type to close the generic method with; the raw value goes back, and
        // CompareValues reports it if it is not null.
        if (like == null)
        {
            return target.data[key];
        }

        // Picks the generic overload that takes a value of its type parameter and then a string
        // key. Single throws when no overload or more than one has that shape, so a change to the
        // signatures shows up here.
        MethodInfo read = typeof(GSObject).GetMethods().Single(m => m.Name == nameof(GSObject.GetProperty) && m.IsGenericMethod
            && m.GetParameters() is [{ ParameterType.IsGenericParameter: true }, { ParameterType: var k }] && k == typeof(string));
        try
        {
            return read.MakeGenericMethod(like.GetType()).Invoke(target, new[] { null, key });
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps what the read threw. Returning its message as a string turns the
            // failure into one more reported difference, and the walk goes on.
            return "unreadable: " + e.InnerException!.Message;
        }
    }

    private void CompareValues(object? before, object? after, string path)
    {
        if (before == null || after == null)
        {
            if (before != after)
            {
                _differences.Add(path + ": " + Show(before) + " read back as " + Show(after));
            }

            return;
        }

        // The casts of after in the switch below rely on both sides having exactly the same type.
        if (before.GetType() != after.GetType())
        {
            _differences.Add(path + ": " + before.GetType().Name + " read back as " + after.GetType().Name + " (" + Show(after) + ")");
            return;
        }

        // The order of the cases matters: strings and dictionaries are enumerable too, so they
        // must be matched before the IEnumerable case.
        switch (before)
        {
            case GSObject saved:
                CompareObjects(saved, (GSObject)after, path);
                return;
            case string or bool or Enum or DateTime or TimeSpan or decimal or int or long or double or float or short or byte or uint or ulong or char:
                // Dates are saved as their ticks; the game compares and counts them by ticks alone.
                if (!before.Equals(after))
                {
                    _differences.Add(path + ": " + Show(before) + " read back as " + Show(after));
                }

                return;
            case IDictionary map:
                var other = (IDictionary)after;
                // With equal counts, finding each key of the first map in the second also shows
                // that the second has no extra entry.
                if (map.Count != other.Count)
                {
                    _differences.Add(path + ": " + map.Count + " entries read back as " + other.Count);
                    return;
                }

                foreach (DictionaryEntry entry in map)
                {
                    if (!other.Contains(entry.Key))
                    {
                        _differences.Add(path + "[" + entry.Key + "]: missing after the load");
                        continue;
                    }

                    CompareValues(entry.Value, TypedItem(other[entry.Key], entry.Value), path + "[" + entry.Key + "]");
                }

                return;
            case IEnumerable items:
                object?[] first = items.Cast<object?>().ToArray();
                object?[] second = ((IEnumerable)after).Cast<object?>().ToArray();
                // Items are paired by position, so a changed order is reported as changed values.
                if (first.Length != second.Length)
                {
                    _differences.Add(path + ": " + first.Length + " items read back as " + second.Length);
                    return;
                }

                for (int i = 0; i < first.Length; i++)
                {
                    CompareValues(first[i], TypedItem(second[i], first[i]), path + "[" + i + "]");
                }

                return;
            default:
                // A record: each of its fields.
                foreach (FieldInfo field in before.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    // Fields marked NonSerialized and delegates are not saved data and would only
                    // give false differences. Auto-properties are covered through their backing
                    // fields.
                    if (!field.IsDefined(typeof(NonSerializedAttribute)) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    {
                        CompareValues(field.GetValue(before), field.GetValue(after), path + "." + field.Name);
                    }
                }

                return;
        }
    }

    /// <summary>
    /// The type name tells apart values that print alike, such as 5 as an int and 5 as a long.
    /// </summary>
    private static string Show(object? value) => value == null ? "null" : value + " (" + value.GetType().Name + ")";
}
