namespace Tarnwick.Engine.Assets;

/// <summary>
/// The allow-list of classes a record may name in its "$type" member, and the types with their own stored
/// layout. A name that is not registered is never turned into a type.
/// </summary>
public sealed class RecordTypeRegistry
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _names = new();
    // Read for every value of every record, from every loading thread: no lock on the way.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, IRecordConverter> _converters = new();

    public RecordTypeRegistry()
    {
        foreach (IRecordConverter converter in BuiltInConverters.All())
        {
            _converters[converter.Type] = converter;
        }
    }

    /// <summary>
    /// The registry that record loads use unless they are given another: it holds the marked classes of every
    /// assembly that declares <see cref="RecordTypeAssemblyAttribute"/>, already loaded or loaded later.
    /// </summary>
    public static RecordTypeRegistry Shared { get; } = CreateShared();

    /// <summary>A registry with the marked classes of the loaded assemblies that declare <see cref="RecordTypeAssemblyAttribute"/>.</summary>
    public static RecordTypeRegistry FromDeclaredAssemblies()
    {
        var registry = new RecordTypeRegistry();
        foreach (System.Reflection.Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            registry.RegisterIfDeclared(assembly);
        }

        return registry;
    }

    // Listening before looking: an assembly loaded in between is registered twice, which changes nothing.
    private static RecordTypeRegistry CreateShared()
    {
        var shared = new RecordTypeRegistry();
        AppDomain.CurrentDomain.AssemblyLoad += (_, e) => shared.RegisterIfDeclared(e.LoadedAssembly);
        foreach (System.Reflection.Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            shared.RegisterIfDeclared(assembly);
        }

        return shared;
    }

    private void RegisterIfDeclared(System.Reflection.Assembly assembly)
    {
        if (assembly.IsDefined(typeof(RecordTypeAssemblyAttribute), false))
        {
            RegisterMarked(assembly);
        }
    }

    /// <summary>Allows <typeparamref name="T"/> under its class name (or the given name).</summary>
    public void Register<T>(string? name = null) => Register(typeof(T), name);

    public void Register(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
        {
            throw new ArgumentException("Only concrete classes can be registered: " + type.FullName, nameof(type));
        }

        name ??= type.Name;
        lock (_gate)
        {
            if (_byName.TryGetValue(name, out Type? existing) && existing != type)
            {
                throw new InvalidOperationException("The record type name '" + name + "' is already taken by " + existing.FullName);
            }

            _byName[name] = type;
            _names.TryAdd(type, name);
        }
    }

    /// <summary>Allows every class of the assembly that carries <see cref="RecordTypeAttribute"/>.</summary>
    public void RegisterMarked(System.Reflection.Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        foreach (Type type in assembly.GetTypes())
        {
            if (type.GetCustomAttributes(typeof(RecordTypeAttribute), false) is [RecordTypeAttribute marked])
            {
                Register(type, marked.Name);
            }
        }
    }

    public void AddConverter(IRecordConverter converter)
    {
        ArgumentNullException.ThrowIfNull(converter);
        _converters[converter.Type] = converter;
    }

    public bool TryResolve(string name, out Type type)
    {
        lock (_gate)
        {
            return _byName.TryGetValue(name, out type!);
        }
    }

    public string? GetName(Type type)
    {
        lock (_gate)
        {
            return _names.TryGetValue(type, out string? name) ? name : null;
        }
    }

    public IRecordConverter? GetConverter(Type type) => _converters.TryGetValue(type, out IRecordConverter? c) ? c : null;

    /// <summary>The registered names assignable to a type, for error messages.</summary>
    public IReadOnlyList<string> NamesAssignableTo(Type type)
    {
        lock (_gate)
        {
            return _byName.Where(p => type.IsAssignableFrom(p.Value)).Select(p => p.Key).OrderBy(n => n, StringComparer.Ordinal).ToList();
        }
    }
}
