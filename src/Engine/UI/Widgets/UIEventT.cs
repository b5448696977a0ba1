namespace Tarnwick.Engine.UI;

/// <summary>An event with one argument (a toggle's new state, a slider's value, a text).</summary>
[Serializable]
public sealed class UIEvent<T> : UIEventBase
{
    [NonSerialized]
    private List<Action<T>> _runtime = new();

    public int RuntimeListenerCount => Runtime.Count;

    private List<Action<T>> Runtime => _runtime ??= new List<Action<T>>();

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Runtime.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => Runtime.Remove(listener);

    /// <summary>Removes every listener added by code; the template's stay.</summary>
    public void RemoveAllListeners() => Runtime.Clear();

    public void Invoke(T value)
    {
        if (PersistentListenerCount > 0)
        {
            InvokePersistent(value, typeof(T));
        }

        InvokeAll(Runtime, value, static (a, v) => a(v));
    }
}
