using Tarnwick.Engine;

/// <summary>An object a highlight or effect can show a copy of.</summary>
public interface IDuplicatable
{
    bool IsReadyToDuplicate();

    SceneObject CreateVisualDuplicate();
}
