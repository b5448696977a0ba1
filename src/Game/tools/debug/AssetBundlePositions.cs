using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>Collects where content bundles were found, as one JSON object written to the data folder.</summary>
public static class AssetBundlePositions
{
    public const string FileName = "/assetbundleposition.txt";

    private static readonly Dictionary<string, string> Positions = new Dictionary<string, string>();

    public static void Add(string key, string value) => Positions.TryAdd(key, value);

    /// <summary>The file's place: the name is always joined under the data folder, never taken as a path of its own.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName.TrimStart('/'));

    public static void WriteJsonToFile() => AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(Positions));
}
