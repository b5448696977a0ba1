namespace Tarnwick.Engine;

/// <summary>
/// Base of scene objects and components. Destruction is deferred to the end of the frame; after it
/// the object reads as destroyed through <see cref="IsDestroyed"/> and <see cref="IsNull"/>.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object's destruction has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call until the destruction takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Null, or destroyed: the one test for "is this object gone".</summary>
    public static bool IsNull(EngineObject? obj) => obj is null || obj.IsDestroyed;

    public static bool IsAlive(EngineObject? obj) => !IsNull(obj);

    /// <summary>Destroys at the end of the current frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (IsNull(obj))
        {
            return;
        }

        EngineContext.Require().ScheduleDestroy(obj!, delaySeconds);
    }

    /// <summary>Destroys at once. For tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNull(obj))
        {
            return;
        }

        EngineContext context = EngineContext.Require();
        if (obj is SceneObject { IsTemplate: false } || obj is Component { SceneObject.IsTemplate: false })
        {
            context.CheckMainThread("DestroyImmediate");
        }

        context.DestroyNow(obj!);
    }

    /// <summary>Deep copy of a template tree named template name + "(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool keepWorldPosition = false)
    {
        CheckInstantiate(parent);
        return ObjectCloner.Clone(template, parent, keepWorldPosition);
    }

    /// <summary>Clones the component's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T template, SceneObject? parent = null, bool keepWorldPosition = false)
        where T : Component
    {
        CheckInstantiate(parent);
        ObjectCloner.Clone(template.SceneObject, parent, keepWorldPosition, out IReadOnlyDictionary<object, object> copies);
        return (T)copies[template];
    }

    // Checked before the copy is made: a refused clone leaves nothing half attached.
    private static void CheckInstantiate(SceneObject? parent)
    {
        if (parent == null)
        {
            EngineContext.Current?.CheckMainThread("Instantiate");
        }
        else
        {
            parent.CheckThread("Instantiate");
        }
    }

    public override string ToString() => _name;
}
