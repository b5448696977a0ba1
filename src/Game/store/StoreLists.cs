using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>What every store section does with its container.</summary>
public static class StoreLists
{
    /// <summary>Each child is detached first, so a list rebuilt in the same frame never counts the old cards.</summary>
    public static void DestroyChildren(RectTransform container)
    {
        SceneObject parent = container?.SceneObject;
        if (parent == null)
        {
            return;
        }

        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = parent.GetChild(i);
            child.SetParent(null, false);
            EngineObject.Destroy(child);
        }
    }

    /// <summary>Cards are laid out from the reader's start corner.</summary>
    public static void FollowReadingOrder(RectTransform container)
    {
        if (container?.SceneObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.StartCorner = Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft
                ? GridLayoutGroup.Corner.UpperRight
                : GridLayoutGroup.Corner.UpperLeft;
        }
    }
}
