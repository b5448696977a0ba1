using System.Collections.Concurrent;

namespace Corvantis.GenericStore;

public sealed partial class LocalStoreService
{
    // Set on the main thread, read by the save workers.
    private readonly ConcurrentDictionary<Category, bool> _keptAsSaved = new();

    /// <summary>
    /// Leaves a category's file as it is on disk for the rest of this run: saves write the other files and count
    /// this one as written. For a record the game holds as it read it but cannot stand behind.
    /// </summary>
    public void KeepAsSaved(Category category) => _keptAsSaved[category] = true;

    public bool IsKeptAsSaved(Category category) => _keptAsSaved.ContainsKey(category);
}
