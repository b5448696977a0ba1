namespace Tarnwick.Engine;

/// <summary>
/// Marks a class whose instances are assets that every clone uses as they are (a sprite, a material,
/// a controller): cloning a template keeps pointing at the same instance instead of copying it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SharedAssetAttribute : Attribute
{
}
