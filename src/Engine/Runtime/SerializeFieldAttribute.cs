namespace Tarnwick.Engine;

/// <summary>Marks a private field as part of a component's or record's stored state (cloned and loaded like a public field).</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
