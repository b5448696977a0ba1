namespace Tarnwick.Engine.UI;

/// <summary>An event without arguments (a button's click).</summary>
[Serializable]
public sealed class UIEvent : UIEventBase
{
    [NonSerialized]
    private List<Action> _runtime = new();

    /// <summary>Listeners added by code.</summary>
    public int RuntimeListenerCount => Runtime.Count;

    private List<Action> Runtime => _runtime ??= new List<Action>();

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Runtime.Add(listener);
    }

    public void RemoveListener(Action listener) => Runtime.Remove(listener);

    /// <summary>Removes every listener added by code; the template's stay.</summary>
    public void RemoveAllListeners() => Runtime.Clear();

    /// <summary>Calls the template listeners, then the code listeners, in the order they were added.</summary>
    public void Invoke()
    {
        InvokePersistent(null, null);
        InvokeAll(Runtime, 0, static (a, _) => a());
    }
}
