using System.Reflection;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A listener stored with a template: a component and the name of one of its methods. Cloning a template
/// remaps the component to its copy, so the clone's event calls the clone's method.
/// </summary>
[Serializable]
public sealed class PersistentListener
{
    [SerializeField]
    private Component? _target;

    [SerializeField]
    private string _methodName = string.Empty;

    [NonSerialized]
    private MethodInfo? _method;

    [NonSerialized]
    private Type? _methodType;

    // A tap calls its button's listener through a delegate made once, not through reflection each time.
    [NonSerialized]
    private Action? _call;

    [NonSerialized]
    private Component? _callTarget;

    public PersistentListener()
    {
    }

    public PersistentListener(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        _target = target;
        _methodName = methodName;
    }

    public Component? Target => _target;

    public string MethodName => _methodName;

    /// <summary>Calls the method with the argument when it takes one of its type, else with none.</summary>
    internal void Invoke(object? argument, Type? argumentType)
    {
        Component? target = _target;
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        MethodInfo method = Resolve(target.GetType(), argumentType);
        if (_call != null && ReferenceEquals(_callTarget, target))
        {
            _call();
            return;
        }

        if (method.ReturnType == typeof(void) && method.GetParameters().Length == 0)
        {
            _call = method.CreateDelegate<Action>(target);
            _callTarget = target;
            _call();
            return;
        }

        try
        {
            method.Invoke(target, method.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private MethodInfo Resolve(Type type, Type? argumentType)
    {
        if (_method != null && _methodType == type)
        {
            return _method;
        }

        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MethodInfo? found = null;
        foreach (MethodInfo m in type.GetMethods(flags))
        {
            if (m.Name != _methodName || m.IsGenericMethodDefinition)
            {
                continue;
            }

            ParameterInfo[] ps = m.GetParameters();
            if (argumentType != null && ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argumentType))
            {
                found = m;
                break;
            }

            if (ps.Length == 0)
            {
                found ??= m;
            }
        }

        _call = null;
        _method = found ?? throw new MissingMethodException($"'{type.Name}' has no method '{_methodName}' a UI event can call.");
        _methodType = type;
        return found;
    }
}
