namespace Tarnwick.Engine;

/// <summary>
/// Stores a field under a name other than its own (a field whose name a getter of the same name takes); the
/// earlier names are still read, so files written before a rename keep their values.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class StoredAsAttribute(string name, params string[] formerNames) : Attribute
{
    public string Name { get; } = name;

    public IReadOnlyList<string> FormerNames { get; } = formerNames;
}
