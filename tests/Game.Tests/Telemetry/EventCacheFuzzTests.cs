/*
 * Writes 2000 mutated copies of a valid event array to the cache path and lets OrvellLogger load
 * each one. After a load the save lock must be off, and the file must be either still in place or
 * moved to the corrupt suffix, never both. The fixed random seed gives the same files on every
 * run, so a failing round can be repeated.
 */
using System.Text;
using Corvantis.Services.Orvell;

namespace Tarnwick.Game.Tests.Telemetry;

/// <summary>Damaged cache files of every kind: the loader reads them or sets them aside, and never throws.</summary>
public sealed class EventCacheFuzzTests : TelemetryTestBase
{
    private const string Valid = "[{\"event\":\"action\",\"name\":\"a1\",\"n\":12,\"r\":2.5,\"ok\":true,\"user\":{\"id\":\"p1\",\"l\":[1,2]}},"
        + "{\"event\":\"error\",\"type\":\"Error\",\"reason\":\"boom\",\"none\":null}]";

    /// <summary>
    /// Fragments that strain a parser: halves of surrogate pairs, an unfinished escape, a number
    /// too large for a double, and 80 nested arrays.
    /// </summary>
    private static readonly string[] Pieces = { "\\ud83d", "\\udc00", "\"", "{", "}", "[", "]", ",", ":", "\\", "\\u00", "1e999", "-", "null", "\0", "\ud83d", new string('[', 80) };

    [Fact]
    public void Two_thousand_mutated_cache_files_are_each_read_whole_or_set_aside()
    {
        var random = new Random(3017);
        int setAside = 0;
        for (int i = 0; i < 2000; i++)
        {
            string content = Mutate(random);
            // This encoding writes a lone surrogate as the replacement character instead of
            // throwing.
            File.WriteAllText(CachePath, content, new UTF8Encoding(false));
            // A leftover from an earlier round would make this one look set aside.
            File.Delete(CachePath + OrvellLogger.CORRUPT_SUFFIX);

            OrvellLogger.LoadProcess(CachePath);

            Assert.False(OrvellLogger.saveLocked);
            if (File.Exists(CachePath + OrvellLogger.CORRUPT_SUFFIX))
            {
                setAside++;
                Assert.False(File.Exists(CachePath));
            }
            else
            {
                Assert.True(File.Exists(CachePath));
            }

            // Drops the static state, so that each round loads as a new run would.
            PerGameState.Forget(typeof(Orvell), typeof(OrvellLogger));
        }

        // The mutations must really break files, and leave some whole.
        Assert.InRange(setAside, 500, 1990);
    }

    private static string Mutate(Random random)
    {
        var text = new StringBuilder(Valid);
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits; e++)
        {
            // The position may equal the length, which suits an insert. A removal or overwrite
            // there has no character to work on, so its guard sends it to the default case, which
            // then cuts nothing.
            int at = random.Next(text.Length + 1);
            switch (random.Next(4))
            {
                case 0:
                    text.Insert(at, Pieces[random.Next(Pieces.Length)]);
                    break;
                case 1 when at < text.Length:
                    text.Remove(at, Math.Min(text.Length - at, random.Next(1, 6)));
                    break;
                case 2 when at < text.Length:
                    text[at] = (char)random.Next(32, 127);
                    break;
                default:
                    text.Length = Math.Min(text.Length, at);
                    break;
            }
        }

        return text.ToString();
    }
}
