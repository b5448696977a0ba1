namespace Tarnwick.Engine.UI;

/// <summary>
/// Named sorting layers, drawn in the order they are listed: a canvas on a later layer draws above every
/// canvas on an earlier one, whatever their sorting orders. Ids are stable; "Default" has id 0.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    private static List<(int Id, string Name)> Layers => LayersPerGame.Value;

    private static readonly GameLocal<List<(int Id, string Name)>> LayersPerGame = new(() => new() { (0, DefaultName), (1, "Products"), (2, "Effects") });

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                return Layers.Select(l => l.Name).ToArray();
            }
        }
    }

    /// <summary>Appends a layer above the existing ones (no-op when it exists); returns its id.</summary>
    public static int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            int existing = IdOf(name);
            if (existing >= 0)
            {
                return existing;
            }

            int id = Layers.Count == 0 ? 0 : Layers.Max(l => l.Id) + 1;
            Layers.Add((id, name));
            return id;
        }
    }

    /// <summary>The layer's id, or 0 (Default) for an unknown name.</summary>
    public static int NameToId(string? name)
    {
        lock (Gate)
        {
            int id = name == null ? -1 : IdOf(name);
            return id < 0 ? 0 : id;
        }
    }

    /// <summary>The layer's name, or "Default" for an unknown id.</summary>
    public static string IdToName(int id)
    {
        lock (Gate)
        {
            foreach ((int Id, string Name) l in Layers)
            {
                if (l.Id == id)
                {
                    return l.Name;
                }
            }

            return DefaultName;
        }
    }

    /// <summary>Position of the layer in drawing order (unknown ids draw as Default).</summary>
    public static int GetLayerValueFromId(int id)
    {
        lock (Gate)
        {
            for (int i = 0; i < Layers.Count; i++)
            {
                if (Layers[i].Id == id)
                {
                    return i;
                }
            }

            return Layers.FindIndex(l => l.Id == 0);
        }
    }

    public static int GetLayerValueFromName(string? name) => GetLayerValueFromId(NameToId(name));

    /// <summary>Back to the built-in layers.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Layers.Clear();
            Layers.Add((0, DefaultName));
            Layers.Add((1, "Products"));
            Layers.Add((2, "Effects"));
        }
    }

    private static int IdOf(string name)
    {
        foreach ((int Id, string Name) l in Layers)
        {
            if (string.Equals(l.Name, name, StringComparison.Ordinal))
            {
                return l.Id;
            }
        }

        return -1;
    }
}
