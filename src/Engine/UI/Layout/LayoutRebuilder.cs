namespace Tarnwick.Engine.UI;

/// <summary>
/// Runs layout passes. Only what was marked is laid out: a change that can move or resize laid-out rects
/// (a size, anchor, pivot or scale, a child added, removed, moved or switched on or off, a layout setting or
/// a label's text) marks its rect, and at the engine's pre-draw phase the top-most layout root above each
/// mark is laid out once. A frame with no marks costs nothing. <see cref="ForceRebuild"/> lays a tree out
/// at once, so code that just built or changed a layout can read the resulting rects in the same frame.
/// </summary>
public static class LayoutRebuilder
{
    private static HashSet<RectTransform> Marked => MarkedPerGame.Value;

    private static readonly GameLocal<HashSet<RectTransform>> MarkedPerGame = new(() => new(ReferenceEqualityComparer.Instance));

    private static List<RectTransform> Pending => PendingPerGame.Value;

    private static readonly GameLocal<List<RectTransform>> PendingPerGame = new(() => new());

    private static HashSet<SceneObject> Roots => RootsPerGame.Value;

    private static readonly GameLocal<HashSet<SceneObject>> RootsPerGame = new(() => new(ReferenceEqualityComparer.Instance));

    private static List<SceneObject> Order => OrderPerGame.Value;

    private static readonly GameLocal<List<SceneObject>> OrderPerGame = new(() => new());

    private static EngineContext? _hooked
    {
        get => _hookedPerGame.Value;
        set => _hookedPerGame.Value = value;
    }

    private static readonly GameLocal<EngineContext?> _hookedPerGame = new();

    private static int _passDepth
    {
        get => _passDepthPerGame.Value;
        set => _passDepthPerGame.Value = value;
    }

    private static readonly GameLocal<int> _passDepthPerGame = new();

    /// <summary>Lays out <paramref name="root"/> and everything below it now: sizes bottom-up, placement top-down, width then height.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        SceneObject obj = root.SceneObject;
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        // Sizes the pass itself sets are its own results, not new marks.
        _passDepth++;
        try
        {
            for (int axis = 0; axis < 2; axis++)
            {
                CalculateInputs(obj, axis);
                SetLayout(obj, axis);
            }
        }
        finally
        {
            _passDepth--;
        }
    }

    /// <summary>Asks for the layout root above <paramref name="rect"/> to be laid out at the next pre-draw phase.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (EngineContext.Current is { MainThread.IsMainThread: false } context)
        {
            // A template built with a load on a worker is marked on the main thread; a live object is refused.
            if (rect.SceneObject is not { IsTemplate: true })
            {
                throw EngineContext.OffMainThread("A layout change (" + nameof(MarkLayoutForRebuild) + ")", context.MainThread.MainThreadId);
            }

            context.MainThread.Post(static r => MarkLayoutForRebuild((RectTransform)r!), rect);
            return;
        }

        if (_passDepth > 0)
        {
            return;
        }

        EnsureHook();
        Marked.Add(rect);
    }

    /// <summary>True while anything waits to be laid out.</summary>
    public static bool HasPendingLayout => Marked.Count > 0;

    /// <summary>Lays out what was marked since the last pass (the engine runs this every frame).</summary>
    public static void RebuildAll()
    {
        if (Marked.Count == 0)
        {
            return;
        }

        Pending.AddRange(Marked);
        Marked.Clear();
        foreach (RectTransform rt in Pending)
        {
            // An object switched off leaves its place in the nearest active parent's layout.
            SceneObject? o = rt.IsDestroyed ? null : rt.SceneObject;
            while (o != null && (o.IsDestroyed || !o.ActiveInHierarchy))
            {
                o = o.Parent;
            }

            if (o != null)
            {
                SceneObject root = RootOf(o);
                if (Roots.Add(root))
                {
                    Order.Add(root);
                }
            }
        }

        Pending.Clear();
        try
        {
            foreach (SceneObject root in Order)
            {
                // A root inside another root's tree is laid out with it.
                if (HasMarkedAncestor(root))
                {
                    continue;
                }

                try
                {
                    ForceRebuild(root.RectTransform);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            Order.Clear();
            Roots.Clear();
        }
    }

    /// <summary>Sets a layout setting of <paramref name="owner"/>, marking its layout when the value changed.</summary>
    internal static void SetAndMark<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (owner.SceneObject is { IsDestroyed: false } obj)
        {
            MarkLayoutForRebuild(obj.RectTransform);
        }
    }

    internal static void Register(Component controller)
    {
        if (controller.SceneObject is { IsDestroyed: false } obj)
        {
            MarkLayoutForRebuild(obj.RectTransform);
        }
    }

    /// <summary>A controller going away leaves its parent's layout to be redone.</summary>
    internal static void Unregister(Component controller) => Register(controller);

    private static void EnsureHook()
    {
        EngineContext? context = EngineContext.Current;
        if (ReferenceEquals(context, _hooked))
        {
            return;
        }

        // A new engine (a fresh host): forget the old one's objects.
        Marked.Clear();
        _hooked = context;
        context?.AddHook(FramePhase.PreDraw, RebuildAll);
    }

    /// <summary>The highest object above <paramref name="obj"/> in an unbroken chain of layout controllers.</summary>
    private static SceneObject RootOf(SceneObject obj)
    {
        SceneObject root = obj;
        for (SceneObject? p = obj.Parent; p != null && HasController(p); p = p.Parent)
        {
            root = p;
        }

        return root;
    }

    private static bool HasMarkedAncestor(SceneObject obj)
    {
        for (SceneObject? p = obj.Parent; p != null; p = p.Parent)
        {
            if (Roots.Contains(p))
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

        ReadOnlyItems<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CalculateInputs(children[i], axis);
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

        ReadOnlyItems<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SetLayout(children[i], axis);
        }
    }
}
