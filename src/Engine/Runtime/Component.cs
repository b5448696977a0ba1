using System.Collections;

namespace Tarnwick.Engine;

/// <summary>
/// A behaviour attached to a scene object. Override the life-cycle methods you need; the frame loop
/// calls them in the documented order. Routines started here end when the object is destroyed or deactivated.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int AddedFrame;

    public SceneObject SceneObject { get; internal set; } = null!;

    public RectTransform RectTransform => SceneObject.RectTransform;

    public override string Name
    {
        get => SceneObject?.Name ?? base.Name;
        set
        {
            if (SceneObject != null)
            {
                SceneObject.Name = value;
            }
        }
    }

    /// <summary>Whether the frame loop calls this component. Toggling raises OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            SceneObject?.CheckThread("Component.Enabled");
            _enabled = value;
            SceneObject?.RectTransform.MarkSubtreeChanged();
            SceneObject?.Context?.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject != null && SceneObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine hosted by this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return EngineContext.Require().Routines.Start(this, routine);
    }

    /// <summary>
    /// Starts a routine in the handle <paramref name="ended"/> when that one has ended and the scheduler let it go,
    /// else in a new one: a routine started again and again allocates no handle. Only for a handle nothing else
    /// keeps or waits on.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, Routine? ended)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return EngineContext.Require().Routines.Start(this, routine, ended);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
        {
            SceneObject?.Context?.CheckMainThread("StopRoutine");
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        SceneObject?.Context?.CheckMainThread("StopAllRoutines");
        SceneObject?.Context?.Routines.StopAll(this);
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
}
