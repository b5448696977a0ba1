namespace Tarnwick.Engine.UI;

/// <summary>
/// Runs layout passes. Every frame at the engine's pre-draw phase the trees of the enabled layout groups and
/// fitters are laid out (top-most layout root first); <see cref="ForceRebuild"/> lays a tree out at once, so
/// code that just built or changed a layout can read the resulting rects in the same frame.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly HashSet<Component> Controllers = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<RectTransform> Marked = new(ReferenceEqualityComparer.Instance);
    private static EngineContext? _hooked;

    /// <summary>Lays out <paramref name="root"/> and everything below it now: sizes bottom-up, placement top-down, width then height.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        SceneObject obj = root.SceneObject;
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        for (int axis = 0; axis < 2; axis++)
        {
            CalculateInputs(obj, axis);
            SetLayout(obj, axis);
        }
    }

    /// <summary>Asks for the layout root above <paramref name="rect"/> to be laid out at the next pre-draw phase.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        EnsureHook();
        Marked.Add(rect);
    }

    /// <summary>Runs the pass the engine runs every frame (layout roots of every enabled controller).</summary>
    public static void RebuildAll()
    {
        var roots = new List<RectTransform>();
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (Component c in Controllers.ToArray())
        {
            if (c.IsDestroyed || c.SceneObject == null || c.SceneObject.IsDestroyed)
            {
                Controllers.Remove(c);
                continue;
            }

            if (c.IsActiveAndEnabled)
            {
                AddRoot(c.SceneObject, roots, seen);
            }
        }

        foreach (RectTransform rt in Marked)
        {
            if (!rt.IsDestroyed && rt.SceneObject is { IsDestroyed: false } o)
            {
                AddRoot(o, roots, seen);
            }
        }

        Marked.Clear();
        foreach (RectTransform root in roots)
        {
            try
            {
                ForceRebuild(root);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    internal static void Register(Component controller)
    {
        EnsureHook();
        Controllers.Add(controller);
    }

    internal static void Unregister(Component controller) => Controllers.Remove(controller);

    private static void EnsureHook()
    {
        EngineContext? context = EngineContext.Current;
        if (ReferenceEquals(context, _hooked))
        {
            return;
        }

        // A new engine (a fresh host): forget the old one's objects.
        Controllers.Clear();
        Marked.Clear();
        _hooked = context;
        context?.AddHook(FramePhase.PreDraw, RebuildAll);
    }

    /// <summary>The highest object above <paramref name="obj"/> in an unbroken chain of layout controllers.</summary>
    private static void AddRoot(SceneObject obj, List<RectTransform> roots, HashSet<SceneObject> seen)
    {
        SceneObject root = obj;
        for (SceneObject? p = obj.Parent; p != null && HasController(p); p = p.Parent)
        {
            root = p;
        }

        if (seen.Add(root))
        {
            // A root inside another root's tree is laid out with it.
            for (SceneObject? p = root.Parent; p != null; p = p.Parent)
            {
                if (seen.Contains(p))
                {
                    return;
                }
            }

            roots.RemoveAll(r => IsBelow(r.SceneObject, root));
            roots.Add(root.RectTransform);
        }
    }

    private static bool IsBelow(SceneObject obj, SceneObject ancestor)
    {
        for (SceneObject? p = obj.Parent; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasController(SceneObject obj)
    {
        foreach (Component c in obj.Components)
        {
            if (c is ILayoutController && c.Enabled && !c.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    private static void CalculateInputs(SceneObject obj, int axis)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        foreach (SceneObject child in obj.Children.ToArray())
        {
            CalculateInputs(child, axis);
        }

        foreach (Component c in obj.Components)
        {
            if (c is ILayoutElement e && c.Enabled && !c.IsDestroyed)
            {
                e.CalculateLayoutInput(axis);
            }
        }
    }

    private static void SetLayout(SceneObject obj, int axis)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // Fitters size the object before its group places the children in it.
        foreach (Component c in obj.Components)
        {
            if (c is ILayoutSelfController s && c.Enabled && !c.IsDestroyed)
            {
                s.SetLayout(axis);
            }
        }

        foreach (Component c in obj.Components)
        {
            if (c is ILayoutController l and not ILayoutSelfController && c.Enabled && !c.IsDestroyed)
            {
                l.SetLayout(axis);
            }
        }

        foreach (SceneObject child in obj.Children.ToArray())
        {
            SetLayout(child, axis);
        }
    }
}
