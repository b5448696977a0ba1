/*
 * Damages two valid save texts at random and checks how the JSON reader copes. RichTree builds one
 * seed from live objects, and ForwardReferences writes the other by hand so that references come
 * before their targets. The test passes a seed through Mutate one to three times, reads the
 * result, and writes and reads again whatever tree comes out. Outcomes are counted, and the counts
 * must pass set floors at the end.
 */
using System.Text;
using Corvantis.GenericStore;
using static Tarnwick.Game.Tests.Save.SaveTestTypes;

namespace Tarnwick.Game.Tests.Save;

// The saved-object fixture, not the game's business record.
using Business = Tarnwick.Game.Tests.Save.SaveTestTypes.Business;

/// <summary>Truncated and mutated save trees: the reader answers with a tree or its own error, and a tree it gives can be saved and read again.</summary>
public sealed class SaveTreeFuzzTests : IDisposable
{
    private static readonly string[] Markers = { "~type", "~guid", "~refGuid", "~dateTicks", "~enum", "~enumValue", "~null", "~map", "~real" };

    /// <summary>
    /// These are well-formed JSON values with awkward contents, such as 1e999, which is beyond the
    /// range of a double, an integer too long for 64 bits, a reference to a guid that is not there,
    /// and negative ticks.
    /// </summary>
    private static readonly string[] Snippets =
    {
        "null", "true", "\"x\"", "-1", "1e999", "99999999999999999999", "0.5", "[]", "{}", "[null]", "{\"~null\":2}",
        "{\"~refGuid\":\"nobody\"}", "{\"~type\":\"Brackwell.Gone, Brackwell\",\"~guid\":\"q\"}", "{\"~dateTicks\":-5}",
        "{\"~dateTicks\":1.5e300}", "{\"~enum\":\"x\",\"~enumValue\":1}", "{\"~map\":[]}", "{\"~real\":\"Inf\"}", "{\"~type\":7}",
    };

    private const string Alphabet = "{}[]\",:~0123456789.eE-+tfnul \\x";

    private readonly SaveLog _log = new();

    public SaveTreeFuzzTests() => Register();

    public void Dispose()
    {
        _log.Dispose();
        GenericStore.instance.isDirty = false;
    }

    [Fact]
    public void Thousands_of_broken_trees_give_a_tree_or_the_readers_own_error()
    {
        // The loop alternates between them: even rounds damage the object-built text, odd rounds
        // the forward references.
        string[] seeds = { new JSONParser().ToJson(RichTree(), true), ForwardReferences() };
        // A fixed seed repeats the same mutations on each run, so a failure can be reproduced and
        // the counts checked at the end stay comparable.
        var random = new Random(20261227);
        int trees = 0, errors = 0, kept = 0;
        var failures = new List<string>();

        for (int i = 0; i < 3000 && failures.Count < 3; i++)
        {
            string text = seeds[i % seeds.Length];
            int mutations = 1 + random.Next(3);
            for (int m = 0; m < mutations; m++)
            {
                text = Mutate(text, random);
            }

            try
            {
                GSObject tree = new JSONParser().ReadTree(text);
                if (tree == null)
                {
                    continue;
                }

                trees++;
                // Counts trees, not values: a tree holding five RawSaveValue entries still adds
                // one.
                kept += tree.GetAllGSObjects().Any(o => o.data.Values.Any(v => v is RawSaveValue)) ? 1 : 0;
                string again = new JSONParser().ToJson(tree, true);
                Assert.NotNull(new JSONParser().ReadTree(again));
            }
            catch (GSFormatException)
            {
                errors++;
            }
            catch (Exception e)
            {
                // A failed assertion from the try block lands here too, so a null second read is
                // listed together with the text that caused it.
                failures.Add(e.GetType().Name + ": " + e.Message + "\n" + text);
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
        // The floors keep the test from passing emptily, for example if mutations were so harsh
        // that hardly a tree could be read, or so mild that hardly an error arose.
        Assert.True(trees > 300 && errors > 300 && kept > 100, $"trees {trees}, errors {errors}, with kept values {kept}");
    }

    /// <summary>
    /// Makes one random change at or after a random position. The text may come back unchanged,
    /// when the marker or value looked for does not occur after that position.
    /// </summary>
    private static string Mutate(string text, Random random)
    {
        if (text.Length == 0)
        {
            return text;
        }

        int at = random.Next(text.Length);
        // Next(7) gives 0 to 6 and the cases name 0 to 4, so 5 and 6 both fall to the default:
        // value replacement gets two chances in seven.
        switch (random.Next(7))
        {
            case 0:
                return text.Substring(0, at);
            case 1:
                return text.Substring(0, at) + Alphabet[random.Next(Alphabet.Length)] + text.Substring(at + 1);
            case 2:
                return text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(20)));
            case 3:
                // Repeats a stretch of up to 40 characters in place, which can double a member
                // name or an opening bracket; the Min keeps the slice inside the text.
                return text.Insert(at, text.Substring(at, Math.Min(text.Length - at, 1 + random.Next(40))));
            case 4:
                string from = Markers[random.Next(Markers.Length)];
                int found = text.IndexOf("\"" + from + "\"", at, StringComparison.Ordinal);
                // The quotes stay and the name between them is swapped. With "~map" found at 10,
                // the text up to and including 10 is kept, four characters are dropped, and
                // copying resumes at the closing quote at 15.
                return found < 0 ? text : text.Substring(0, found + 1) + Markers[random.Next(Markers.Length)] + text.Substring(found + 1 + from.Length);
            default:
                // Replace the value after a member name with a snippet, keeping the structure around it.
                int colon = text.IndexOf(':', at);
                if (colon < 0)
                {
                    return text;
                }

                // Stops at the first delimiter, even inside a nested value: for "list":[1,2] the
                // cut runs from the bracket to the comma and leaves ,2] behind the snippet.
                int end = text.IndexOfAny(new[] { ',', '}', ']' }, colon + 1);
                if (end < 0)
                {
                    return text;
                }

                return text.Substring(0, colon + 1) + Snippets[random.Next(Snippets.Length)] + text.Substring(end);
        }
    }

    private static GSObject RichTree()
    {
        var root = new GSObject();
        var player = new Player { name = "آنا", level = 12, cash = 1.5e20, lastSeen = new DateTime(2026, 1, 2, 3, 4, 5) };
        player.goal.Complete(0);
        player.goal.Complete(2);
        root.SetProperty(player, "user");

        var progress = new GSObject();
        var businesses = new List<object>();
        for (int i = 0; i < 6; i++)
        {
            businesses.Add(new Business("b" + i, i));
        }

        progress.SetListProperty(businesses, "businesses");
        // The same object is already in the list above, so the saved tree must express one object
        // reached by two paths; sharedGoal below does this across two branches.
        progress.SetProperty(businesses[2], "featured");
        progress.SetProperty(Screen.Store, "screen");
        progress.data["none"] = null;
        progress.SetProperty(new Dictionary<string, object> { ["a"] = 1, ["b"] = new DateTime(2020, 1, 1) }, "map");
        progress.SetProperty(new Reward { id = "r", amount = 2, tiers = { 1 } }, "reward");
        var a = new Node();
        // Closes a cycle of two nodes, which a writer that simply followed next would never
        // finish.
        a.next = new Node { next = a };
        progress.SetProperty(a, "ring");
        root.SetProperty(progress, "progress");
        root.SetProperty(player.goal, "sharedGoal");
        return root;
    }

    /// <summary>
    /// Uses g1 and g2 before the objects with those guids appear, so the reader has to settle the
    /// references later. The node g2 also names itself as its next.
    /// </summary>
    private static string ForwardReferences()
    {
        var text = new StringBuilder();
        text.Append("{\"~type\":\"").Append(T<GSObject>()).Append("\",\"~guid\":\"r\",");
        text.Append("\"early\":{\"~refGuid\":\"g1\"},\"list\":[{\"~refGuid\":\"g2\"},{\"~refGuid\":\"g1\"},1,2.0],");
        text.Append("\"one\":{\"~type\":\"").Append(T<Business>()).Append("\",\"~guid\":\"g1\",\"id\":\"x\",\"level\":1},");
        text.Append("\"two\":{\"~type\":\"").Append(T<Node>()).Append("\",\"~guid\":\"g2\",\"next\":{\"~refGuid\":\"g2\"}},");
        text.Append("\"when\":{\"~dateTicks\":638000000000000000},\"e\":{\"~enum\":\"").Append(T<Screen>()).Append("\",\"~enumValue\":\"Map\"}}");
        return text.ToString();
    }
}
