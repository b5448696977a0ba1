namespace Corvantis.GenericStore;

/// <summary>The save categories, each a root of the tree and a file of its own.</summary>
public enum Category
{
    User = 1,
    PermanentProgression = 2,
    EventProgression = 3,
}
