/*
 * Supplies the objects that the save tests write and read back. The GSObject subclasses keep their
 * values in named properties, while the plain serialisable types hold them in public fields.
 * Register hands this whole assembly to SavedTypeRegistry, and T gives the registered name that
 * hand-written save text has to put in its type and enum members.
 */
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save;

/// <summary>Small saved classes shaped like the game's own, registered for the reader by <see cref="Register"/>.</summary>
public static class SaveTestTypes
{
    public static void Register() => SavedTypeRegistry.RegisterAssembly(typeof(SaveTestTypes).Assembly);

    public static string T<TType>() => SavedTypeRegistry.GetTypeName(typeof(TType));

    /// <summary>
    /// The numbers have a gap, so a member's value is not its position: Characters is third but has
    /// the value 4.
    /// </summary>
    public enum Screen
    {
        Map = 0,
        Store = 1,
        Characters = 4,
    }

    public class Player : GSObject
    {
        public string name { get => GetProperty("", "name"); set => SetProperty(value, "name"); }

        public int level { get => GetProperty(1, "level"); set => SetProperty(value, "level"); }

        public double cash { get => GetProperty(0.0, "cash"); set => SetProperty(value, "cash"); }

        public DateTime lastSeen { get => GetProperty(DateTime.MinValue, "lastSeen"); set => SetProperty(value, "lastSeen"); }

        /// <summary>
        /// Passes a factory instead of a default value. RichTree depends on repeated reads giving
        /// one and the same Goal, as it completes two indexes through this property and then stores
        /// it a second time.
        /// </summary>
        public Goal goal => GetProperty(() => new Goal(), "goal");
    }

    /// <summary>A record with every collection kind the reader builds from the plain lists and maps of a save.</summary>
    [Serializable]
    public class Collections
    {
        public HashSet<string> names = new();
        public ISet<string> tags = new HashSet<string>();
        public IReadOnlySet<int> levels = new HashSet<int>();
        public SortedSet<int> sorted = new();
        public Dictionary<int, string> byLevel = new();
        public IReadOnlyDictionary<long, double> byId = new Dictionary<long, double>();
        public Dictionary<Screen, int> visits = new();
    }

    public class Goal : GSObject
    {
        public List<int> completedGoalIndexes => GetListProperty<int>("completedGoalIndexes");

        public void Complete(int index) => AddItemToListProperty(index, "completedGoalIndexes");
    }

    /// <summary>
    /// Can point at another node or at itself, which gives the tests their reference cycles.
    /// </summary>
    public class Node : GSObject
    {
        public Node next { get => GetProperty<Node>(null, "next"); set => SetProperty(value, "next"); }
    }

    public class Business : GSObject
    {
        /// <summary>
        /// Has to be spelled out: the two-argument constructor below stops the language from adding
        /// a parameterless one.
        /// </summary>
        public Business()
        {
        }

        public Business(string id, int level)
        {
            SetProperty(id, "id");
            SetProperty(level, "level");
        }

        public string id => GetProperty("", "id");
    }

    /// <summary>A saved class whose constructor fails, as a broken factory would.</summary>
    public class Unbuildable : GSObject
    {
        public Unbuildable() => throw new InvalidOperationException("no");
    }

    [Serializable]
    public class Reward
    {
        public string id = "";
        public int amount;
        public DateTime granted;
        public List<int> tiers = new();
        [NonSerialized] public int cached;
    }

    [Serializable]
    public struct Cell
    {
        public int x;
        public int y;
    }

    [Serializable]
    public class Ring
    {
        public Ring? next;
    }

    /// <summary>Not marked serialisable: never created from a save.</summary>
    public class Loose
    {
        public int value;
    }
}
