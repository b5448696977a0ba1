namespace Corvantis.GenericStore;

/// <summary>A store service's advice on which copy of the save to use.</summary>
public enum GSSelectionType
{
    LOCAL = 1,
    REMOTE = 2,
    UNDECIDED = 3,
    UNKNOWN = 100,
}
