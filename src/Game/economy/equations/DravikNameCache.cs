namespace Corvantis.Frameworks.Dravik;

/// <summary>Where a reference node last found its name in its formula's global table.</summary>
internal struct DravikNameCache
{
    public int version;
    public DravikNameSlot slot;
    public bool shadowReported;
}
