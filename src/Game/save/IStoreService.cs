using System;

namespace Corvantis.GenericStore;

/// <summary>A place the save is loaded from and written to (the local files, the back end).</summary>
public interface IStoreService
{
    bool isRemote { get; }

    /// <summary>Loads the service's copy and calls back exactly once with its advice, the tree of the roots found and an error or null.</summary>
    void Load(Action<GSSelectionType, GSObject, GSError> onComplete);

    /// <summary>Writes what belongs to the category from the whole tree's JSON text; calls back exactly once, with null on success.</summary>
    void Save(Category category, string data, Action<GSError> onComplete);
}
