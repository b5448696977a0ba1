using System.Collections.Concurrent;

namespace LocalBackend.Content;

/// <summary>Faults per file: a request whose path ends with a key ("*" for every file) gets that key's fault.</summary>
public sealed class ContentFaultPlan
{
    private readonly ConcurrentDictionary<string, ContentFault> _plan = new(StringComparer.Ordinal);

    public void Set(string pathEnd, ContentFault fault) => _plan[pathEnd] = fault;

    public void Clear() => _plan.Clear();

    public ContentFault Find(string path)
    {
        foreach ((string key, ContentFault fault) in _plan)
        {
            if (key != "*" && path.EndsWith(key, StringComparison.Ordinal))
            {
                return fault;
            }
        }

        return _plan.TryGetValue("*", out ContentFault all) ? all : ContentFault.None;
    }
}
