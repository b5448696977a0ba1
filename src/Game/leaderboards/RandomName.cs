using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace TessarisStudio.Quillon.Social.Leaderboard;

/// <summary>
/// Stable made-up display names for other players' rows: one entry per player id, drawn once from the
/// translated name list and kept in a small file until the event's results are done.
/// </summary>
public class RandomName
{
    private const string Source = "RandomName";
    private const string PersianLanguage = "Persian";
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    /// <summary>The name list: entry [1] is the Persian name, [0] the name in any other language.</summary>
    public static List<string[]> DB
    {
        get => DBPerGame.Value;
        private set => DBPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<List<string[]>> DBPerGame = new();

    // A generator of its own, so drawing names neither disturbs the shared draws of the frame nor repeats
    // one name for every row drawn within the same clock tick.
    private static RandomSource _random
    {
        get => _randomPerGame.Value;
        set => _randomPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<RandomSource> _randomPerGame = new(() => new());

    private readonly Dictionary<string, string[]> _data = new(StringComparer.Ordinal);
    private readonly string _path;

    public RandomName(string id)
    {
        _path = Path.Combine(Application.PersistentDataPath ?? string.Empty, "RandomName-" + id + ".txt");
        Load();
    }

    public string path => _path;

    /// <summary>The name of <paramref name="key"/> in <paramref name="language"/>; a new key draws its entry.</summary>
    public string GetRandomName(string key, string language)
    {
        if (string.IsNullOrWhiteSpace(key) || string.IsNullOrWhiteSpace(language))
        {
            return string.Empty;
        }

        if (!_data.TryGetValue(key, out string[] entry))
        {
            entry = Draw();
            _data[key] = entry;
        }

        // An entry without a Persian half throws here, as the caller's guarded row step expects.
        return language == PersianLanguage ? entry[1] : entry[0];
    }

    public void Save()
    {
        try
        {
            File.WriteAllText(_path, JsonSerializer.Serialize(_data), Utf8NoMark);
        }
        catch (Exception e)
        {
            Utilities.LogError("Could not save random name into the file", e.Message, Source);
        }
    }

    public void Reset()
    {
        try
        {
            if (File.Exists(_path))
            {
                File.Delete(_path);
            }

            _data.Clear();
        }
        catch (Exception e)
        {
            Utilities.LogError("Could not delete random name source file!", e.Message, Source);
        }
    }

    /// <summary>Builds the list from a text of "English.Persian" pairs split by ":".</summary>
    internal static void BuildDatabase(string names)
    {
        var list = new List<string[]>();
        foreach (string piece in (names ?? string.Empty).Split(':'))
        {
            list.Add(piece.Split('.'));
        }

        DB = list;
    }

    internal static void UseRandom(RandomSource random) => _random = random ?? new RandomSource();

    private static string[] Draw()
    {
        if (DB == null)
        {
            BuildDatabase(UILocalizationSettings.main?.RandomNames?.GetLocalized());
        }

        // The last piece is never drawn: the list ends with ":", so that piece is empty.
        return DB[_random.Range(0, DB.Count - 1)];
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        try
        {
            Dictionary<string, string[]> stored = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(_path, Encoding.UTF8));
            foreach (KeyValuePair<string, string[]> pair in stored ?? new Dictionary<string, string[]>())
            {
                if (pair.Value != null)
                {
                    _data[pair.Key] = pair.Value;
                }
            }
        }
        catch (Exception e)
        {
            _data.Clear();
            Utilities.LogError("Could not load data from file!", e.Message, Source);
        }
    }
}
