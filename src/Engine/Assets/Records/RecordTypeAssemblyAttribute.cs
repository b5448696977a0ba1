namespace Tarnwick.Engine.Assets;

/// <summary>
/// Declares that the assembly's classes marked <see cref="RecordTypeAttribute"/> are on the shared allow-list from
/// the moment the assembly is loaded, before any of its code can read a record.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RecordTypeAssemblyAttribute : Attribute
{
}
