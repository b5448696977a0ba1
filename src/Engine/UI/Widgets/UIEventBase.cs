namespace Tarnwick.Engine.UI;

/// <summary>
/// A UI event with two kinds of listener: those stored with the template (<see cref="PersistentListener"/>,
/// copied and remapped by cloning) and those added by code at run time (never copied). Removing the code
/// listeners leaves the template's in place. One listener that throws is logged; the rest still run.
/// </summary>
[Serializable]
public abstract class UIEventBase
{
    [SerializeField]
    private List<PersistentListener> _persistent = new();

    public int PersistentListenerCount => _persistent.Count;

    public IReadOnlyList<PersistentListener> PersistentListeners => _persistent;

    /// <summary>Adds a template listener: <paramref name="methodName"/> on <paramref name="target"/>.</summary>
    public void AddPersistentListener(Component target, string methodName) => _persistent.Add(new PersistentListener(target, methodName));

    public void RemovePersistentListeners() => _persistent.Clear();

    protected void InvokePersistent(object? argument, Type? argumentType)
    {
        foreach (PersistentListener listener in _persistent.ToArray())
        {
            try
            {
                listener.Invoke(argument, argumentType);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    protected static void InvokeAll<TDelegate>(List<TDelegate> listeners, Action<TDelegate> call)
    {
        foreach (TDelegate listener in listeners.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
