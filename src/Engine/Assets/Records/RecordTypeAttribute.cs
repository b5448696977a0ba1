namespace Tarnwick.Engine.Assets;

/// <summary>
/// Marks a class that records may name in "$type" (under its class name unless given one). Marked classes
/// join an allow-list only when their assembly is registered with <see cref="RecordTypeRegistry.RegisterMarked"/>,
/// or, for the shared one, when it declares <see cref="RecordTypeAssemblyAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RecordTypeAttribute : Attribute
{
    public RecordTypeAttribute(string? name = null)
    {
        Name = name;
    }

    public string? Name { get; }
}
