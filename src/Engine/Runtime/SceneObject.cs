/*
 * Keeps the object tree of the scenes. A root is listed in its scene's Roots and stores that
 * scene; a child is listed in its parent's children and finds the scene through its ancestors. The
 * constructor, SetParent and MakePersistent keep both sides of these links in step, with AddChild
 * and Detach doing the linking for parents. Changes to activity, parentage or components end by
 * telling the context through RefreshSubtree or RefreshComponentState, which therefore run on the
 * finished tree. Templates use the same tree without a scene, and CheckThread lets them be changed
 * off the main thread. The lookups walk the same lists and skip destroyed components.
 */
namespace Tarnwick.Engine;

/// <summary>
/// A named node of a scene: its own active flag, a parent and ordered children, components, and a
/// <see cref="RectTransform"/> (every object lives in 2D UI space).
/// </summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>
    /// In the order added, which decides what GetComponent returns when several match; the
    /// RectTransform comes first.
    /// </summary>
    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _children = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;

    /// <summary>Creates a root object in the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, template: false)
    {
    }

    private SceneObject(string name, SceneObject? parent, bool template)
    {
        Name = name;
        RectTransform = new RectTransform();
        // Attached directly, not through AddComponent: Context is still unset, so AddedFrame
        // becomes 0 and no refresh is asked for this component alone.
        AttachComponent(RectTransform);
        if (parent != null)
        {
            // The parent is checked rather than this object, because its child list is the one
            // that changes and this object has no context yet.
            parent.CheckThread("new SceneObject");
            Context = parent.Context;
            IsTemplate = parent.IsTemplate;
            parent.AddChild(this, -1);
            Context?.RefreshSubtree(this);
        }
        else if (template)
        {
            IsTemplate = true;
            // Current may be null here, so a template can be built with no engine running;
            // SetParent finds a context later if the template becomes a scene root.
            Context = EngineContext.Current;
        }
        else
        {
            Context = EngineContext.Require();
            Context.CheckMainThread("new SceneObject");
            Scene = Context.ActiveScene;
            Scene.Roots.Add(this);
            Context.RefreshSubtree(this);
        }
    }

    /// <summary>A template root: outside every scene, never receives callbacks, cloned with Instantiate.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, template: true);

    internal EngineContext? Context { get; set; }

    public RectTransform RectTransform { get; }

    /// <summary>The scene this object's root belongs to; null for templates.</summary>
    public Scene? Scene
    {
        // Read through the parents, so moving a root to another scene moves its whole subtree
        // without touching the descendants.
        get => _parent != null ? _parent.Scene : _rootScene;
        private set => _rootScene = value;
    }

    /// <summary>
    /// Set only on an object without a parent; AddChild clears it.
    /// </summary>
    private Scene? _rootScene;

    /// <summary>True for template trees (and their parts): kept outside every scene, no callbacks.</summary>
    public bool IsTemplate { get; private set; }

    public SceneObject? Parent => _parent;

    public ReadOnlyItems<SceneObject> Children => new(_children);

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public ReadOnlyItems<Component> Components => new(_components);

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        // Every flag from here up to the root must be on: an object whose own flag is true under a
        // switched-off parent gives false.
        get
        {
            for (SceneObject? o = this; o != null; o = o._parent)
            {
                if (!o._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True when components of this object receive callbacks.</summary>
    internal bool IsLive => !IsTemplate && !IsDestroyed && Scene != null && ActiveInHierarchy;

    /// <summary>A change to a scene's tree is the main thread's; a template, outside every scene, may be built anywhere.</summary>
    internal void CheckThread(string call)
    {
        if (!IsTemplate)
        {
            Context?.CheckMainThread(call);
        }
    }

    public void SetActive(bool active)
    {
        // Setting the flag to the value it has returns before the thread check and causes no
        // redraw or refresh.
        if (_activeSelf == active)
        {
            return;
        }

        CheckThread("SetActive");
        // Set before the refresh, because IsLive reads this flag through ActiveInHierarchy.
        _activeSelf = active;
        Rendering.DrawStamp.Bump();
        // Covers the descendants as well: their own flags stay as they are, but whether they are
        // active in the hierarchy may have changed.
        RectTransform.MarkSubtreeChanged();
        Context?.RefreshSubtree(this);
    }

    public int SiblingIndex
    {
        get
        {
            if (_parent != null)
            {
                return _parent._children.IndexOf(this);
            }

            // An object with neither parent nor scene, such as a template root, gives 0.
            return Scene?.Roots.IndexOf(this) ?? 0;
        }
    }

    public void SetSiblingIndex(int index)
    {
        // Siblings are the parent's children or, for a root, the scene's roots. A template root
        // has neither list, and the call does nothing.
        List<SceneObject>? list = _parent?._children ?? Scene?.Roots;
        if (list == null)
        {
            return;
        }

        CheckThread("SetSiblingIndex");
        list.Remove(this);
        // The index counts positions after the removal: in A B C D, moving A to 2 leaves B C D and
        // then gives B C A D. Clamping against the shortened list also makes int.MaxValue mean the
        // end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        RectTransform.MarkChanged();
        RectTransform.MarkLayoutDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object under a new parent (null: a root of the active scene). Takes effect at once.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        // A null parent for an object already without one is still a move when it has no scene:
        // that is how a template root becomes a root of the active scene.
        if (parent == _parent && (parent != null || Scene != null))
        {
            return;
        }

        CheckThread("SetParent");
        // Both ends of the move count, so the new parent is checked too. Going to the root changes
        // a scene even when this object is a template, which CheckThread would let pass, so there
        // the context is asked directly.
        if (parent != null)
        {
            parent.CheckThread("SetParent");
        }
        else
        {
            (Context ?? EngineContext.Current)?.CheckMainThread("SetParent");
        }

        // Starts at the new parent itself, so parenting an object to itself is refused as well. A
        // cycle would make the walks up the parents endless, and checking before Detach leaves the
        // tree untouched when this throws.
        for (SceneObject? p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");
            }
        }

        // Captured while the old parent is still in place, and restored only after the new one is.
        var world = keepWorldPosition ? RectTransform.CaptureWorld() : default;
        Detach();
        if (parent != null)
        {
            parent.AddChild(this, -1);
            // Passed down the whole subtree before the refresh at the end, since IsLive depends on
            // it: a template moved under a scene object stops being one, and the reverse.
            SetTemplateFlag(parent.IsTemplate);
            Context = parent.Context;
        }
        else
        {
            EngineContext context = Context ?? EngineContext.Require();
            Context = context;
            SetTemplateFlag(false);
            // The scene active now, which need not be the one the object came from; a child taken
            // out of a persistent tree stops being persistent.
            Scene = context.ActiveScene;
            Scene.Roots.Add(this);
        }

        if (keepWorldPosition)
        {
            RectTransform.RestoreWorld(world);
        }

        RectTransform.MarkChanged();
        Context?.RefreshSubtree(this);
    }

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void MakePersistent()
    {
        // Persistence belongs to the root, so a call on a child climbs up and keeps the entire
        // tree, siblings included.
        if (_parent != null)
        {
            _parent.MakePersistent();
            return;
        }

        EngineContext context = Context ?? EngineContext.Require();
        context.CheckMainThread("MakePersistent");
        // Calling this again on a persistent root moves it to the end of that scene's roots.
        Scene?.Roots.Remove(this);
        Scene = context.PersistentScene;
        Scene.Roots.Add(this);
    }

    public bool IsPersistent => Scene?.IsPersistent == true;

    /// <summary>
    /// Links the child on both sides but does not take it out of an earlier place: it must be new
    /// or already detached, or two lists would hold it. An index below 0 or beyond the count
    /// appends.
    /// </summary>
    internal void AddChild(SceneObject child, int index)
    {
        child._parent = this;
        child._rootScene = null;
        if (index < 0 || index > _children.Count)
        {
            _children.Add(child);
        }
        else
        {
            _children.Insert(index, child);
        }

        child.RectTransform.MarkChanged();
        child.RectTransform.MarkLayoutDirty();
    }

    /// <summary>
    /// Leaves the object with neither parent nor scene and does not tell the context; SetParent
    /// attaches it again and refreshes afterwards.
    /// </summary>
    internal void Detach()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent.RectTransform.MarkLayoutDirty();
            _parent.RectTransform.MarkSubtreeChanged();
            _parent = null;
        }
        else
        {
            _rootScene?.Roots.Remove(this);
            _rootScene = null;
        }

        Rendering.DrawStamp.Bump();
    }

    /// <summary>
    /// Each object stores its own flag, so the change has to reach every descendant.
    /// </summary>
    private void SetTemplateFlag(bool template)
    {
        IsTemplate = template;
        foreach (SceneObject child in _children)
        {
            child.SetTemplateFlag(template);
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        // The component's constructor runs before SceneObject is set on it, so it cannot use its
        // object yet.
        var component = new T();
        AddComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        }

        // Needs a public parameterless constructor; without one this throws
        // MissingMethodException.
        var component = (Component)Activator.CreateInstance(type)!;
        AddComponent(component);
        return component;
    }

    private void AddComponent(Component component)
    {
        CheckThread("AddComponent");
        AttachComponent(component);
        // Comes after attaching, so the context sees the component with its object set and in the
        // list.
        Context?.RefreshComponentState(component);
    }

    private void AttachComponent(Component component)
    {
        component.SceneObject = this;
        component.AddedFrame = Context?.FrameCount ?? 0;
        _components.Add(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// T may also be an interface, since matching is by type test. The first match in the order
    /// added wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Gives a new array, so the caller may add or remove components while going through it.
    /// </summary>
    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        return result.ToArray();
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>First component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Looks at the ancestors too: under an inactive parent the search gives null even if this
        // object's own flag is on.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (SceneObject child in _children)
        {
            if (!includeInactive && !child._activeSelf)
            {
                continue;
            }

            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>
    /// Only own flags from this object downwards are looked at, not those of its ancestors. An
    /// object that is switched off cuts off its whole subtree unless inactive ones are included.
    /// </summary>
    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        foreach (SceneObject child in _children)
        {
            child.CollectInChildren(result, includeInactive);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (SceneObject? o = this; o != null; o = o._parent)
        {
            // Passes over an inactive object instead of stopping, so a switched-off object can
            // still find a component on an active ancestor.
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                continue;
            }

            T? found = o.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    // ---- finding ----

    /// <summary>Descendant by a slash-separated path of child names, e.g. "Container/CardCountContainer".</summary>
    public SceneObject? Find(string path)
    {
        // Empty parts are dropped, so "/A//B" means "A/B" and a path of slashes alone gives this
        // object. Each step takes the first child of that name without going back: if two children
        // are called A and only the second holds B, "A/B" gives null.
        SceneObject? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current?.FindChild(part);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Direct child by name.</summary>
    public SceneObject? FindChild(string name)
    {
        // Names are compared by exact case, and inactive children count.
        foreach (SceneObject child in _children)
        {
            if (child.Name == name && !child.IsDestroyed)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Descendant by name at any depth: direct children first, then each child's subtree in order.</summary>
    public SceneObject? FindDeep(string name)
    {
        // A direct child wins over a deeper namesake, even one under an earlier sibling.
        SceneObject? direct = FindChild(name);
        if (direct != null)
        {
            return direct;
        }

        foreach (SceneObject child in _children)
        {
            SceneObject? found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>First active object with this name among the roots of all loaded scenes and their descendants.</summary>
    public static SceneObject? FindInScenes(string name)
    {
        EngineContext? context = EngineContext.Current;
        if (context == null)
        {
            return null;
        }

        foreach (Scene scene in context.LoadedScenes())
        {
            foreach (SceneObject root in scene.Roots.ToArray())
            {
                if (root.Name == name && root.ActiveInHierarchy && !root.IsDestroyed)
                {
                    return root;
                }

                // An inactive root is not searched at all, since nothing below it can be active.
                SceneObject? found = root.ActiveInHierarchy ? root.FindDeepActive(name) : null;
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>As <see cref="FindDeep"/>, among active objects only: an inactive namesake never hides an active one.</summary>
    private SceneObject? FindDeepActive(string name)
    {
        // Own flags are enough here: the walk begins at an active root and enters only active
        // children, so the ancestors are known to be active.
        foreach (SceneObject child in _children)
        {
            if (child.Name == name && child.ActiveSelf && !child.IsDestroyed)
            {
                return child;
            }
        }

        foreach (SceneObject child in _children)
        {
            if (child.ActiveSelf && !child.IsDestroyed && child.FindDeepActive(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>First component of a type across all loaded scenes (the persistent one included).</summary>
    public static T? FindFirstComponent<T>(bool includeInactive = false) where T : class
    {
        EngineContext? context = EngineContext.Current;
        if (context == null)
        {
            return null;
        }

        // Goes scene by scene in the order LoadedScenes gives, then root by root, so that order
        // decides which of several matches comes first.
        foreach (Scene scene in context.LoadedScenes())
        {
            foreach (SceneObject root in scene.Roots.ToArray())
            {
                if (root.IsDestroyed)
                {
                    continue;
                }

                T? found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every component of a type across all loaded scenes.</summary>
    public static T[] FindAllComponents<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        EngineContext? context = EngineContext.Current;
        // Without a running engine the result is an empty array, not null.
        if (context == null)
        {
            return result.ToArray();
        }

        foreach (Scene scene in context.LoadedScenes())
        {
            foreach (SceneObject root in scene.Roots.ToArray())
            {
                if (!root.IsDestroyed)
                {
                    root.CollectInChildren(result, includeInactive);
                }
            }
        }

        return result.ToArray();
    }

    /// <summary>Path of names from the root, for logs.</summary>
    public string HierarchyPath => _parent == null ? Name : _parent.HierarchyPath + "/" + Name;
}
