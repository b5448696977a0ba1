using System.Buffers;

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

    protected void InvokePersistent(object? argument, Type? argumentType) =>
        InvokeAll(_persistent, (argument, argumentType), static (l, a) => l.Invoke(a.argument, a.argumentType));

    /// <summary>
    /// Calls each listener there when the event came (a listener may add or remove others), with the argument
    /// passed along so that a static lambda serves every call: an event raised every frame allocates nothing.
    /// </summary>
    protected static void InvokeAll<TDelegate, TArg>(List<TDelegate> listeners, TArg argument, Action<TDelegate, TArg> call)
    {
        int count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        TDelegate[] snapshot = ArrayPool<TDelegate>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    call(snapshot[i], argument);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            ArrayPool<TDelegate>.Shared.Return(snapshot, clearArray: true);
        }
    }
}
