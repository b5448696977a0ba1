using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnwick.Engine.Assets;

namespace Corvantis.Services.ABTests;

public sealed partial class ABTestManager
{
    private const int HashLength = 32;

    /// <summary>The meta file's lines up to the first empty one.</summary>
    private static List<string> ReadMetaLines()
    {
        var lines = new List<string>();
        if (!File.Exists(META_FILE))
        {
            return lines;
        }

        foreach (string line in File.ReadLines(META_FILE))
        {
            if (line.Length == 0)
            {
                break;
            }

            lines.Add(line);
        }

        return lines;
    }

    private static void AppendTest(ABTestArgs test) => File.AppendAllText(META_FILE, test.Serialized + Environment.NewLine);

    /// <summary>The test's line; the empty text when the file has no lines, null when no line names the address.</summary>
    private static string FindTestLine(string url)
    {
        List<string> lines = ReadMetaLines();
        if (lines.Count == 0)
        {
            return string.Empty;
        }

        string prefix = url + ABTestArgs.SEPARATOR;
        return lines.Find(l => l.StartsWith(prefix, StringComparison.Ordinal));
    }

    private static void RemoveTest(string url)
    {
        string prefix = url + ABTestArgs.SEPARATOR;
        RewriteMeta(l => !l.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Drops the lines of tests whose bundle file is one of the names (the whole last segment, so "t1" leaves "at1").</summary>
    private static void RemoveTestsByBundleName(ICollection<string> names) =>
        RewriteMeta(l => !names.Contains(BundleNames.FromAddress(ABTestArgs.Deserialized(l)._url)));

    private static void RewriteMeta(Func<string, bool> keep)
    {
        List<string> kept = ReadMetaLines().Where(keep).ToList();
        if (File.Exists(META_FILE))
        {
            File.Delete(META_FILE);
        }

        File.WriteAllText(META_FILE, string.Concat(kept.Select(l => l + Environment.NewLine)));
    }

    /// <summary>Deletes the tests of the manifest files: their meta lines, manifests and bundles.</summary>
    private static void DeleteTests(List<string> manifests)
    {
        if (manifests.Count == 0)
        {
            return;
        }

        RemoveTestsByBundleName(manifests.Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal));
        foreach (string manifest in manifests)
        {
            string bundle = manifest.EndsWith(MANIFEST_EXTENSION, StringComparison.Ordinal) ? manifest[..^MANIFEST_EXTENSION.Length] : manifest;
            DeleteIfPresent(manifest);
            DeleteIfPresent(bundle);
        }
    }

    private static void DeleteIfPresent(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>The first two lines of a kept manifest that start with "Hash: " after tabs and spaces.</summary>
    private static (string, string) ReadKeptHashes(string manifestPath)
    {
        var hashes = new List<string>(2);
        foreach (string line in File.ReadLines(manifestPath))
        {
            string trimmed = line.TrimStart(' ', '\t');
            if (trimmed.StartsWith(MANIFEST_HASH_PREFIX, StringComparison.Ordinal))
            {
                hashes.Add(HashAt(trimmed, MANIFEST_HASH_PREFIX.Length));
                if (hashes.Count == 2)
                {
                    break;
                }
            }
        }

        return (hashes.ElementAtOrDefault(0), hashes.ElementAtOrDefault(1));
    }

    /// <summary>The hashes after the first and the last "Hash: " of a fetched manifest text.</summary>
    private static (string, string) ReadFetchedHashes(string text)
    {
        int first = text.IndexOf(MANIFEST_HASH_PREFIX, StringComparison.Ordinal);
        int last = text.LastIndexOf(MANIFEST_HASH_PREFIX, StringComparison.Ordinal);
        if (first < 0)
        {
            return (null, null);
        }

        return (HashAt(text, first + MANIFEST_HASH_PREFIX.Length), HashAt(text, last + MANIFEST_HASH_PREFIX.Length));
    }

    private static string HashAt(string text, int start) => text.Substring(start, Math.Min(HashLength, text.Length - start));
}
